namespace Tavrel.Engine.UI;

/// <summary>A glyph's place in an atlas, measured from the top edge so that growing the atlas never moves it.</summary>
public readonly record struct AtlasSlot(int X, int Top, int Width, int Height);
