using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Course;

/// <summary>Asks the in-run guide to show one of its hints (an arrow, the cool mark, the lesson's end) where the role touches it.</summary>
public sealed class GuideUiTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public int UIIndex;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ElementEvents.Acquire<GuideUiEventArgs>() is { } args) Fire(args.Initialize(data.UIIndex));
        commonState = CommonState.InActive;
    }
}
