using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Course;

/// <summary>Tells the in-scene tutorial that its run is over, or that a stretch where lifting the finger slows the game begins.</summary>
public sealed class TutorialEndTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public bool IfFreezing;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ElementEvents.Acquire<TutorialEndTirggerEventArgs>() is { } args) Fire(args.Initialize(data.IfFreezing));
    }
}
