using Tavrel.Engine.Math;

namespace Tavrel.Elements.Tiles;

/// <summary>A direction of travel in the axes of a tile's parent; stored as an int32 in tile records.</summary>
public enum TileDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
    Forward = 4,
    Backward = 5,
}

/// <summary>Turns a stored direction into a displacement.</summary>
public static class TileDirections
{
    /// <summary>The displacement of length <paramref name="distance"/> along the direction; none for an unknown value.</summary>
    public static Vector3 Displacement(this TileDirection direction, float distance) => direction switch
    {
        TileDirection.Left => new Vector3(-distance, 0f, 0f),
        TileDirection.Right => new Vector3(distance, 0f, 0f),
        TileDirection.Up => new Vector3(0f, distance, 0f),
        TileDirection.Down => new Vector3(0f, -distance, 0f),
        TileDirection.Forward => new Vector3(0f, 0f, distance),
        TileDirection.Backward => new Vector3(0f, 0f, -distance),
        _ => Vector3.Zero,
    };
}
