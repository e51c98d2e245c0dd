namespace Tavrel.Engine.UI;

/// <summary>Whether lines wrap at the rectangle's width or run on.</summary>
public enum HorizontalOverflow
{
    Wrap = 0,
    Overflow = 1,
}

/// <summary>Whether lines below the rectangle are dropped or drawn anyway.</summary>
public enum VerticalOverflow
{
    Truncate = 0,
    Overflow = 1,
}

/// <summary>Everything that decides where a text's glyphs go.</summary>
public readonly record struct TextSettings(
    Font Font,
    float Size,
    float Width,
    float Height,
    TextAnchor Alignment,
    float LineSpacing,
    HorizontalOverflow Horizontal,
    VerticalOverflow Vertical);
