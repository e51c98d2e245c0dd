namespace Tavrel.Engine.Particles;

/// <summary>A value picked between two ends for each particle; equal ends make it a constant.</summary>
[Serializable]
public struct FloatRange
{
    public float Min;
    public float Max;

    public FloatRange(float value) : this(value, value) { }

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>The value at <paramref name="t"/> in 0..1 between the ends.</summary>
    public readonly float At(float t) => Min + (Max - Min) * t;

    public static implicit operator FloatRange(float value) => new(value);
}
