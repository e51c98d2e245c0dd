/*
 * Checks obstacle elements that play effects or travel once released, mostly through one cycle:
 * place, initialize, update, reset, initialize again. RoleAt moves the shared role along the track
 * and UpdateElement then lets the element react to that distance; tests about elapsed time call
 * Runtime.Step before each update. Reset followed by Initialize stands for an element being
 * reused, so state left by the first use must not leak into the second. Revive tests save data
 * before the reset and read it back after the new Initialize, because both of those calls
 * overwrite what the save has to restore.
 */
using Tavrel.Elements;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Obstacles;

/// <summary>Effects, glows and released movers: their windows, and what a revive or a reused object keeps.</summary>
public sealed class EffectTests : Tavrel.Tests.Level.LevelTest
{
    /// <summary>
    /// Track position of the placed elements; the distances given to RoleAt are counted from here.
    /// </summary>
    const float Z = 30f;

    readonly RunRole role = new();

    /// <summary>
    /// UpdateElement takes no role argument, so the role has to be current before an element is
    /// updated.
    /// </summary>
    public EffectTests() => LevelRole.Current = role;

    /// <summary>
    /// Negative distances put the role before the element and positive ones beyond it: -4 gives z =
    /// 26.
    /// </summary>
    void RoleAt(float distance) => role.Position = new Vector3(0f, 0f, Z + distance);

    [Fact]
    public void A_reused_jump_marker_shows_its_distance_effect_again_and_triggers_only_while_waiting()
    {
        var marker = ObstacleKit.Place<TwoEffectTriggerPro>(Z, "model");
        var glow = ObstacleKit.Particles(marker.Transform, "distanceEffect");
        var burst = ObstacleKit.Particles(marker.Transform, "triggerEffect");
        // Ready also initializes, so the particle systems are attached before it.
        marker.Ready(-4f, 2f, Vector3.Zero);
        marker.TriggerEnter(role); // too early: ignored
        Assert.Equal(TwoEffectTriggerPro.TwoEffState.Null, marker.currentState);

        // The second pass runs on the marker that was reset and initialized at the end of the
        // first, with no new record given, so the first record must survive the reset.
        for (var placement = 0; placement < 2; placement++)
        {
            RoleAt(-4f);
            marker.UpdateElement();
            Assert.True(glow.IsPlaying);
            marker.TriggerEnter(role);
            Assert.Equal((TwoEffectTriggerPro.TwoEffState.Active, true), (marker.currentState, burst.IsPlaying));
            Assert.False(marker.model!.SceneObject.ActiveSelf);
            marker.ResetElement();
            marker.Initialize();
            // A second Initialize must not list the same system twice, hence exactly one entry and
            // the same instance.
            Assert.Same(glow, Assert.Single(marker.distanceParticles!));
        }
    }

    [Fact]
    public void The_alpha_fader_ends_at_none_past_its_stretch()
    {
        var fader = ObstacleKit.Place<ParticleSystemAlphaEnemy>(Z);
        var renderer = fader.SceneObject.AddComponent<MeshRenderer>();
        var material = new Material(BuiltinShaders.UnlitTransparent);
        material.SetColor("_TintColor", new Color(1f, 0.5f, 0f, 0.8f));
        renderer.SharedMaterial = material;
        fader.SetDefaultValue([new ParticleSystemAlphaEnemy.ElementData { m_propertyNameForColor = "_TintColor", m_begin = 0f, m_end = 4f }]);
        fader.Initialize();
        var tint = ShaderProperty.Id("_TintColor");

        // The stretch runs from 0 to 4, so at distance 1 a quarter of the alpha is gone: 0.8 * (1
        // - 1/4) = 0.6.
        RoleAt(1f);
        fader.UpdateElement();
        renderer.PropertyBlock!.TryGetVector(tint, out var part);
        Assert.Equal(0.6f, part.W, 4);
        RoleAt(50f); // one long frame jumps past the end
        fader.UpdateElement();
        renderer.PropertyBlock.TryGetVector(tint, out var none);
        Assert.Equal(0f, none.W);

        // The tint is written to the renderer's property block, so the reset has to put the
        // material's own alpha of 0.8 back there.
        fader.ResetElement();
        renderer.PropertyBlock.TryGetVector(tint, out var back);
        Assert.Equal(0.8f, back.W, 4);
    }

