/*
 * Checks the obstacles that play clips, particles or animator states as the role approaches. Each
 * test builds the child nodes and players first, then initialises the element, moves the role with
 * RoleAt and calls UpdateElement by hand. commonState, or a state of the element's own, shows how
 * far it has got. Reuse is tested by ResetElement followed by Initialize on the same object, and
 * revival by writing and reading the rebirth text. Quality is a static hook, which the test that
 * changes it has to restore.
 */
using Tavrel.Elements;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Obstacles;

/// <summary>The clip-driven obstacles: when their clips start, stop and show, and what a reused object keeps.</summary>
public sealed class AnimatedTests : Tavrel.Tests.Level.LevelTest
{
    const float Z = 30f;

    readonly RunRole role = new();

    /// <summary>
    /// Elements measure distance to this static role, so it has to be in place before a test body
    /// initialises anything.
    /// </summary>
    public AnimatedTests() => LevelRole.Current = role;

    /// <summary>
    /// The distance is signed along the track: -5 is z 25, still before the element.
    /// </summary>
    void RoleAt(float distance) => role.Position = new Vector3(0f, 0f, Z + distance);

    /// <summary>
    /// The clip and the renderer are attached before Ready is called, so the element can find them
    /// when it initialises. The values in fields are positional and must keep the order of the
    /// element's record.
    /// </summary>
    static (AnimEnemy Enemy, ClipPlayer Clip, MeshRenderer Renderer) AnimEnemyWith(params object[] fields)
    {
        var enemy = ObstacleKit.Place<AnimEnemy>(Z, "model");
        var model = enemy.Transform.Find("model")!;
        var clip = ObstacleKit.Clips(model, 2f, ElementClip.Main);
        var renderer = model.SceneObject.AddComponent<MeshRenderer>();
        return (enemy.Ready(fields), clip, renderer);
    }

    [Fact]
    public void The_clip_starts_at_the_begin_distance_shows_the_hidden_model_and_rewinds_at_the_reset_distance()
    {
        // Begin -5, reset 3, no speed pacing, held last frame, hidden until it starts.
        var (enemy, clip, renderer) = AnimEnemyWith(-5f, 3f, 0f, true, false, 0f, true);
        Assert.False(clip.IsPlaying); // no auto play without a pace
        Assert.False(renderer.Enabled);

        // 5.1 before the element leaves it idle and exactly 5 starts it, so the begin distance is
        // inclusive.
        RoleAt(-5.1f);
        enemy.UpdateElement();
        Assert.Equal(BaseElement.CommonState.None, enemy.commonState);
        RoleAt(-5f);
        enemy.UpdateElement();
        Assert.True(clip.IsPlaying);
        Assert.True(renderer.Enabled);
        Assert.Equal(WrapMode.ClampForever, clip.WrapMode);
        RoleAt(3f);
        enemy.UpdateElement();
        Assert.Equal(BaseElement.CommonState.End, enemy.commonState);
        Assert.False(clip.IsPlaying);

        // A reused object must hide its model again, or its next placement would appear before the
        // clip starts.
        enemy.ResetElement();
        enemy.Initialize();
        Assert.False(renderer.Enabled);
        Assert.Equal(BaseElement.CommonState.None, enemy.commonState);
    }

    [Fact]
    public void The_clip_is_paced_to_the_railway_and_its_sound_cue_is_added_once_per_clip()
    {
        // The railway exists with its speed before the obstacle is made ready, as the pace is
        // worked out then: 10 divided by the record's 5 gives a clip speed of 2.
        var railway = new SceneObject("Railway").AddComponent<Railway>();
        railway.SpeedForward = 10f;
        var (enemy, clip, _) = AnimEnemyWith(0f, 10f, 5f, true, true, 0.5f, false);
        Assert.Equal(2f, clip[ElementClip.Main]!.Speed);
        Assert.True(clip.IsPlaying); // paced, so auto play holds

        // The audio source is added only now, so the two rounds that follow are the ones run with
        // a source. The clip keeps its events between rounds, and a second cue would make the
        // sound play twice.
        enemy.SceneObject.AddComponent<Tavrel.Engine.Audio.AudioSource>();
        enemy.ResetElement();
        enemy.Initialize();
        enemy.ResetElement();
        enemy.Initialize();
        Assert.Single(clip[ElementClip.Main]!.Clip.Events);
    }

