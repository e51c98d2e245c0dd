namespace Tavrel.Engine.UI;

/// <summary>Whether lines below the rectangle are dropped or drawn anyway.</summary>
public enum VerticalOverflow
{
    Truncate = 0,
    Overflow = 1,
}
