/*
 * Checks two partners of the role: a follower that replays the role's past positions, and a dancer
 * that mirrors the role across the track. The follower waits for a touch, fills a queue of
 * positions, then walks it with a constant delay until a detach event lets it run out. The dancer
 * starts by distance and afterwards obeys the cues given to role.DanceTogether, which reach it
 * while it is the role's CurrentDancer. Both are also put back from records written in the middle
 * of a run.
 */
using Tavrel.Elements.Movers.Couple;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.Couple;
using Tavrel.Game.Role;
using static Tavrel.Elements.Movers.Couple.CoupleFollowTrigger;
using static Tavrel.Elements.Movers.Couple.CoupleMirrorDancer;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The couple follower and the mirror dancer with the real role.</summary>
public sealed class CoupleStoryTests : TriggerTrack
{
    /// <summary>
    /// The follower finds its partner by node name, so the child has to be called ModelNode.
    /// </summary>
    static void Partner(SceneObject root)
    {
        var partner = new SceneObject(ModelNode);
        partner.Transform.SetParent(root.Transform, false);
        partner.AddComponent<Animator>();
    }

    void Detach()
    {
        Mod.Event.Fire(this, Mod.Reference.Acquire<CoupleDetachEventArgs>());
        // A frame passes after the event, so that callers read the follower's state with the
        // detach already handled.
        Frames(1);
    }

    [Fact]
    public void The_follower_walks_the_role_trail_a_fixed_delay_behind_and_after_a_detach_walks_it_out_and_stops()
    {
        var follower = Box<CoupleFollowTrigger>(4f, f => f.data.BeginDistance = 2f, Partner);
        var partner = follower.m_couple!;
        Assert.False(partner.SceneObject.ActiveSelf);
        StartRun();
        FramesUntil(() => follower.m_state == FollowState.RoleEnter);
        Assert.True(partner.SceneObject.ActiveSelf);
        var touchedAt = Role.Transform.Position;
        FramesUntil(() => follower.m_state == FollowState.Following);
        // The queue length is the delay in frames. It holds what the role recorded over the begin
        // distance of 2, so 15 to 25 entries mean a run of roughly 0.08 to 0.13 units a frame.
        var delay = follower.m_cacheRolePosition.Count;
        Assert.InRange(delay, 15, 25);
        Frames(1);
        // The partner stands where the role was when the trail began.
        Assert.InRange((follower.Transform.Position - touchedAt).Magnitude, 0f, 0.2f);
        Frames(30);
        // While following, a position is added for each one used up, so the length stays the same
        // and the partner neither catches up nor falls back.
        Assert.Equal(delay, follower.m_cacheRolePosition.Count);
        Assert.True(follower.Transform.Position.Z < Role.Transform.Position.Z - 1.5f);

        // A second touch changes nothing.
        follower.TriggerEnter(Role);
        Assert.Equal(FollowState.Following, follower.m_state);

        Detach();
        var last = Role.Transform.Position;
        Assert.Equal(FollowState.RoleOut, follower.m_state);
        // After the detach the queue is only emptied, one position a frame, so about as many
        // frames as the delay bring the follower to the end.
        FramesUntil(() => follower.m_state == FollowState.EndFollow, delay + 5);
        Assert.InRange(last.Z - follower.Transform.Position.Z, 0f, 0.2f);
    }

