using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers;

/// <summary>
/// A mark on the tutorial's road where the in-run guide changes its hint: an arrow to slide or jump, the badge for a
/// move done, the hints put away, or the end of the lesson. Every contact asks again; the guide ignores a repeat.
/// </summary>
public sealed class GuideUiTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public int UIIndex;
    }

    public TriggerData data;

    public override bool IfRebirthRecord => false;

    protected override IElementRecord Record => ElementRecord.Of(this, static trigger => ref trigger.data);

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ElementEvents.Acquire<GuideUiEventArgs>() is { } payload) ElementEvents.Fire(this, payload.Initialize(data.UIIndex));
        commonState = CommonState.InActive;
    }
}
