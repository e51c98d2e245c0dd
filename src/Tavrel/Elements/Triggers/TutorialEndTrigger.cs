using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers;

/// <summary>
/// The edge of a freezing section of the tutorial level: entering one with <see cref="TriggerData.IfFreezing"/> set,
/// the lesson slows the game while the finger is lifted; the one that clears it lets the run go on by itself.
/// </summary>
public sealed class TutorialEndTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public bool IfFreezing;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static trigger => ref trigger.data);

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ElementEvents.Acquire<TutorialEndTirggerEventArgs>() is { } payload) ElementEvents.Fire(this, payload.Initialize(data.IfFreezing));
    }
}
