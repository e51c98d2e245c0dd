namespace Tavrel.Elements.Movers.Random;

/// <summary>Picks the item that linked obstacles and awards show this run.</summary>
public sealed class RandomAnimTrigger : RandomTriggerBox;
