using Tavrel.Engine.Math;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The shared motion of the distance-driven movers: progress from distance, the ease that starts slowly and ends at
/// full speed, and the displacement along a direction.
/// </summary>
public static class DistanceMove
{
    /// <summary>Pi/2 in single precision, as stored records were made with it.</summary>
    public const float Half_Pi = 1.5707964f;

    /// <summary>Progress of a move: -1 before it, 0 at its end; the motion happens in between.</summary>
    public static float Progress(float speedScaler, float distance) => MathF.Min(MathF.Max(speedScaler * distance, -1f), 1f);

    /// <summary>1 - cos(u pi/2): 0 at 0, 1 at 1.</summary>
    public static float Ease(float u) => 1f - MathF.Sin(u * Half_Pi + Half_Pi);

    /// <summary>The eased pose for a progress p from -1 to 0; the end pose from 0 on.</summary>
    public static Vector3 EasedPose(Vector3 begin, Vector3 end, float p) => p < 0f ? Vector3.Lerp(begin, end, Mathf.Clamp01(Ease(p + 1f))) : end;

    /// <summary>The displacement of length <paramref name="length"/> in a direction; false outside the six.</summary>
    public static bool TryDisplacement(EnemyDirection direction, float length, out Vector3 displacement)
    {
        displacement = direction switch
        {
            EnemyDirection.Left => new Vector3(-length, 0f, 0f),
            EnemyDirection.Right => new Vector3(length, 0f, 0f),
            EnemyDirection.Up => new Vector3(0f, length, 0f),
            EnemyDirection.Down => new Vector3(0f, -length, 0f),
            EnemyDirection.Forward => new Vector3(0f, 0f, length),
            EnemyDirection.Backward => new Vector3(0f, 0f, -length),
            _ => Vector3.Zero,
        };
        return direction is >= EnemyDirection.Left and <= EnemyDirection.Backward;
    }
}
