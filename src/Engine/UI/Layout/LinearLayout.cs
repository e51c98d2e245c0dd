/*
 * Lays children out one after another along MainAxis and aligns each one separately on the other
 * axis. PreferredSize and Arrange both measure through ChildSize, so the reported size matches
 * what placing uses before leftover space is spread. Arrange first totals sizes and flex weights,
 * then places the children in a second loop, since each share depends on both totals.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>A row or a column of children with spacing; optionally sizes them and spreads leftover space.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float spacing;

    /// <summary>Whether the group sets its children's width and height (to their preferred sizes, plus any spread).</summary>
    public bool controlChildWidth, controlChildHeight;

    /// <summary>Whether children share out the free space along each axis.</summary>
    public bool childForceExpandWidth, childForceExpandHeight;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    bool Controls(int axis) => axis == 0 ? controlChildWidth : controlChildHeight;

    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// An uncontrolled axis uses the child's current size, so that size is an input to the layout
    /// and is written back unchanged.
    /// </summary>
    float ChildSize(RectTransform child, int axis) => Controls(axis) ? LayoutSizes.Preferred(child, axis) : child.Rect.Size[axis];

    public override float PreferredSize(int axis)
    {
        var list = LayoutChildren();
        var total = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var size = ChildSize(list[i], axis);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }
        if (axis == MainAxis && list.Count > 1) total += spacing * (list.Count - 1);
        return total + PaddingAlong(axis);
    }

    public override void Arrange()
    {
        var list = LayoutChildren();
        if (list.Count == 0) return;
        var main = MainAxis;
        var cross = 1 - main;
        var size = RectTransform.Rect.Size;
        var available = size[main] - PaddingAlong(main);
        var crossAvailable = size[cross] - PaddingAlong(cross);

        var used = spacing * (list.Count - 1);
        var flexTotal = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            used += ChildSize(list[i], main);
            flexTotal += Flex(list[i], main);
        }
        // Clamped at zero, so children that don't fit keep their sizes and run past the far edge
        // instead of shrinking.
        var extra = MathF.Max(0f, available - used);
        // Leftover space either enlarges the children or shifts the whole run by the alignment,
        // not both.
        var spread = Controls(main) && flexTotal > 0f;
        var offset = LeadingPadding(main) + (spread ? 0f : extra * AlignmentAlong(main));

        for (var i = 0; i < list.Count; i++)
        {
            var child = list[i];
            var mainSize = ChildSize(child, main);
            // With 60 left over and weights 1 and 2, the children gain 20 and 40.
            if (spread) mainSize += extra * Flex(child, main) / flexTotal;
            // A controlled child fills the cross axis when expanding, otherwise takes its
            // preferred size capped to the available space. An uncontrolled one may be larger than
            // that space, and then overflows according to the alignment.
            var crossSize = Controls(cross)
                ? (Expands(cross) ? crossAvailable : MathF.Min(LayoutSizes.Preferred(child, cross), MathF.Max(crossAvailable, 0f)))
                : child.Rect.Size[cross];
            var crossOffset = LeadingPadding(cross) + (crossAvailable - crossSize) * AlignmentAlong(cross);
            var childOffset = new Vector2();
            var childSize = new Vector2();
            childOffset[main] = offset;
            childOffset[cross] = crossOffset;
            childSize[main] = mainSize;
            childSize[cross] = crossSize;
            Place(child, childOffset, childSize);
            offset += mainSize + spacing;
        }
    }

    float Flex(RectTransform child, int axis)
    {
        var flexible = LayoutSizes.Flexible(child, axis);
        // Forced expansion gives a weight of at least 1, so children without a flexible size share
        // too; larger weights still count in full.
        return Expands(axis) ? MathF.Max(flexible, 1f) : flexible;
    }
}
