namespace Tavrel.Engine.UI;

/// <summary>The direction in which a filled image grows.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,

    /// <summary>Clockwise (or counter-clockwise) round the centre, starting at the top.</summary>
    Radial360 = 2,
}
