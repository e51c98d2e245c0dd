namespace Tavrel.Elements.Triggers.Inert;

/// <summary>A flower ring placed for its look alone: touching it does nothing.</summary>
public sealed class FlowerRingTrigger : BaseTriggerBox;
