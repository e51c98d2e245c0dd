using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>
/// Gives a root canvas a fixed reference size: the canvas is laid out at 720 x 1280 units and scaled by the smaller of
/// the two screen ratios, so the whole reference area always fits ("expand").
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    public Vector2 referenceResolution = new(720f, 1280f);

    /// <summary>Screen units per canvas unit for a screen of <paramref name="screenSize"/>.</summary>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        var factor = MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
        return factor > 0f ? factor : 1f;
    }
}
