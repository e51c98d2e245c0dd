/*
 * Runs path guides on the test track: a guide is built with a three-point path, the run starts,
 * and frames are stepped until the role reaches a given z before the guide's state, model and
 * position are checked. The GuideLine switch lives in a data module registered with a shared
 * manager, and both tests set it before building their guide. The listening test adds a send box
 * whose groups include the guide's own.
 */
using Tavrel.Data.Modules;
using Tavrel.Elements.Movers.Guide;
using Tavrel.Elements.Movers.Signals;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using static Tavrel.Elements.BaseElement;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Path guides with the real role: shown only with the guide line, and a listening guide waits for its group.</summary>
public sealed class PathGuideTests : TriggerTrack
{
    readonly InsideGameDataModule data = new();

    public PathGuideTests() => DataModuleManager.Instance.RegisterDataModule(data);

    /// <summary>
    /// The manager is a shared instance, so the module is taken out again before the base teardown;
    /// left in, it would carry its GuideLine value into later tests.
    /// </summary>
    protected override void EndTest()
    {
        DataModuleManager.Instance.UnRegisterDataModule(data);
        base.EndTest();
    }

    static void GuideTemplate(SceneObject root)
    {
        var move = new SceneObject("move");
        var parent = new SceneObject("root");
        parent.Transform.SetParent(root.Transform, false);
        move.Transform.SetParent(parent.Transform, false);
        new SceneObject("model").Transform.SetParent(move.Transform, false);
    }

    /// <summary>
    /// The caller's changes run after the defaults and before WriteBytes, so the written record
    /// includes them.
    /// </summary>
    T Guide<T, TData>(float z, Action<TData>? more = null) where T : PathGuideElement<TData>, new() where TData : PathGuideTrigger.Data, new() =>
        Box<T>(z, g =>
        {
            g.m_data.stayDistance = -4f;
            g.m_data.positons = [new(0f, 1f, 0f), new(0f, 1.5f, 6f), new(0f, 1f, 12f)];
            more?.Invoke(g.m_data);
            g.WriteBytes();
        }, GuideTemplate, trackWide: false);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guide_shows_and_runs_ahead_along_its_world_path_only_with_the_guide_line(bool guideLine)
    {
        data.GuideLine = guideLine;
        var guide = Guide<PathGuideTrigger, PathGuideTrigger.Data>(8f);
        // The first path point (0, 1, 0) plus the guide's place at z 8 gives (0, 1, 8).
        Assert.Equal(new Vector3(0f, 1f, 8f), guide.mMoveObject!.Position);
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 6f);
        Assert.Equal(guideLine, guide.mModel!.ActiveSelf);
        Assert.Equal(guideLine ? CommonState.Active : CommonState.None, guide.commonState);
        // From its start at z 8, a guide past 9 has moved ahead by over a unit; with the line off
        // it must not have.
        Assert.Equal(guideLine, guide.mMoveObject.Position.Z > 9f);
    }

    [Fact]
    public void A_listening_guide_waits_for_its_group_and_then_shows_at_once()
    {
        data.GuideLine = true;
        var guide = Guide<PathGuideListenTrigger, PathGuideListenTrigger.Data>(8f, d => d.groupId = 3);
        Box<PathGuideSendTrigger>(6f, s => s.m_data.groupsSendData = new GroupsSendData { groupIDs = [2, 3] });
        StartRun();
        // Five is still short of the send box at 6, so group 3 has not been called yet.
        FramesUntil(() => Role.Transform.Position.Z > 5f);
        Assert.Equal(CommonState.None, guide.commonState);
        FramesUntil(() => guide.mIsListenGroup);
        // The listen flag is seen first; one more frame lets the guide act on it.
        Frames(1);
        Assert.Equal(CommonState.Active, guide.commonState);
        Assert.True(guide.mModel!.ActiveSelf);
    }
}
