namespace Tavrel.Engine.UI;

/// <summary>Whether lines wrap at the rectangle's width or run on.</summary>
public enum HorizontalOverflow
{
    Wrap = 0,
    Overflow = 1,
}