    [Fact]
    public void A_detach_before_the_touch_ends_the_follower_unseen_and_a_revive_keeps_the_trail_delay()
    {
        var early = Box<CoupleFollowTrigger>(20f, f => f.data.BeginDistance = 2f, Partner);
        var late = Box<CoupleFollowTrigger>(3f, f => f.data.BeginDistance = 2f, Partner);
        StartRun();
        FramesUntil(() => late.m_state == FollowState.Following);
        Frames(5);
        var count = late.m_cacheRolePosition.Count;
        var snapshot = late.RebirthWriteByteData();
        var text = late.RebirthWriteData();

        Detach();
        Frames(1);
        Assert.Equal(FollowState.EndFollow, early.m_state);
        // The role now runs past the early box at z 20, which would have started it had the detach
        // not already ended it.
        FramesUntil(() => Role.Transform.Position.Z > 21f);
        Assert.False(early.m_couple!.SceneObject.ActiveSelf);

        // The late follower has been detached as well, so each of the two record formats must
        // bring back both the state and the full queue.
        foreach (var restore in new Action[] { () => late.RebirthReadByteData(snapshot), () => late.RebirthReadData(text) })
        {
            restore();
            Assert.Equal((FollowState.Following, count), (late.m_state, late.m_cacheRolePosition.Count));
            Assert.True(late.m_couple!.SceneObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(3f, 18f)]
    [InlineData(10.5f, 10.5f)]
    public void The_mirror_position_reflects_the_role_across_the_track_middle(float x, float mirrored)
    {
        var dancer = Box<CoupleMirrorDancer>(10f, trackWide: false);
        var probe = new SceneObject("probe").Transform;
        probe.Position = new Vector3(x, 1f, 7f);
        // The middle lies at x 10.5, so the mirrored x is 21 - x: 3 becomes 18 and 10.5 stays.
        // Height and z are kept.
        Assert.Equal(new Vector3(mirrored, 1f, 7f), dancer.GetMirrorPosition(probe));
    }

    [Fact]
    public void The_dancer_starts_mirroring_past_its_distance_joins_the_role_on_a_combine_cue_and_leaves_on_its_end()
    {
        ExpectErrors = true;
        var dancer = Box<CoupleMirrorDancer>(10f, d => d.data.BeginDistance = -2f, root => new SceneObject("dancer").Transform.SetParent(root.Transform, false), trackWide: false);
        var grid = dancer.Transform.Parent;
        StartRun();
        var role = (RolePrince)Role;
        FramesUntil(() => dancer.CurrentState == DancerState.Mirroring);
        // A begin distance of -2 puts the start 2 units behind the box at z 10, so the role is
        // past 12.
        Assert.True(Role.Transform.Position.Z > 12f);
        Assert.Same(dancer, role.CurrentDancer);
        Frames(1);
        var local = Role.Transform.Position;
        Assert.Equal(21f - local.X, dancer.Transform.Position.X, 3);

        // A mirror cue leaves the dancer mirroring under her grid, whereas the combine cue below
        // takes her off the grid to move with the role.
        role.DanceTogether(CoupleDanceType.MirrorMix_4);
        Assert.Equal(DancerState.Mirroring, dancer.CurrentState);
        Assert.Same(grid, dancer.Transform.Parent);

        role.DanceTogether(CoupleDanceType.CombineDance_1);
        Assert.Equal(DancerState.Combined, dancer.CurrentState);
        Frames(3);
        Assert.Equal(Role.Transform.Position.Z, dancer.Transform.Position.Z, 2);
        Assert.NotSame(grid, dancer.Transform.Parent);

        role.DanceTogether(CoupleDanceType.EndMirrorMix);
        Assert.Equal(DancerState.LeaveMirror, dancer.CurrentState);
        Assert.Null(role.CurrentDancer);
        // LeaveMirror lasts until the next frame, but the role lets go of the dancer at once.
        Frames(1);
        Assert.Equal(DancerState.End, dancer.CurrentState);

        // Without a current dancer a cue changes nothing.
        role.DanceTogether(CoupleDanceType.CombineDance);
        Assert.Equal(DancerState.End, dancer.CurrentState);
    }
    [Fact]
    public void A_waiting_dancer_stands_hidden_at_the_start_of_the_mirror_dance_placed_or_revived_to_before_she_came_on()
    {
        ExpectErrors = true;
        Animator? animator = null;
        var dancer = Box<CoupleMirrorDancer>(10f, d => d.data.BeginDistance = -2f, root =>
        {
            var model = new SceneObject("dancer");
            model.Transform.SetParent(root.Transform, false);
            // The controller starts in Ready, so finding MirrorMix later shows that the dancer
            // itself chose that state.
            var controller = new AnimatorController("dancer") { DefaultState = nameof(CoupleThiefAnim.Ready) };
            foreach (var name in CoupleAnimators.StateNames) controller.AddState(name, new AnimationClip { Length = 1f });
            animator = model.AddComponent<Animator>();
            animator.Controller = controller;
        }, trackWide: false);
        AssertWaiting("placed");
        // Written before she came on, this record must hide her again even when read in the middle
        // of the mirror dance.
        var beforeShe = dancer.RebirthWriteByteData();

        StartRun();
        FramesUntil(() => dancer.CurrentState == DancerState.Mirroring);
        Assert.True(animator!.SceneObject.ActiveSelf);
        dancer.RebirthReadByteData(beforeShe);
        AssertWaiting("revived");
        Assert.Equal(DancerState.None, dancer.CurrentState);

        void AssertWaiting(string when)
        {
            Assert.False(animator!.SceneObject.ActiveSelf, when);
            Assert.True(animator.GetCurrentStateInfo(0).IsName(nameof(CoupleThiefAnim.MirrorMix)), when);
            // With speed 0 the pose is held at the start of the dance instead of playing on
            // unseen.
            Assert.Equal(0f, animator.Speed);
        }
    }
}
