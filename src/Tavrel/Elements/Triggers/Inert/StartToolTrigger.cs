namespace Tavrel.Elements.Triggers.Inert;

/// <summary>A mark the level tools place at a level's start; in play it does nothing.</summary>
public sealed class StartToolTrigger : BaseTriggerBox;
