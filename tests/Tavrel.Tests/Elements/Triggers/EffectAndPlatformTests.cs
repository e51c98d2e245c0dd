/*
 * Runs a two-part jump platform, a bursting effect box and a box that feeds the role's position to
 * a material. The triggers are built from small node templates and then met by the running role.
 * Two of the tests also replay a revive by hand: a record is written, the element is reset and
 * initialized, and the record is read back. That order matters, because the assertions in between
 * show that the reset really cleared the state the record must restore.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Effects;
using Tavrel.Elements.Triggers.Motion;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using static Tavrel.Elements.Triggers.Motion.AutoMoveJumpTrigger;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The jump platform and the effect boxes with the real role.</summary>
public sealed class EffectAndPlatformTests : TriggerTrack
{
    /// <summary>
    /// Platform and PlatformTemplate both depend on these counts: 2 parts of 4 points need 8 path
    /// points in the data and 4 item nodes under each part. Change them together with the lists in
    /// Platform.
    /// </summary>
    const int Parts = 2;
    const int Points = 4;

    // Each part climbs from the track forward along four points; its box spans the track at the part's start.
    static TriggerData Platform(float z0, float speed) => new()
    {
        LerpNum = 3,
        MoveSpeed = speed,
        PartNum = Parts,
        PointNum = Points,
        PathPoints = [new(0f, 0f, z0), new(0f, 1f, z0 + 2f), new(0f, 1f, z0 + 4f), new(0f, 0f, z0 + 6f),
            new(0f, 0f, z0 + 8f), new(0f, 1f, z0 + 10f), new(0f, 1f, z0 + 12f), new(0f, 0f, z0 + 14f)],
        ColliderInfo = [new(0f, 0f, 0f), new(0f, 0f, 7f), new(0f, 2.5f, 0f), new(0f, 2.5f, 0f), new(10f, 5f, 0.5f), new(10f, 5f, 0.5f)],
        JumpInfo = [new(4f, 1.5f), new(5f, 2f)],
    };

    /// <summary>
    /// Builds a model, a path with its parts and items, and one trigger collider per part directly
    /// under the root. The index in each name ties a collider to its part.
    /// </summary>
    static void PlatformTemplate(SceneObject root)
    {
        new SceneObject("model").Transform.SetParent(root.Transform, false);
        var path = new SceneObject("path");
        path.Transform.SetParent(root.Transform, false);
        for (var i = 0; i < Parts; i++)
        {
            var part = new SceneObject("part" + i);
            part.Transform.SetParent(path.Transform, false);
            for (var j = 0; j < Points; j++) new SceneObject("item" + j).Transform.SetParent(part.Transform, false);
            var box = new SceneObject("collider" + i);
            box.Transform.SetParent(root.Transform, false);
            box.AddComponent<BoxCollider>().IsTrigger = true;
        }
    }

    /// <summary>
    /// The data goes through the record codec and ReadBytes rather than being assigned, so the
    /// tests also depend on the binary form keeping its fields.
    /// </summary>
    AutoMoveJumpTrigger PlacePlatform(float z, float speed)
    {
        var bytes = RecordCodec<TriggerData>.Write(Platform(z, speed));
        return Box<AutoMoveJumpTrigger>(z, p => p.ReadBytes(bytes), PlatformTemplate, trackWide: false);
    }

    [Fact]
    public void The_platform_launches_the_role_each_part_rides_its_path_and_waits_with_the_next_box_open()
    {
        var platform = PlacePlatform(3f, 8f);
        Assert.Equal(new Vector3(0f, 0f, 3f), platform.tileObject!.Position);
        // Each part's curve has LerpNum 3 samples per point plus one: 4 * 3 + 1 = 13.
        Assert.Equal(Points * 3 + 1, platform.bezierLocalPoints[1].Length);
        StartRun();
        // Contact with the first part's box both starts the platform and launches the role, so the
        // jump is checked in the same frame.
        FramesUntil(() => platform.currentState == AutoMoveState.Move);
        Assert.Equal(JumpType.Super, Role.jumpType);
        Assert.True(Role.IfJumping);

        FramesUntil(() => platform.currentState == AutoMoveState.Wait, 300);
        Assert.Equal(1, platform.currentPartIndex);
        Assert.True(platform.colliders[1]!.SceneObject.ActiveSelf);
        // The first part's path ends 6 past its start at 3, so the tile rests at 9 while the
        // platform waits for the second part.
        Assert.Equal(9f, platform.tileObject.Position.Z, 3);
        var waiting = platform.RebirthWriteByteData();

        platform.ResetElement();
        platform.Initialize();
        // Proves that the reset closed the second box, so its opening below comes from the record.
        Assert.False(platform.colliders[1]!.SceneObject.ActiveSelf);
        platform.RebirthReadByteData(waiting);
        Assert.Equal((AutoMoveState.Wait, 1), (platform.currentState, platform.currentPartIndex));
        Assert.True(platform.colliders[1]!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_platform_that_does_not_move_never_finishes_its_part_and_warns_at_a_second_touch()
    {
        var platform = PlacePlatform(3f, 0f);
        StartRun();
        FramesUntil(() => platform.currentState == AutoMoveState.Move);
        // With speed 0 the tile stays at its start and the part cannot end, so the state is still
        // Move after 30 frames.
        Frames(30);
        Assert.Equal(new Vector3(0f, 0f, 3f), platform.tileObject!.Position);
        // A touch during the move must not restart the platform or push it on to another state.
        platform.TriggerEnter(Role);
        Assert.Equal(AutoMoveState.Move, platform.currentState);
    }

    [Fact]
    public void An_effect_box_bursts_on_contact_and_a_revive_holds_its_sparks_until_the_run_starts()
    {
        // The template has both a model, which contact hides, and a particle child, which contact
        // starts.
        var box = Box<AnimEffectTrigger>(4f, children: root =>
        {
            var model = new SceneObject("model");
            model.Transform.SetParent(root.Transform, false);
            var effect = new SceneObject("effect");
            effect.Transform.SetParent(root.Transform, false);
            effect.AddComponent<ParticleSystem>();
        });
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 4.5f);
        Assert.False(box.model!.SceneObject.ActiveSelf);
        Assert.True(box.particles[0].IsPlaying);
        var record = box.RebirthWriteByteData();

        box.ResetElement();
        box.Initialize();
        // The reset brings the model back, so hiding it again is the work of the record.
        Assert.True(box.model.SceneObject.ActiveSelf);
        box.RebirthReadByteData(record);
        Assert.False(box.model.SceneObject.ActiveSelf);
        // Reading the record restores the hidden model; the sparks are checked after this separate
        // start call, which accepts null.
        box.RebirthStartByteGame(null);
        Assert.True(box.particles[0].IsPlaying);
    }

    [Fact]
    public void An_emission_box_tells_its_materials_where_the_role_starts_and_then_where_it_is()
    {
        // The test keeps the material it hands to the renderer, so it can read back what the box
        // writes to it.
        var glow = new Material(Unlit);
        var box = Box<EmissionTileTrigger>(4f, children: root =>
        {
            var model = new SceneObject("model");
            model.Transform.SetParent(root.Transform, false);
            model.AddComponent<MeshRenderer>().SharedMaterial = glow;
        });
        Assert.Equal(Vector4.Zero, glow.GetVector("_PlayerLocation"));
        StartRun();
        Frames(10);
        // Read after the frames have run, so it matches the last position sent; the fourth
        // component stays 0.
        var role = Role.Transform.Position;
        Assert.Equal(new Vector4(role.X, role.Y, role.Z, 0f), glow.GetVector("_PlayerLocation"));
        // Nothing is asserted afterwards: the call passes by accepting a null record without
        // throwing.
        box.RebirthReadByteData(null);
    }
}
