namespace Tavrel.Engine.UI;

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
