using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Role;

/// <summary>
/// A tile as the role stands on it: the footprint that keeps it as support and the height of its walking surface.
/// The level's tiles (<see cref="Tavrel.Elements.Tiles.BaseTile"/>) are touched through their element seam; a stand-in
/// tile outside the level takes its contacts as an <see cref="IRoleContact"/>.
/// </summary>
public interface IRoleTile
{
    /// <summary>False once the tile's object is gone; the role then drops it from its contact list.</summary>
    bool IsAlive { get; }

    Vector3 TileCenter { get; }

    /// <summary>Largest world x difference between role and centre for which the tile still carries the role.</summary>
    float TileWidth { get; }

    /// <summary>Largest world z difference between role and centre for which the tile still carries the role.</summary>
    float TileHeight { get; }

    float TileMagin { get; }

    float RealPosY { get; }

    /// <summary>The grid node holding the tile, whose local frame measures lanes and distances.</summary>
    Transform? GroupTransform { get; }

    /// <summary>Half the width of the tile's grid in columns, or a negative value when the tile has no grid.</summary>
    float GridHalfWidth { get; }
}
