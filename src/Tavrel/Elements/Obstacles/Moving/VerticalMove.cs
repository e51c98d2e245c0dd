namespace Tavrel.Elements.Obstacles;

/// <summary>The sign rule of vertical movers: Up moves up, Down moves down, anything else as authored.</summary>
public static class VerticalMove
{
    public static float Signed(EnemyDirection direction, float length) => direction switch
    {
        EnemyDirection.Up => MathF.Abs(length),
        EnemyDirection.Down => -MathF.Abs(length),
        _ => length,
    };
}
