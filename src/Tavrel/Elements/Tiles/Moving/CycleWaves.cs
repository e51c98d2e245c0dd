using Tavrel.Framework.Logging;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>
/// The triangle waves of the cycling elements: a swing along the track of one length, and a group of lanes sweeping
/// over the free lanes of the five-lane road. Pure functions of the role's travel, so a revive finds them in step.
/// </summary>
public static class CycleWaves
{
    /// <summary>The grid's width in lanes; the road lies in its middle.</summary>
    public const int GRID_WIDTH = 21;

    /// <summary>The lanes of the road.</summary>
    public const int ROAD_SIZE = 5;

    public const int HALF_ROAD_SIZE = ROAD_SIZE / 2;

    /// <summary>
    /// The swing offset for a travel of <paramref name="movement"/>: 0 to <paramref name="moveOffset"/> and back over
    /// every twice its length. The remainder subtracts multiples of the offset's whole-number part, as stored lethal
    /// positions expect. No swing at all for an offset of 0, which has no wave.
    /// </summary>
    public static float ZForwardOffset(float movement, float moveOffset)
    {
        if (moveOffset == 0f) return 0f;
        var u = MathF.Abs(movement);
        var n = (int)(u / moveOffset);
        var r = u - n * (int)moveOffset;
        return n % 2 == 0 ? r : moveOffset - r;
    }

    /// <summary>
    /// Where a member of a group of <paramref name="gSize"/> lanes stands, counted from the centre lane: the group's
    /// low edge sweeps the free lanes as a triangle wave of <paramref name="movement"/> plus its phase.
    /// </summary>
    public static float GetPosXNTile(float movement, int gSize, int gIndex, float moveOffset)
    {
        if (gSize == ROAD_SIZE) return gIndex - ROAD_SIZE / 2;
        var n = ROAD_SIZE - gSize;
        var v = movement + moveOffset;
        var k = GetLeftN(v, n);
        var b = MathF.Abs(v - k * n);
        if (k % 2 != 0) b = n - b;
        return gIndex + b - ROAD_SIZE / 2;
    }

    /// <summary>The whole number of free widths in <paramref name="num"/>, toward zero.</summary>
    public static int GetLeftN(float num, int n)
    {
        if (n != 0) return (int)(num / n);
        Log.Error("Error:N Cannot be 0");
        return -1;
    }

    /// <summary>A member's phase: its placed lane counted from the road's low edge.</summary>
    public static float LanePhase(float startLocalX) => HALF_ROAD_SIZE + (startLocalX - GRID_WIDTH * 0.5f);

    /// <summary>The local x a member stands at, from its place counted from the centre lane.</summary>
    public static float LaneX(float startLocalX, float fromCentre, float phase) => startLocalX + fromCentre - phase + HALF_ROAD_SIZE;
}
