namespace Tavrel.Engine.UI;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>Follows the finger anywhere.</summary>
    Unrestricted = 0,

    /// <summary>Stretches past the edge with resistance and springs back on release.</summary>
    Elastic = 1,

    /// <summary>Stops at the edges.</summary>
    Clamped = 2,
}
