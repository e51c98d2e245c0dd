using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// A transform with a rectangle: anchors in the parent's rectangle, a pivot, a size delta and an anchored position,
/// y up. The plain local position stays the stored truth (so tweens and re-parenting keep working); the anchored
/// position is derived from it, and a parent whose rectangle changes moves its children so that their anchored
/// positions hold. Every value is readable at once, also right after instantiation.
/// </summary>
public sealed class RectTransform : Transform
{
    static readonly Vector2 Half = new(0.5f, 0.5f);
    const float DefaultSide = 100f;

    Vector2 anchorMin = Half, anchorMax = Half, pivot = Half;
    Vector2 sizeDelta = new(DefaultSide, DefaultSide);
    Rect parentRect;
    Rect rect = new(-DefaultSide / 2f, -DefaultSide / 2f, DefaultSide, DefaultSide);
    Transform? boundParent;
    bool bound;
    Vector2 lastLocal;

    /// <summary>Grows whenever the rectangle's size or place changes; layout and batching compare it.</summary>
    public int RectVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get { Bind(); return anchorMin; }
        set => ChangeShape(value, AnchorMax, Pivot, SizeDelta, AnchoredPosition);
    }

    public Vector2 AnchorMax
    {
        get { Bind(); return anchorMax; }
        set => ChangeShape(AnchorMin, value, Pivot, SizeDelta, AnchoredPosition);
    }

    /// <summary>The point of the rectangle that sits on the anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get { Bind(); return pivot; }
        set => ChangeShape(AnchorMin, AnchorMax, value, SizeDelta, AnchoredPosition);
    }

    /// <summary>The size minus the distance between the anchors: the full size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get { Bind(); return sizeDelta; }
        set => ChangeShape(AnchorMin, AnchorMax, Pivot, value, AnchoredPosition);
    }

    /// <summary>The pivot's offset from the anchor reference point (the anchors' box, weighted by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Bind();
            var local = LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference(parentRect, anchorMin, anchorMax, pivot);
        }
        set
        {
            Bind();
            var target = AnchorReference(parentRect, anchorMin, anchorMax, pivot) + value;
            SetLocalXY(target);
        }
    }

    /// <summary>The rectangle in this transform's own space: its lower-left corner is minus the pivot times the size.</summary>
    public Rect Rect
    {
        get { Bind(); return rect; }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Sets the size along one axis whatever the anchors, keeping the pivot in place.</summary>
    public void SetSize(int axis, float size)
    {
        Bind();
        var delta = sizeDelta;
        delta[axis] = size - (parentRect.Size[axis] * (anchorMax[axis] - anchorMin[axis]));
        SizeDelta = delta;
    }

    public void SetSize(Vector2 size)
    {
        SetSize(0, size.X);
        SetSize(1, size.Y);
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        ChangeShape(Vector2.Zero, Vector2.One, Pivot, new Vector2(-(left + right), -(bottom + top)), Vector2.Zero);
        var ap = new Vector2(
            Mathf.Lerp(left, -right, pivot.X),
            Mathf.Lerp(bottom, -top, pivot.Y));
        AnchoredPosition = ap;
    }

    /// <summary>The four corners in world space, counter-clockwise from the lower left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = m.MultiplyPoint3x4(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = m.MultiplyPoint3x4(new Vector3(r.XMin, r.YMax, 0f));
        corners[2] = m.MultiplyPoint3x4(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = m.MultiplyPoint3x4(new Vector3(r.XMax, r.YMin, 0f));
    }

    /// <summary>Sets anchors, pivot, size delta and anchored position at once, moving the children once.</summary>
    public void ChangeShape(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newSizeDelta, Vector2 newAnchoredPosition)
    {
        Bind();
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        pivot = newPivot;
        sizeDelta = newSizeDelta;
        SetLocalXY(AnchorReference(parentRect, anchorMin, anchorMax, pivot) + newAnchoredPosition);
        UpdateRect();
    }

    // From the rectangle's own corner, not its lower-left: a parent whose anchors are set one at a time passes through
    // a rectangle of negative size, and measured from its lower-left the children would keep a wrong anchored position.
    static Vector2 AnchorReference(Rect parent, Vector2 min, Vector2 max, Vector2 pivot)
    {
        var corner = new Vector2(parent.X, parent.Y);
        var low = corner + Vector2.Scale(parent.Size, min);
        var high = corner + Vector2.Scale(parent.Size, max);
        return new Vector2(low.X + (high.X - low.X) * pivot.X, low.Y + (high.Y - low.Y) * pivot.Y);
    }

    void SetLocalXY(Vector2 xy)
    {
        var local = LocalPosition;
        lastLocal = xy;
        if (local.X == xy.X && local.Y == xy.Y) return;
        LocalPosition = new Vector3(xy.X, xy.Y, local.Z);
    }

    void UpdateRect()
    {
        var size = Vector2.Scale(parentRect.Size, anchorMax - anchorMin) + sizeDelta;
        var next = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (next == rect) return;
        rect = next;
        RectVersion++;
        Invalidate();
        for (var i = 0; i < ChildList.Count; i++)
            if (ChildList[i] is RectTransform child) child.ParentRectChanged(next);
    }

    void ParentRectChanged(Rect newParentRect)
    {
        if (!bound || !ReferenceEquals(boundParent, Parent))
        {
            Bind();
            return;
        }
        var anchored = AnchoredPosition;
        parentRect = newParentRect;
        SetLocalXY(AnchorReference(parentRect, anchorMin, anchorMax, pivot) + anchored);
        RectVersion++;
        UpdateRect();
    }

    /// <summary>
    /// Takes in a new parent. When re-parenting kept the local position, the anchored position holds as authored;
    /// when it kept the world pose instead, the anchored position follows from where the object now is.
    /// </summary>
    void Bind()
    {
        if (bound && ReferenceEquals(boundParent, Parent)) return;
        var newParentRect = (Parent as RectTransform)?.Rect ?? default;
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        var keptLocal = bound && local == lastLocal;
        var anchored = lastLocal - AnchorReference(parentRect, anchorMin, anchorMax, pivot);
        bound = true;
        boundParent = Parent;
        parentRect = newParentRect;
        if (keptLocal) SetLocalXY(AnchorReference(parentRect, anchorMin, anchorMax, pivot) + anchored);
        else lastLocal = local;
        RectVersion++;
        UpdateRect();
    }

    protected override void OnPoseChanged()
    {
        if (!ReferenceEquals(boundParent, Parent)) Bind();
    }

    internal override void CopyInternalsFrom(Component template)
    {
        base.CopyInternalsFrom(template);
        if (template is not RectTransform source) return;
        anchorMin = source.anchorMin;
        anchorMax = source.anchorMax;
        pivot = source.pivot;
        sizeDelta = source.sizeDelta;
        parentRect = source.parentRect;
        rect = source.rect;
        lastLocal = source.lastLocal;
        // The copy's parent is bound afresh on first use, keeping the template's anchored position.
        bound = source.bound;
        boundParent = null;
    }
}
