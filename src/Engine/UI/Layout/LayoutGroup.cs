using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Places the active children of its object (those not marked to ignore layout) inside its rectangle minus padding.
/// Groups lay out when their canvas changes, children before parents, so nested groups and fitted content settle
/// within one pass.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutElement
{
    public Padding padding;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    readonly List<RectTransform> children = [];

    public int LayoutPriority => 0;

    public abstract float PreferredSize(int axis);

    public float FlexibleSize(int axis) => -1f;

    /// <summary>Sets the children's rectangles.</summary>
    public abstract void Arrange();

    /// <summary>The children that take part, in sibling order; the list is reused.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        children.Clear();
        var node = Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is not RectTransform child) continue;
            var obj = child.SceneObject;
            if (!obj.ActiveInHierarchy || LayoutElement.Ignores(obj)) continue;
            children.Add(child);
        }
        return children;
    }

    /// <summary>Puts a child with its top-left corner at <paramref name="offset"/> from the group's top-left (y down).</summary>
    protected static void Place(RectTransform child, Vector2 offset, Vector2 size)
    {
        var pivot = child.Pivot;
        var anchor = new Vector2(0f, 1f);
        var anchored = new Vector2(offset.X + pivot.X * size.X, -(offset.Y + (1f - pivot.Y) * size.Y));
        if (child.AnchorMin == anchor && child.AnchorMax == anchor && child.SizeDelta == size && child.AnchoredPosition == anchored) return;
        child.ChangeShape(anchor, anchor, pivot, size, anchored);
    }

    protected float PaddingAlong(int axis) => axis == 0 ? padding.Horizontal : padding.Vertical;

    /// <summary>The padding before content along an axis: left, or top.</summary>
    protected float LeadingPadding(int axis) => axis == 0 ? padding.Left : padding.Top;

    /// <summary>The fraction of free space put before the content along an axis (y from the top).</summary>
    protected float AlignmentAlong(int axis) => axis == 0 ? TextAnchors.Horizontal(childAlignment) : TextAnchors.FromTop(childAlignment);

}
