namespace Tavrel.Elements.Obstacles;

/// <summary>A direction in the axes of an obstacle's parent.</summary>
public enum EnemyDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
    Forward = 4,
    Backward = 5,
}
