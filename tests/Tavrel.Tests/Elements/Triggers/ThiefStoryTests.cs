/*
 * Covers the thief's story elements: a box that hands a path to the couple, and an ending that
 * drives role, camera, kiss and chest. The path goes through the static BaseCouple.theCouple,
 * while the ending reaches its pieces through events, so they respond a frame later than the
 * ending itself. Clip supplies the child nodes and animation clips, and it has to run before the
 * elements initialise, as Box arranges.
 */
using Tavrel.Elements.Movers.Thief;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Couple;
using Tavrel.Game.Role;
using static Tavrel.Elements.BaseElement;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The thief's path hand-over and its ending, with the real role, camera and event dispatch.</summary>
public sealed class ThiefStoryTests : TriggerTrack
{
    // The thief as far as a path box sees it: it takes the paths it is given.
    sealed class PathTaker : BaseCouple
    {
        /// <summary>
        /// Keeps every path received, so a second hand-over would show as a second entry.
        /// </summary>
        public readonly List<CouplePathMoveData> Given = [];

        public override void SetPathMoveData(CouplePathMoveData pathData) => Given.Add(pathData);
    }

    /// <summary>
    /// Returns a set-up action for Box that adds a named child whose player holds one clip of
    /// length 1. Automatic play is off, so a playing clip proves that the element started it.
    /// </summary>
    static Action<SceneObject> Clip(string node, string name) => root =>
    {
        var child = new SceneObject(node);
        child.Transform.SetParent(root.Transform, false);
        var player = child.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        var clip = new AnimationClip(name) { Length = 1f };
        player.Clips.Add(clip);
        player.AddClip(clip, name);
        player.DefaultClip = clip;
    };

    [Fact]
    public void The_path_goes_to_the_thief_once_when_the_run_reaches_its_first_point_and_reads_back_from_its_text_bytes()
    {
        var thief = new SceneObject("Thief").AddComponent<PathTaker>();
        BaseCouple.theCouple = thief;
        var path = Box<ThiefMovePathTrigger>(6f, p => p.data = new ThiefMovePathTrigger.TriggerData
        {
            PathPoints = [new Vector3(2f, 0f, 2f), new Vector3(2f, 0f, 8f)],
            FillNum = 4,
            BelongType = TreasureBelongType.Couple,
            SpeedQuickCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)),
        }, uuid: 77);
        // Writing the record also fills the Bezier points from PathPoints, which is why they can
        // be checked before the run.
        path.WriteBytes();
        Assert.Equal(9, path.data.BezierPoints.Length);
        // Points are stored in world space: the local z 8 plus the box's z 6 gives 14.
        Assert.Equal(new Vector3(2f, 0f, 14f), path.data.BezierPoints[^1]);
        Assert.Empty(path.data.BezierSlowPoints);

        StartRun();
        FramesUntil(() => path.commonState == CommonState.Active);
        // The first path point lies at local z 2, which is world z 8, so the hand-over waits for
        // the railway to get there and not for the box at 6.
        Assert.True(Railway.Transform.Position.Z >= 8f);
        var given = Assert.Single(thief.Given);
        Assert.Equal((77, TreasureBelongType.Couple), (given.triggerUuid, given.BelongType));
        // A direct second touch after the hand-over must not give the path again.
        path.CoupleTriggerEnter(thief, null!);
        Assert.Single(thief.Given);

        var copy = Box<ThiefMovePathTrigger>(40f);
        copy.ReadBytes(path.WriteBytes());
        // The copy stands at z 40 yet holds the same points, so they come from the bytes and are
        // not worked out again from its own position.
        Assert.Equal(path.data.BezierPoints, copy.data.BezierPoints);
        Assert.Equal(1f, copy.data.SpeedQuickCurve.Evaluate(1f), 3);
        // The couple is static and would outlive this test.
        BaseCouple.theCouple = null;
    }

    [Fact]
    public void An_ending_of_no_waits_does_every_step_in_its_first_update_and_each_piece_plays_only_its_own_step()
    {
        // The wait times are left at their default of 0, so no step is held back.
        var ending = Box<ThiefEndingTrigger>(5f, e => e.data = new ThiefEndingTrigger.TriggerData { IfForcePos = true, ForcePos = new Vector3(0.5f, 0f, 9f) }, Clip("shot", "ending-shot"));
        var kiss = Box<EndKissCouple>(7f, children: Clip("model", "kiss"), trackWide: false);
        var chest = Box<EndKissChest>(7f, children: Clip("ThiefEndChest", "open"), trackWide: false);
        Assert.Equal("ending-shot", ending.CameraAnimClip!.Name);
        StartRun();
        // The touch and the first update fall in one frame.
        FramesUntil(() => ending.commonState != CommonState.None);
        Assert.Equal(CommonState.End, ending.commonState);
        Assert.Equal(new Vector3(0.5f, 0f, 9f), Role.Transform.Position);
        Assert.True(Role.IfWinBeforeFinish);
        Assert.Equal(CameraController.CameraState.WINSTATIC, Camera.m_cameraState);
        // The events fired by the ending reach the kiss and the chest in the next frame.
        Frames(1);
        Assert.Equal((CommonState.Begin, CommonState.Begin), (kiss.commonState, chest.commonState));
        Assert.True(kiss.anim!.IsPlaying);

        // A later touch of the spent ending, or a later step, changes nothing.
        ending.TriggerEnter(Role);
        Assert.Equal(CommonState.End, ending.commonState);
        kiss.ResetElement();
        Assert.Equal(CommonState.None, kiss.commonState);
    }

    [Fact]
    public void The_waits_run_side_by_side_so_the_chest_can_open_before_the_pose()
    {
        // Were the waits run one after another, the chest would open after 1.25 seconds; side by
        // side, it opens after 0.25, while the role still waits for its 1.
        var ending = Box<ThiefEndingTrigger>(5f, e => e.data = new ThiefEndingTrigger.TriggerData { RoleWaitTime = 1f, ChestWaitTime = 0.25f, CameraWaitTime = 2f });
        var chest = Box<EndKissChest>(7f, children: Clip("ThiefEndChest", "open"), trackWide: false);
        StartRun();
        FramesUntil(() => ending.commonState == CommonState.Begin);
        FramesUntil(() => chest.commonState == CommonState.Begin);
        Assert.True(ending.ifWaitRole);
        Assert.False(Role.IfWinBeforeFinish);
        // Taken just after the chest opened, when about 0.25 of the role's wait has passed; the
        // range checked at the end rests on this moment.
        var record = ending.RebirthWriteData();
        FramesUntil(() => ending.commonState == CommonState.End);
        Assert.True(Role.IfWinBeforeFinish);

        // A revive brings the waits back but not the state: a new touch goes on from them.
        ending.ResetElement();
        ending.Initialize();
        // Read after Initialize, so that set-up does not wipe the restored waits.
        ending.RebirthReadData(record);
        Assert.Equal(CommonState.None, ending.commonState);
        Assert.True(ending.ifWaitRole && !ending.ifWaitChest);
        Assert.InRange(ending.curRoleTime, 0.2f, 0.4f);
    }
}