    [Fact]
    public void A_revive_resumes_the_clip_with_its_own_loop_flag_not_the_pooled_objects()
    {
        // The fourth value is false here, so the last frame is not held and the clip loops.
        var (enemy, clip, _) = AnimEnemyWith(-5f, 30f, 0f, false, true, 0f, false);
        RoleAt(0f);
        enemy.UpdateElement();
        // The state is saved while the clip runs at distance 0, so the revive has to come back as
        // Active.
        var text = (string)enemy.RebirthWriteData();

        clip.WrapMode = WrapMode.ClampForever; // what a previous placement left
        enemy.RebirthReadData(text);
        Assert.Equal(WrapMode.Loop, clip.WrapMode);
        Assert.Equal(BaseElement.CommonState.Active, enemy.commonState);
        // The revived clip is held at speed 0 and runs again only when the game restarts, so it
        // does not run on ahead of the waiting player.
        Assert.Equal(0f, clip[ElementClip.Main]!.Speed);
        enemy.RebirthStartGame(null);
        Assert.Equal(1f, clip[ElementClip.Main]!.Speed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_pro_obstacles_particles_play_only_on_full_quality_devices(bool lowEnd, bool particlesPlay)
    {
        var enemy = ObstacleKit.Place<AnimEnemyPro>(Z, "model", "triggerPoint");
        var model = enemy.Transform.Find("model")!;
        ObstacleKit.Clips(model, 2f, ElementClip.Main);
        var extra = ObstacleKit.Particles(model, "sparks");
        var effect = ObstacleKit.Particles(enemy.Transform, "effect");
        // The hook is set before Ready, so the obstacle sees the chosen quality both while
        // initialising and while playing.
        ObstacleQuality.IsLowEnd = () => lowEnd;
        try
        {
            enemy.Ready();
            enemy.OnTriggerPlay();
            Assert.Equal((particlesPlay, particlesPlay), (extra.IsPlaying, effect.IsPlaying));
            // The main clip is chosen on either quality; only the particles differ.
            Assert.Equal(ElementClip.Main, enemy.m_currentAnimationName);
        }
        finally
        {
            // Back to low end, since the hook is shared by the whole process.
            ObstacleQuality.IsLowEnd = static () => true;
        }
    }

    [Fact]
    public void The_trigger_point_sets_where_the_clip_starts_and_is_put_back_by_the_record()
    {
        var enemy = ObstacleKit.Place<AnimEnemyPro>(Z, "triggerPoint");
        // Writing takes the begin distance from the node, not from a value set beforehand: z 24
        // less the element's z 30 gives -6.
        enemy.Transform.Find("triggerPoint")!.Position = new Vector3(10.5f, 0f, Z - 6f);
        var bytes = enemy.WriteBytes()!;
        Assert.Equal(-6f, enemy.data.BeginDistance);

        var other = ObstacleKit.Place<AnimEnemyPro>(Z, "triggerPoint");
        // Reading alone moves the node, without Initialize; -6 from the second element at z 30
        // leads back to z 24.
        other.ReadBytes(bytes);
        Assert.Equal(new Vector3(10.5f, 0f, Z - 6f), other.Transform.Find("triggerPoint")!.Position);
    }

    [Fact]
    public void The_animator_obstacle_starts_its_state_once_by_distance_and_hides_its_effect_at_12()
    {
        var enemy = ObstacleKit.Place<AnimatorEnemy>(Z, "effect");
        var animator = enemy.SceneObject.AddComponent<Animator>();
        var controller = new AnimatorController("gate");
        controller.AddState("Idle", new AnimationClip("idle") { Length = 1f });
        controller.AddState("Open", new AnimationClip("open") { Length = 1f });
        // Starting in Idle makes the later check mean something: Open can only be current if the
        // obstacle asked for it.
        controller.DefaultState = "Idle";
        animator.Controller = controller;
        enemy.SetDefaultValue([new AnimatorEnemy.ElementData { m_animationStateName = "Open", m_enableDistance = true, m_begin = -4f }]);
        enemy.Initialize();
        var effect = enemy.Transform.Find("effect")!.SceneObject;

        // 12.1 and 12 before the element bracket the hiding of the effect, which is separate from
        // the begin distance of -4 that starts the state.
        RoleAt(-12.1f);
        enemy.UpdateElement();
        Assert.True(effect.ActiveSelf);
        Assert.True(enemy.m_isCanDistance); // a new object is armed, and a failed test keeps it so
        RoleAt(-12f);
        enemy.UpdateElement();
        Assert.False(effect.ActiveSelf);
        RoleAt(-4f);
        enemy.UpdateElement();
        Assert.True(animator.GetCurrentStateInfo().IsName("Open"));
        // Disarmed after the start, so later updates past the begin distance do not restart the
        // state.
        Assert.False(enemy.m_isCanDistance);
    }

    [Fact]
    public void The_show_then_play_obstacle_takes_its_three_steps_one_a_frame()
    {
        var enemy = ObstacleKit.Place<AnimEffectShowEnemy>(Z, "model");
        var clip = ObstacleKit.Clips(enemy.Transform.Find("model")!, 2f, ElementClip.Main);
        enemy.SetDefaultValue([new AnimEffectShowEnemy.EnemyData { ShowDistance = 5f, BeginDistance = 2f, ResetDistance = 10f }]);
        enemy.Initialize();
        Assert.False(enemy.modelPoint!.SceneObject.ActiveSelf);

        // Distance 5 is already beyond the begin distance of 2, yet the first update only shows
        // the model. The clip has to wait for the second update at the same place, one step each
        // time.
        RoleAt(5f);
        enemy.UpdateElement();
        Assert.Equal((BaseElement.CommonState.Active, true, false), (enemy.commonState, enemy.modelPoint.SceneObject.ActiveSelf, clip.IsPlaying));
        enemy.UpdateElement();
        Assert.Equal((BaseElement.CommonState.InActive, true), (enemy.commonState, clip.IsPlaying));
        RoleAt(10f);
        enemy.UpdateElement();
        // Reaching the reset distance ends the obstacle but leaves its model visible.
        Assert.Equal((BaseElement.CommonState.End, true), (enemy.commonState, enemy.modelPoint.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_event_played_obstacle_fades_its_lines_out_over_the_clip_and_ends_at_none()
    {
        var enemy = ObstacleKit.Place<AnimEnemyPlayByEvnet>(Z, "model/line");
        var player = ObstacleKit.Clips(enemy.Transform, 1.2f, ElementClip.Main);
        var line = enemy.Transform.Find("model/line")!.SceneObject.AddComponent<MeshRenderer>();
        var material = new Material(BuiltinShaders.UnlitTransparent);
        // Alpha starts at 0.8 rather than 1, so the fade must scale the material's own value.
        material.SetColor("_TintColor", new Color(1f, 1f, 1f, 0.8f));
        line.SharedMaterial = material;
        enemy.Initialize();
        Assert.Equal(1.2f, AnimEnemyPlayByEvnet.GetDefaultAnimState(player)!.Speed, 4);

        var tint = ShaderProperty.Id("_TintColor");
        // 36 frames are 0.6 seconds, half of the 1.2 second clip, so alpha has gone from 0.8 to
        // about 0.4. It is read from the renderer's property block, where the fade is written.
        for (var i = 0; i < 36; i++) { Runtime.Step(); enemy.UpdateElement(); }
        line.PropertyBlock!.TryGetVector(tint, out var half);
        Assert.Equal(0.4f, half.W, 1);
        // 96 frames in all are 1.6 seconds, past the end of the clip, so alpha must be exactly 0
        // and not overshoot below it.
        for (var i = 0; i < 60; i++) { Runtime.Step(); enemy.UpdateElement(); }
        line.PropertyBlock!.TryGetVector(tint, out var none);
        Assert.Equal(BaseElement.CommonState.End, enemy.commonState);
        Assert.Equal(0f, none.W);
    }

    [Fact]
    public void A_reused_dandelion_sways_again_and_bursts_at_its_distance()
    {
        var dandelion = ObstacleKit.Place<DandelionEnemy>(Z, "model");
        var clip = ObstacleKit.Clips(dandelion.Transform.Find("model")!, 2f, ElementClip.Main);
        var seeds = ObstacleKit.Particles(dandelion.Transform, "effect1");
        dandelion.Ready(-2f, 4f);
        // At the first of the two record values, -2, the model gives way to the seeds.
        RoleAt(-2f);
        dandelion.UpdateElement();
        Assert.Equal((false, true), (dandelion.modelPart!.SceneObject.ActiveSelf, seeds.IsPlaying));

        // The burst hid the model, so reuse has to show it, restart its clip and return to the
        // swaying state.
        dandelion.ResetElement();
        dandelion.Initialize();
        Assert.True(dandelion.modelPart.SceneObject.ActiveSelf);
        Assert.True(clip.IsPlaying);
        Assert.Equal(DandelionEnemy.State.AutoPlay, dandelion.currentState);
    }

    [Fact]
    public void A_three_clip_obstacle_with_a_short_record_starts_what_it_has_and_then_waits()
    {
        var enemy = ObstacleKit.Place<AnimThreeEnemy>(Z, "model");
        var clip = ObstacleKit.Clips(enemy.Transform.Find("model")!, 2f, "anim01", "anim02", "anim03");
        // Three clips but only one trigger point and one begin distance: the later steps have no
        // entry to read, and indexing them blindly would throw.
        enemy.data.TriggerPoints = [new Vector3(0f, 0f, Z)];
        enemy.data.BeginDistances = [0f];
        enemy.Initialize();

        // One unit past the only point starts the first clip and moves the state on to Backward,
        // which then has nothing to wait for.
        RoleAt(1f);
        enemy.UpdateElement();
        Assert.Equal(AnimThreeEnemy.EnemyState.Backward, enemy.currentState);
        Assert.True(clip.IsPlaying);
        RoleAt(5f);
        enemy.UpdateElement(); // no second point: nothing to measure, nothing thrown
        Assert.Equal(AnimThreeEnemy.EnemyState.Backward, enemy.currentState);
    }
}
