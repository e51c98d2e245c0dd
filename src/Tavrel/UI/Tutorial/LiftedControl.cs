using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Tutorial;

/// <summary>
/// A control that a lesson lifted above its dark layer, with everything needed to put it back as it was. Lifted, the
/// control keeps its drawn rectangle: a button stretched by its anchors over its row would otherwise stretch over the
/// whole screen under the lesson's full-screen layer, and its icons, anchored to its edges, would move out with them.
/// </summary>
public struct LiftedControl
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    Transform? from;
    int siblingIndex;
    Vector3 localScale;
    Vector2 anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition;

    /// <summary>The lifted control; none when nothing is lifted.</summary>
    public Transform? Target { get; private set; }

    /// <summary>Moves <paramref name="target"/> under <paramref name="layer"/>, where it is drawn in the same place and size.</summary>
    public static LiftedControl Lift(Transform target, Transform? layer)
    {
        var lifted = new LiftedControl
        {
            Target = target,
            from = target.Parent,
            siblingIndex = target.SiblingIndex,
            localScale = target.LocalScale,
        };
        if (target is not RectTransform rect)
        {
            target.SetParent(layer);
            return lifted;
        }
        (lifted.anchorMin, lifted.anchorMax, lifted.pivot) = (rect.AnchorMin, rect.AnchorMax, rect.Pivot);
        (lifted.sizeDelta, lifted.anchoredPosition) = (rect.SizeDelta, rect.AnchoredPosition);
        var size = rect.Rect.Size;
        var at = rect.Position;
        rect.SetParent(layer);
        // Anchored to a point, the size delta is the whole size, whatever the new parent's rectangle.
        rect.ChangeShape(Centre, Centre, lifted.pivot, size, Vector2.Zero);
        rect.Position = at;
        return lifted;
    }

    /// <summary>Returns the control to its parent and its place among its siblings, shaped as it was authored.</summary>
    public readonly void PutBack()
    {
        if (Target is not { } target || !EngineObject.Exists(target)) return;
        var parent = from is not null && EngineObject.Exists(from) ? from : null;
        target.SetParent(parent);
        if (parent is not null) target.SiblingIndex = siblingIndex;
        target.LocalScale = localScale;
        if (target is RectTransform rect) rect.ChangeShape(anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition);
    }
}
