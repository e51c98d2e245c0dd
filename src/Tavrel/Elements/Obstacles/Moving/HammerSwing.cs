namespace Tavrel.Elements.Obstacles;

/// <summary>The phase rule of the hammers: a sine of the role's distance from a starting phase.</summary>
public static class HammerSwing
{
    public const float Half_Pi = DistanceMove.Half_Pi;

    // Pi in single precision, as stored records were timed with it.
    const float Pi = 3.1415927f;

    /// <summary>The offset of a starting phase (left, middle, right); null for any other value.</summary>
    public static float? PhaseOffset(int phase) => phase switch
    {
        0 => -Half_Pi,
        1 => 0f,
        2 => Half_Pi,
        _ => null,
    };

    /// <summary>The distance share of the phase: one full turn of the sine takes 2 pi * pi / scaler units.</summary>
    public static float Travel(float speedScaler, float distance) => speedScaler * distance / Pi;
}
