using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Widgets.Scrolling;

/// <summary>
/// Scales and fades a carousel item by its distance from a centre mark, so the item in the middle stands out and
/// the others recede.
/// </summary>
public sealed class ScrollItemScaleByPos : Behaviour
{
    // Smaller moves are not worth a new layout.
    const float MinChange = 5f;

    public float maxScale = 1.2f, minScale = 0.6f, minAlpha = 0.2f;
    public float distanceScaleFactor = 0.005f, distanceAlphaFactor = 0.005f;
    public Transform? center;
    float preDistance = float.MaxValue;
    CanvasGroup? canvasGroup;

    protected override void OnCreate() => canvasGroup = GetComponent<CanvasGroup>();

    protected override void OnFrame()
    {
        if (center is null) return;
        Apply(MathF.Abs(center.InverseTransformPoint(Transform.Position).X));
    }

    /// <summary>Poses the item for a distance from the centre; distances within a few units of the last change nothing.</summary>
    public void Apply(float distance)
    {
        if (MathF.Abs(preDistance - distance) < MinChange) return;
        preDistance = distance;
        var scale = ScaleAt(distance);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (canvasGroup is not null) canvasGroup.Alpha = AlphaAt(distance);
    }

    public float ScaleAt(float distance) => Mathf.Clamp(maxScale / (distance * distanceScaleFactor + 1f), minScale, maxScale);

    public float AlphaAt(float distance)
    {
        var x = distance * distanceAlphaFactor;
        return Mathf.Clamp(1f / (x * x + 1f), minAlpha, 1f);
    }
}
