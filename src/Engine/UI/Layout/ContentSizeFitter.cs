namespace Tavrel.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> treats one axis.</summary>
public enum FitMode
{
    /// <summary>The rectangle keeps its size.</summary>
    Unconstrained = 0,

    /// <summary>The rectangle takes the preferred size of its content (its layout group or text).</summary>
    PreferredSize = 1,
}

/// <summary>Sizes its rectangle to what its layout group or text would like: scroll contents, growing labels.</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    public FitMode horizontalFit;
    public FitMode verticalFit;

    /// <summary>Applies the fit; the layout pass calls it after the children were laid out.</summary>
    public void Fit()
    {
        var rect = RectTransform;
        for (var axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 ? horizontalFit : verticalFit) != FitMode.PreferredSize) continue;
            var size = LayoutSizes.Preferred(rect, axis);
            if (MathF.Abs(rect.Rect.Size[axis] - size) > 1e-4f) rect.SetSize(axis, size);
        }
    }
}
