namespace Tavrel.Game.Run.Events;

/// <summary>The kinds of things the role collects; flags so that elements can ask for several.</summary>
[Flags]
public enum DropType { NONE = 0, DIAMOND = 2, CROWN = 4, DIAMONDFRAGMENT = 8, CROWNFRAGMENT = 16, TRIGGERFRAGMENT = 32 }
