using Tavrel.Elements;

namespace Tavrel.Level.Brushes;

/// <summary>
/// The brushes that give the player a diamond or a crown: the award pick-ups, and the triggers whose award flies
/// or flees along a path before it is taken. A level's offer is the count of its placements of these.
/// </summary>
public static class LevelAwards
{
    static readonly HashSet<int> Diamonds = BrushsManager.IdsOfClass(TileObjectType.Enemy, "DiamondAward");
    static readonly HashSet<int> Crowns = BrushsManager.IdsOfClass(TileObjectType.Enemy, "CrownAward");
    static readonly HashSet<int> FlyingDiamonds = Triggers("PathToMoveByUnpredictableDiamondAwardTrigger", "PathToMoveByDiamondAwardListenTrigger", "ActiveDiamond");
    static readonly HashSet<int> FlyingCrowns = Triggers("PathToMoveByUnpredictableCrownAwardTrigger", "PathToMoveByCrownAwardListenTrigger");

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

    static HashSet<int> Triggers(params string[] classes)
    {
        var ids = new HashSet<int>();
        foreach (var name in classes) ids.UnionWith(BrushsManager.IdsOfClass(TileObjectType.Trigger, name));
        return ids;
    }
}
