using Tavrel.Elements;

namespace Tavrel.Level.Brushes;

/// <summary>
/// Which brushes a level offers as a diamond or a crown, for the Levels table's counts and for a play-through's:
/// the placed awards, the whole award that enough pieces reveal, and the fleeing award, a trigger that gives its
/// diamond or crown where its flight ends.
/// </summary>
public static class OfferedAwards
{
    /// <summary>Whether the placement of brush <paramref name="brush"/> of kind <paramref name="kind"/> offers a diamond, a crown or neither.</summary>
    public static (bool Diamond, bool Crown) Of(TileObjectType kind, int brush) => kind switch
    {
        TileObjectType.Enemy => (EnemyDiamonds.Contains(brush), EnemyCrowns.Contains(brush)),
        TileObjectType.Trigger => (FleeingDiamonds.Contains(brush), FleeingCrowns.Contains(brush)),
        _ => (false, false),
    };

    static readonly HashSet<int> EnemyDiamonds = Union(TileObjectType.Enemy, "DiamondAward", "DiamondFromFragment");
    static readonly HashSet<int> EnemyCrowns = Union(TileObjectType.Enemy, "CrownAward", "CrownFromFragment");
    static readonly HashSet<int> FleeingDiamonds = Union(TileObjectType.Trigger, "PathToMoveByUnpredictableDiamondAwardTrigger");
    static readonly HashSet<int> FleeingCrowns = Union(TileObjectType.Trigger, "PathToMoveByUnpredictableCrownAwardTrigger");

    static HashSet<int> Union(TileObjectType kind, params string[] classes)
    {
        var ids = new HashSet<int>();
        foreach (var name in classes) ids.UnionWith(BrushsManager.IdsOfClass(kind, name));
        return ids;
    }
}