    [Fact]
    public void A_rock_star_glows_up_over_its_time_and_a_reset_puts_out_both_its_colour_and_its_glow()
    {
        var rock = ObstacleKit.Place<RockStarEffect>(Z, "model");
        var renderer = rock.Transform.Find("model")!.SceneObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(BuiltinShaders.Lit);
        rock.Ready(0f, 20f, 1f, new Color(0f, 0f, 0f, 0f), new Color(1f, 1f, 1f, 2f));
        RoleAt(0f);
        // This update at distance 0 starts the glow; from here the role stands still and only time
        // advances.
        rock.UpdateElement();
        for (var i = 0; i < 30; i++)
        {
            Runtime.Step();
            rock.UpdateElement();
        }
        // Thirty steps are half a second, half of the time of 1, so a glow rising from 0 to 2 has
        // reached 1.
        Assert.Equal(1f, rock.modelMat!.GetFloat(RockStarEffect.EmissionId), 2);

        rock.ResetElement();
        Assert.Equal(0f, rock.modelMat.GetFloat(RockStarEffect.EmissionId));
        Assert.Equal(0f, rock.modelMat.GetColor(RockStarEffect.EmissionColorId).R);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_distance_effect_skips_its_particles_on_low_end_devices_but_keeps_its_window(bool lowEnd, bool plays)
    {
        var effect = ObstacleKit.Place<EffectEnemy>(Z);
        var system = ObstacleKit.Particles(effect.Transform, "effect");
        ObstacleQuality.IsLowEnd = () => lowEnd;
        effect.Ready(-2f, 2f, false);
        RoleAt(-2f);
        effect.UpdateElement();
        Assert.Equal(plays, system.IsPlaying);
        // Distance 2 closes the window. The state must reach End in both cases, even where the
        // particles were never played.
        RoleAt(2f);
        effect.UpdateElement();
        Assert.Equal(BaseElement.CommonState.End, effect.commonState);
        Assert.False(system.IsPlaying);
        // The delegate is static and outlives this test, so it is left answering true for whatever
        // runs next.
        ObstacleQuality.IsLowEnd = static () => true;
    }

    [Fact]
    public void A_barrel_revived_mid_roll_comes_back_whole_where_it_rolled_to()
    {
        var barrel = ObstacleKit.Place<FreeMoveBarrelEnemy>(Z, "model");
        barrel.data = new FreeMoveBarrelEnemy.TriggerData { IfAutoSpeed = true, SpeedScaler = 6f, BezierPoints = Path(Z) };
        barrel.Initialize();
        // The carriage's hit releases the barrel; the role's distance plays no part in this test.
        barrel.OnCollideWithCarriage();
        for (var i = 0; i < 30; i++)
        {
            Runtime.Step();
            barrel.UpdateElement();
        }
        // Taken before the reset, which moves the barrel away from the point it rolled to.
        var rolledTo = barrel.Transform.Position;
        var bytes = barrel.RebirthWriteByteData();

        barrel.ResetElement();
        barrel.Initialize();
        barrel.RebirthReadByteData(bytes);
        Assert.Equal(rolledTo, barrel.Transform.Position);
        Assert.True(barrel.model!.ActiveSelf);
        Assert.Equal(rolledTo.Z + 0f, barrel.model.Transform.Position.Z, 4);
        Assert.Equal(BaseElement.CommonState.Active, barrel.commonState);
    }

    [Fact]
    public void A_revived_alpaca_runs_on_from_where_it_was_and_a_reused_one_is_animated_again()
    {
        var alpaca = ObstacleKit.Place<AlpacaEnemy>(Z);
        var animator = alpaca.SceneObject.AddComponent<Animator>();
        alpaca.data = new AlpacaEnemy.EnemyData { MoveSpeed = 6f, BezierPoints = Path(Z) };
        alpaca.Initialize();
        // Setting the state directly starts the run without a start event.
        alpaca.commonState = BaseElement.CommonState.Active;
        for (var i = 0; i < 30; i++)
        {
            Runtime.Step();
            alpaca.UpdateElement();
        }
        Assert.True(animator.Enabled); // running: the animator stays on
        var text = (string)alpaca.RebirthWriteData();
        var index = alpaca.bezierMover!.GetIndex();

        alpaca.ResetElement();
        alpaca.Initialize();
        alpaca.RebirthReadData(text);
        Assert.Equal(index, alpaca.bezierMover!.GetIndex());
        // Half a second at speed 6 covers 3 units of the path, and the revive must put the alpaca
        // back there.
        Assert.Equal(Z + 3f, alpaca.Transform.Position.Z, 1);

        // Another second would cover 6 units, but only 3 of the 6-unit path are left, so the run
        // ends within this loop.
        for (var i = 0; i < 60; i++)
        {
            Runtime.Step();
            alpaca.UpdateElement();
        }
        Assert.Equal(BaseElement.CommonState.End, alpaca.commonState);
        Assert.False(animator.Enabled);

        // Revived past its path's end, it stays stopped there, before the start from the point and after it.
        var ended = alpaca.RebirthWriteByteData();
        alpaca.ResetElement();
        alpaca.Initialize();
        alpaca.RebirthReadByteData(ended);
        Assert.Equal(BaseElement.CommonState.End, alpaca.commonState);
        Assert.False(animator.Enabled);
        alpaca.RebirthStartByteGame(ended);
        Assert.False(animator.Enabled);

        // The animator was switched off at the path's end; reuse has to switch it on again.
        alpaca.ResetElement();
        alpaca.Initialize();
        Assert.True(animator.Enabled);
    }

    [Fact]
    public void A_treasure_box_stolen_before_a_revive_stays_stolen()
    {
        var desk = ObstacleKit.Place<GrabTreasureDesk>(Z, "treasureBox").Ready();
        desk.TreasureBox!.SetActive(false);
        var text = (string)desk.RebirthWriteData();
        desk.ResetElement();
        desk.Initialize();
        // The reset shows the box again, so the hidden box below can only come from the saved
        // text.
        Assert.True(desk.TreasureBox.ActiveSelf);
        desk.RebirthReadData(text);
        Assert.False(desk.TreasureBox.ActiveSelf);
    }

    /// <summary>
    /// Seven points one unit apart on the lane ObstacleKit.Place uses, so the path is 6 long and
    /// distance travelled equals the change in z.
    /// </summary>
    static Vector3[] Path(float z)
    {
        var points = new Vector3[7];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector3(10.5f, 0f, z + i);
        return points;
    }
}
