namespace Tavrel.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> treats one axis.</summary>
public enum FitMode
{
    /// <summary>The rectangle keeps its size.</summary>
    Unconstrained = 0,

    /// <summary>The rectangle takes the preferred size of its content (its layout group or text).</summary>
    PreferredSize = 1,
}
