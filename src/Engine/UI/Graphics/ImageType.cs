namespace Tavrel.Engine.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the whole rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced = 1,

    /// <summary>Only a fraction shows, cut horizontally, vertically or around the centre.</summary>
    Filled = 2,
}

/// <summary>The direction in which a filled image grows.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,

    /// <summary>Clockwise (or counter-clockwise) round the centre, starting at the top.</summary>
    Radial360 = 2,
}
