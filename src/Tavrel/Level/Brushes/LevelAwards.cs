using Tavrel.Elements;

namespace Tavrel.Level.Brushes;

/// <summary>
/// The brushes that give the player a diamond or a crown: the award pick-ups, the whole award that enough pieces
/// reveal, the awards whose place an attempt's pick chooses, the awards the thief frees, and the triggers whose award
/// flies or flees along a path before it is taken. A level's offer, for the Levels table's counts and for a
/// play-through's, is the count of its placements of these.
/// </summary>
public static class LevelAwards
{
    static readonly HashSet<int> Diamonds = Union(TileObjectType.Enemy, "DiamondAward", "DiamondFromFragment", "RandomNormalDiamond", "FreeMoveDiamondByCouple");
    static readonly HashSet<int> Crowns = Union(TileObjectType.Enemy, "CrownAward", "CrownFromFragment", "RandomNormalCrown", "FreeMoveCrownByCouple");
    static readonly HashSet<int> FlyingDiamonds = Union(TileObjectType.Trigger, "PathToMoveByUnpredictableDiamondAwardTrigger", "PathToMoveByDiamondAwardListenTrigger", "ActiveDiamond");
    static readonly HashSet<int> FlyingCrowns = Union(TileObjectType.Trigger, "PathToMoveByUnpredictableCrownAwardTrigger", "PathToMoveByCrownAwardListenTrigger");

    public static bool IsDiamond(TileObjectType kind, int brush) => kind switch
    {
        TileObjectType.Enemy => Diamonds.Contains(brush),
        TileObjectType.Trigger => FlyingDiamonds.Contains(brush),
        _ => false,
    };

    public static bool IsCrown(TileObjectType kind, int brush) => kind switch
    {
        TileObjectType.Enemy => Crowns.Contains(brush),
        TileObjectType.Trigger => FlyingCrowns.Contains(brush),
        _ => false,
    };

    static HashSet<int> Union(TileObjectType kind, params string[] classes)
    {
        var ids = new HashSet<int>();
        foreach (var name in classes) ids.UnionWith(BrushsManager.IdsOfClass(kind, name));
        return ids;
    }
}
