namespace Tavrel.Engine.UI;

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
