namespace Tavrel.Engine.Audio;

/// <summary>How a positioned sound fades with the listener's distance.</summary>
public enum RollOff
{
    /// <summary>Inverse distance beyond the minimum distance, silent past the maximum.</summary>
    Logarithmic = 0,

    /// <summary>Straight from full at the minimum distance to silent at the maximum.</summary>
    Linear = 1,

    /// <summary>The source's <see cref="AudioSource.CustomRollOff"/> curve over distance / maximum distance.</summary>
    Custom = 2,
}

/// <summary>A gain curve over the distance as a fraction of the maximum distance (0 near, 1 at the maximum).</summary>
public interface IRollOffCurve
{
    float Evaluate(float normalisedDistance);
}
