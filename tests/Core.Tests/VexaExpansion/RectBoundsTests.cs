using Tavrel.Core.VexaExpansion;

namespace Tavrel.Core.Tests.VexaExpansion;

public class RectBoundsTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 5f, true)]
    [InlineData(10f, 5f, false)]
    [InlineData(5f, 10f, false)]
    public void A_rect_holds_its_left_and_lower_edges_only(float x, float y, bool inside) =>
        Assert.Equal(inside, new MyRect(0f, 0f, 10f, 10f).Contains(new MyVector2(x, y)));

    [Fact]
    public void Overlaps_and_inverted_rects()
    {
        var square = new MyRect(0f, 0f, 10f, 10f);
        Assert.False(square.Overlaps(new MyRect(10f, 0f, 5f, 5f)));
        Assert.True(square.Overlaps(new MyRect(9f, 9f, 5f, 5f)));
        var inverted = new MyRect(10f, 0f, -10f, 10f);
        Assert.False(inverted.Contains(new MyVector3(5f, 5f, 0f)));
        Assert.True(inverted.Contains(new MyVector3(5f, 5f, 0f), true));
        Assert.True(inverted.Overlaps(new MyRect(2f, 2f, 1f, 1f), true));
    }

    [Fact]
    public void Edges_move_independently()
    {
        var rect = new MyRect(0f, 0f, 10f, 10f) { xMin = 4f };
        Assert.Equal((4f, 6f), (rect.x, rect.width));
        rect = new MyRect(0f, 0f, 10f, 10f) { xMax = 4f };
        Assert.Equal((0f, 4f), (rect.x, rect.width));
        Assert.Equal(new MyVector2(0f, 0.5f), MyRect.PointToNormalized(new MyRect(0f, 0f, 0f, 10f), new MyVector2(3f, 5f)));
        Assert.Equal(1f, MyRect.PointToNormalized(new MyRect(0f, 0f, 10f, 10f), new MyVector2(30f, 5f)).x);
        Assert.Equal("(x:0.00, y:0.00, width:4.00, height:10.00)", rect.ToString());
    }

    [Fact]
    public void Boxes_touch_encapsulate_and_expand()
    {
        var box = new MyBounds(MyVector3.zero, new MyVector3(2f, 2f, 2f));
        Assert.True(box.Intersects(new MyBounds(new MyVector3(2f, 0f, 0f), new MyVector3(2f, 2f, 2f))));
        box.Encapsulate(new MyVector3(3f, 0f, 0f));
        Assert.Equal(new MyVector3(1f, 0f, 0f), box.center);
        Assert.Equal(new MyVector3(2f, 1f, 1f), box.extents);
        box.Expand(2f);
        Assert.Equal(new MyVector3(3f, 2f, 2f), box.extents);
        Assert.Equal("Center: (1.0, 0.0, 0.0), Extents: (3.0, 2.0, 2.0)", box.ToString());
    }
}
