namespace Tavrel.Elements.Triggers;

/// <summary>
/// The base of every trigger: a placed box that acts when the role touches it, passes a distance or an event
/// arrives. Triggers are never recycled: death shows, ridden vehicles and revives need them live.
/// </summary>
public abstract class BaseTriggerBox : BaseElement
{
    public override TileObjectType GetTileObjectType => TileObjectType.Trigger;

    public override bool CanRecycle => false;
}
