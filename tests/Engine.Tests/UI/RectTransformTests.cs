/*
 * Checks how a rectangle's anchors, pivot, size delta and anchored position turn into a local
 * position and a size, and what stays fixed when the parent resizes or changes. Parent makes a
 * root at the origin and Child hangs a rectangle under it without keeping its world pose. Values
 * are read straight after they are set, with no frame in between, so the layout has to be current
 * on every read.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public sealed class RectTransformTests : EngineTest
{
    /// <summary>
    /// With no parent above it the size delta is the whole size, and the centred pivot puts the
    /// edges at plus and minus half of it: 400 x 200 runs from (-200, -100) to (200, 100).
    /// </summary>
    static RectTransform Parent(Vector2 size)
    {
        var rect = new SceneObject("Parent").AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    static RectTransform Child(RectTransform parent)
    {
        var rect = new SceneObject("Child").AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        return rect;
    }

    /// <summary>
    /// Size is the anchor span times the parent's size plus the size delta; position is the anchor
    /// point in the parent plus the anchored position. In the fourth row x is anchored at the right
    /// edge, 200 - 5 = 195, with width 60, and y spans the full height, 200 + 0.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchored -> local position, size (parent 400 x 200, centred pivot)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 10f, 20f, 10f, 20f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 100f, 50f, 0f, 0f, -200f, 100f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -10f, 0f, 0f, 0f, 0f, 380f, 190f)]
    [InlineData(1f, 0f, 1f, 1f, 1f, 0.5f, 60f, 0f, -5f, 0f, 195f, 0f, 60f, 200f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 40f, 0f, 8f, 0f, -92f, 400f, 40f)]
    public void Anchors_pivot_and_size_give_the_local_position_and_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float dx, float dy,
        float ax, float ay, float localX, float localY, float width, float height)
    {
        var child = Child(Parent(new Vector2(400f, 200f)));
        child.ChangeShape(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY), new Vector2(dx, dy), new Vector2(ax, ay));

        Assert.Equal(new Vector2(localX, localY), (Vector2)child.LocalPosition);
        Assert.Equal(new Vector2(width, height), child.Rect.Size);
        // The rectangle is measured from its own pivot, not from the parent: pivot (0, 1) with
        // size 100 x 50 gives a minimum of (0, -50).
        Assert.Equal(new Vector2(-pivotX * width, -pivotY * height), child.Rect.Min);
        Assert.Equal(new Vector2(ax, ay), child.AnchoredPosition);
    }

    [Fact]
    public void A_parent_that_changes_size_keeps_its_childrens_anchored_positions_and_stretches_stretched_ones()
    {
        var parent = Parent(new Vector2(400f, 200f));
        var corner = Child(parent);
        corner.ChangeShape(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(50f, 50f), new Vector2(-10f, -10f));
        var fill = Child(parent);
        fill.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);
        var grandchild = Child(fill);
        grandchild.ChangeShape(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(5f, 5f), Vector2.Zero);

        // The half-size becomes (300, 200). The corner moves to 300 - 10 = 290 and 200 - 10 = 190,
        // and the stretched child becomes 600 - 10 - 30 = 560 wide and 400 - 20 - 40 = 340 high.
        parent.SizeDelta = new Vector2(600f, 400f);

        Assert.Equal(new Vector2(-10f, -10f), corner.AnchoredPosition);
        Assert.Equal(new Vector2(290f, 190f), (Vector2)corner.LocalPosition);
        Assert.Equal(new Vector2(560f, 340f), fill.Rect.Size);
        // The grandchild stays pinned to the lower left corner of the stretched rectangle.
        Assert.Equal(new Vector2(-300f + 10f, -200f + 20f), (Vector2)grandchild.Position);
    }

    // A loaded tree sets a corner anchor one value at a time: between the two the rectangle has a negative width. A
    // child attached as the tree loads takes in its parent only then, and must still stay centred on it.
    [Fact]
    public void A_centred_child_stays_on_its_parent_while_the_parents_anchors_are_set_one_at_a_time()
    {
        var control = Child(Parent(new Vector2(544f, 150f)));
        var check = new SceneObject("Check").AddComponent<RectTransform>();
        // Attached before the anchors change, so the child lives through every intermediate shape
        // of its parent.
        check.AttachUnder(control);

        control.AnchorMin = Vector2.One;
        control.AnchorMax = Vector2.One;
        control.SizeDelta = new Vector2(72f, 72f);
        control.AnchoredPosition = new Vector2(-56f, -46f);

        Assert.Equal(Vector2.Zero, check.AnchoredPosition);
        // The parent's upper right corner is at (272, 75), and adding (-56, -46) gives (216, 29).
        Assert.Equal(new Vector2(216f, 29f), (Vector2)control.Position);
        Assert.Equal((Vector2)control.Position, (Vector2)check.Position);
    }

    [Fact]
    public void Values_are_readable_right_after_instantiation_under_another_parent()
    {
        var template = Child(Parent(new Vector2(400f, 200f)));
        template.ChangeShape(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(80f, 30f), new Vector2(12f, -7f));
        var other = Parent(new Vector2(1000f, 600f));

        var copy = (RectTransform)EngineObject.Instantiate(template.SceneObject, other, keepWorldPose: false).Transform;

        Assert.Equal(new Vector2(12f, -7f), copy.AnchoredPosition);
        Assert.Equal(new Vector2(80f, 30f), copy.Rect.Size);
        // The anchor is the new parent's upper left corner, (-500, 300), so the copy keeps its
        // anchored values and not the place the template had.
        Assert.Equal(new Vector2(-500f + 12f, 300f - 7f), (Vector2)copy.LocalPosition);
        Assert.Equal(new Vector2(-488f, 293f), (Vector2)copy.Position);
    }

    [Fact]
    public void Re_parenting_that_keeps_the_world_pose_derives_the_anchored_position_from_where_it_is()
    {
        var a = Parent(new Vector2(400f, 200f));
        var b = Parent(new Vector2(200f, 100f));
        b.LocalPosition = new Vector3(50f, 0f, 0f);
        var child = Child(a);
        child.AnchoredPosition = new Vector2(70f, 0f);

        child.SetParent(b, keepWorldPose: true);

        // The child stays at world x 70 while its new parent sits at x 50, which leaves an
        // anchored x of 20.
        Assert.Equal(new Vector3(70f, 0f, 0f), child.Position);
        Assert.Equal(new Vector2(20f, 0f), child.AnchoredPosition);
    }

    [Fact]
    public void Adding_a_canvas_gives_a_plain_object_a_rectangle()
    {
        var obj = new SceneObject("Plain");
        var canvas = obj.AddComponent<Canvas>();

        // The transform is read only after the canvas is added, since that step gives the object a
        // RectTransform in place of its plain one.
        var rect = Assert.IsType<RectTransform>(obj.Transform);
        Assert.Same(rect, canvas.RectTransform);
        Assert.Equal(new Vector2(720f, 1280f), rect.Rect.Size);
    }
}
