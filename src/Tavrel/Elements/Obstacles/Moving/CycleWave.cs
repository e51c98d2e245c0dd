namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The two swings of the cycling tiles and obstacles, pure functions of the distance: the triangle wave along the
/// track and the lane wave across the five-lane road (a group keeps its members side by side). So a revive finds
/// them in step.
/// </summary>
public static class CycleWave
{
    public const int GRID_WIDTH = 21;
    public const int ROAD_SIZE = 5;
    public const int HALF_ROAD_SIZE = ROAD_SIZE / 2;

    /// <summary>
    /// Rises from 0 to <paramref name="moveOffset"/> and back over every 2 offsets of |m|. The remainder uses the
    /// offset's whole-number part, as stored records expect; an offset of 0 gives no swing (0).
    /// </summary>
    public static float Triangle(float movement, float moveOffset)
    {
        if (moveOffset == 0f) return 0f;
        var u = MathF.Abs(movement);
        var n = (int)(u / moveOffset);
        var r = u - n * (int)moveOffset;
        return n % 2 == 0 ? r : moveOffset - r;
    }

    /// <summary>The lane of a group member: its index plus the group's free-width wave, centred on the middle lane.</summary>
    public static float GetPosXNTile(float movement, int gSize, int gIndex, float moveOffset)
    {
        if (gSize == ROAD_SIZE) return gIndex - HALF_ROAD_SIZE;
        var free = ROAD_SIZE - gSize;
        var v = movement + moveOffset;
        var k = GetLeftN(v, free);
        var b = MathF.Abs(v - k * free);
        if (k % 2 != 0) b = free - b;
        return gIndex + b - HALF_ROAD_SIZE;
    }

    public static int GetLeftN(float num, int n)
    {
        if (n != 0) return (int)(num / n);
        Framework.Logging.Log.Error("Error:N Cannot be 0");
        return -1;
    }

    /// <summary>A member's phase: its placed lane counted from the road's low edge.</summary>
    public static float LanePhase(float startLocalX) => HALF_ROAD_SIZE + (startLocalX - GRID_WIDTH * 0.5f);

    /// <summary>The local x a member stands at, from its place counted from the centre lane.</summary>
    public static float LaneX(float startLocalX, float fromCentre, float phase) => startLocalX + fromCentre - phase + HALF_ROAD_SIZE;
}
