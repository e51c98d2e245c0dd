/*
 * Follows awards that travel along a path before or while the role can take them, and counts the
 * drops gained through the event system. The fleeing award is driven by direct TriggerEnter calls,
 * with frames run between them so that each leg can finish; the active diamond starts by the
 * role's distance. Path positions are local, so expected world values add the Z at which the award
 * was placed. Resets at the end check what a new attempt or a revive starts from.
 */
using Tavrel.Elements.Movers.FlyingAwards;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.Role;
using Tavrel.Game.Run.Events;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Awards that move before they are taken, with the real role.</summary>
public sealed class FlyingAwardTests : TriggerTrack
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the count starts at 0 every
    /// time.
    /// </summary>
    int gained;

    public FlyingAwardTests() => Mod.Event.Subscribe(GainedDropEventArgs.EventId, (_, _) => gained++);

    /// <summary>
    /// Creates the nodes along the path and puts a trigger box on the last. Split yields at least
    /// one piece, so node is set when the loop ends.
    /// </summary>
    static Collider Child(SceneObject root, string path)
    {
        var parent = root.Transform;
        SceneObject? node = null;
        foreach (var name in path.Split('/'))
        {
            // An existing node is reused, so paths with a common beginning share their parents
            // instead of doubling them.
            node = parent.Find(name)?.SceneObject ?? new SceneObject(name);
            node.Transform.SetParent(parent, false);
            parent = node.Transform;
        }
        var box = node!.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    [Fact]
    public void A_fleeing_award_runs_a_leg_per_touch_then_waits_to_be_taken_at_the_paths_end()
    {
        // Three stops on a path of 20 steps give two legs. Index 10 is halfway along the 12 units,
        // so the stops lie at world Z 2, 8 and 14.
        var award = Box<PathToMoveByUnpredictableDiamondAwardTrigger>(2f, a => a.m_data = new PathToMoveByUnpredictableDiamondAwardTrigger.ElementData
        {
            m_pathData = new PathToMoveByRoleTriggerData { m_positions = [new(0f, 1f, 0f), new(0f, 1f, 4f), new(0f, 1f, 8f), new(0f, 1f, 12f)], m_smooth = 20 },
            m_pointDatas = [new() { m_index = 0 }, new() { m_index = 10 }, new() { m_index = 20 }],
            m_speed = 2f,
        }, root =>
        {
            Child(root, "model/nextCollider");
            Child(root, "collider");
        }, uuid: 51, trackWide: false);
        var next = award.m_nextCollider!;
        Assert.Equal(new Vector3(0f, 1f, 2f), award.m_modelObject!.Transform.Position);
        // The collider that grants the award stays off until the last stop has been reached and
        // touched.
        Assert.False(award.m_awardCollider!.SceneObject.ActiveSelf);
        StartRun();

        award.TriggerEnter(Role, next);
        // A second touch during the leg must be ignored; otherwise the index below would be past
        // 1.
        award.TriggerEnter(Role, next);
        FramesUntil(() => !award.m_isTriggerNext);
        Assert.Equal((1, 8f), (award.m_currentPointIndex, award.m_modelObject.Transform.Position.Z));
        award.TriggerEnter(Role, next);
        FramesUntil(() => !award.m_isTriggerNext);
        Assert.Equal(14f, award.m_modelObject.Transform.Position.Z, 3);
        // At the last stop there is no leg left, so this touch opens the award collider instead of
        // starting a move.
        award.TriggerEnter(Role, next);
        Assert.True(award.m_awardCollider.SceneObject.ActiveSelf);
        award.TriggerEnter(Role, award.m_awardCollider);
        Assert.Equal(1, gained);
        Assert.False(award.m_modelObject.ActiveSelf);
    }

    [Fact]
    public void A_fleeing_award_placed_again_starts_its_clip_and_holds_its_burst_as_a_new_one_does()
    {
        ClipPlayer? spin = null;
        // Two stops, at index 0 and 20, make the whole path a single leg ending at 2 + 12 = 14.
        var award = Box<PathToMoveByUnpredictableDiamondAwardTrigger>(2f, a => a.m_data = new PathToMoveByUnpredictableDiamondAwardTrigger.ElementData
        {
            m_pathData = new PathToMoveByRoleTriggerData { m_positions = [new(0f, 1f, 0f), new(0f, 1f, 4f), new(0f, 1f, 8f), new(0f, 1f, 12f)], m_smooth = 20 },
            m_pointDatas = [new() { m_index = 0 }, new() { m_index = 20 }],
            m_speed = 2f,
            m_animationPlayAutomatically = true,
            m_animationWrapMode = (int)WrapMode.Loop,
        }, root =>
        {
            Child(root, "model/nextCollider");
            Child(root, "collider");
            // Find relies on the Child call above having created the model node. Automatic play is
            // off, so the award's own setting has to start the clip.
            spin = root.Transform.Find("model")!.SceneObject.AddComponent<ClipPlayer>();
            spin.PlayAutomatically = false;
            spin.DefaultClip = new AnimationClip("spin") { Length = 2.4f };
            var effect = new SceneObject("effect");
            effect.Transform.SetParent(root.Transform, false);
            effect.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        }, uuid: 52, trackWide: false);
        // The same state object is read before and after the reset, which shows the clip being
        // rewound and not replaced.
        var state = spin![spin.DefaultClip!.Name]!;
        StartRun();
        Frames(40);
        award.TriggerEnter(Role, award.m_nextCollider!);
        FramesUntil(() => !award.m_isTriggerNext);
        award.TriggerEnter(Role, award.m_nextCollider!);
        award.TriggerEnter(Role, award.m_awardCollider!);
        Assert.True(state.Time > 0f);
        // The burst was moved to where the award was taken, so its return to its local place after
        // the reset is a real change.
        Assert.Equal(14f, award.m_effectObject!.Transform.Position.Z, 3);

        award.ResetElement();

        // Enabled at time 0 means that the clip has been started anew, not merely stopped.
        Assert.Equal((true, 0f), (state.Enabled, state.Time));
        Assert.Equal(new Vector3(0f, 0.6f, 0f), award.m_effectObject.Transform.LocalPosition);
    }

    [Fact]
    public void An_active_diamond_flies_once_the_role_passes_and_a_collected_one_never_flies_again_after_a_revive()
    {
        // A begin distance of -3 starts the flight when the role is 3 short of the diamond: 6 - 3
        // = 3, with a little room for the step of a frame.
        var diamond = Box<ActiveDiamond>(6f, d => d.data = new ActiveDiamond.Data
        {
            positions = [new(0f, 1f, 0f), new(0f, 3f, 3f), new(0f, 3f, 6f), new(0f, 1f, 9f)],
            smooth = 10,
            speed = 1f,
            beginDistance = -3f,
        }, root => Child(root, "model/getTrigger"), uuid: 52, trackWide: false);
        StartRun();
        FramesUntil(() => diamond.startMove);
        Assert.InRange(Role.Transform.Position.Z, 2.9f, 3.2f);
        FramesUntil(() => Role.Transform.Position.Z > 5f);
        Assert.True(diamond.modle!.SceneObject.ActiveSelf);
        // The path starts at height 1 and climbs towards 3, so a height above 1.5 shows that the
        // diamond has really moved.
        Assert.True(diamond.modle.Position.Y > 1.5f);

        diamond.TriggerEnter(Role, diamond.getCollider!);
        Assert.Equal(1, gained);
        diamond.ResetElement();
        diamond.Initialize();
        // Marks the diamond as already taken, even with a null record. The role is past the
        // starting distance, so the frames that follow would otherwise send it flying again.
        diamond.RebirthReadByteDataForDrop(null);
        Frames(5);
        Assert.False(diamond.modle.SceneObject.ActiveSelf);
    }
}
