/*
 * Blends linearly between two stored colours; a single colour converts implicitly into a range
 * with equal ends.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Engine.Particles;

/// <summary>A colour picked between two ends for each particle.</summary>
[Serializable]
public struct ColorRange
{
    public Color Min;
    public Color Max;

    public ColorRange(Color value) : this(value, value) { }

    public ColorRange(Color min, Color max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// Spawn passes a seeded value in [0, 1), so the same seed and particle number repeat the
    /// colour.
    /// </summary>
    public readonly Color At(float t) => Color.Lerp(Min, Max, t);

    public static implicit operator ColorRange(Color value) => new(value);
}
