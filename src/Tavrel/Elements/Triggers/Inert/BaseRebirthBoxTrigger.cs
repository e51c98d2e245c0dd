namespace Tavrel.Elements.Triggers.Inert;

/// <summary>The base of bought revive points: the kind that the revive offer and the level build look for.</summary>
public abstract class BaseRebirthBoxTrigger : BaseTriggerBox;
