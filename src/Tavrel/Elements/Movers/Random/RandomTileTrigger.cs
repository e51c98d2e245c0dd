namespace Tavrel.Elements.Movers.Random;

/// <summary>Picks the item that linked tiles show this run.</summary>
public sealed class RandomTileTrigger : RandomTriggerBox;
