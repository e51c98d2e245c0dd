using Tavrel.Elements.Triggers;
using Tavrel.Elements.Triggers.Course;
using Tavrel.Framework.Modules;
using static Tavrel.Elements.BaseElement;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The tutorial's marks on the real track: each hint and each freezing edge reaches the guide in road order.</summary>
public sealed class TutorialTriggerTests : TriggerTrack
{
    [Fact]
    public void Hints_and_freezing_edges_arrive_in_road_order_with_their_authored_values()
    {
        var heard = new List<string>();
        Mod.Event.Subscribe(GuideUiEventArgs.EventId, (_, e) => heard.Add("hint " + ((GuideUiEventArgs)e).GuideUiIndex));
        Mod.Event.Subscribe(TutorialEndTirggerEventArgs.EventId, (_, e) => heard.Add("freezing " + ((TutorialEndTirggerEventArgs)e).IfFreezing));
        // Set up from their stored bytes, as the level table gives them: an int32 hint, a one-byte flag.
        Box<TutorialEndTrigger>(3f, t => t.ReadBytes([1]));
        Box<GuideUiTrigger>(5f, g => g.ReadBytes(BitConverter.GetBytes(6)));
        Box<TutorialEndTrigger>(8f, t => t.ReadBytes([0]));
        var end = Box<GuideUiTrigger>(10f, g => g.ReadBytes(BitConverter.GetBytes(4)));
        StartRun();
        FramesUntil(() => heard.Count == 4 && Role.Transform.Position.Z > 12f);
        Assert.Equal(["freezing True", "hint 6", "freezing False", "hint 4"], heard);
        Assert.Equal(CommonState.InActive, end.commonState);
        Assert.False(end.IfRebirthRecord);
    }
}
