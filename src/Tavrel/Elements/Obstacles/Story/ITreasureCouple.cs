using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>What the thief-story obstacles need of the companion: where it is and whether it carries the chest.</summary>
public interface ITreasureCouple : ILevelRole
{
    bool IfHaveTreasureChest { get; }
}

/// <summary>The companion of the loaded level, when it has one; the companion registers itself here.</summary>
public static class StoryCouple
{
    public static ITreasureCouple? Current { get; set; }
}
