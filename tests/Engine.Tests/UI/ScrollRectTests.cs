/*
 * Checks a vertical scroll view through the real pointer path: following the finger, coasting,
 * springing back, and the normalised position. List builds the same view for each test, a 300 unit
 * viewport over content 1000 high, so the content can travel 700 units. Scrolling shows in the
 * content's anchored y, which is 0 at the top and grows as the finger moves up.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public sealed class ScrollRectTests : UiTest
{
    readonly List<string> log = [];

    (ScrollRect Scroll, RectTransform Content) List()
    {
        var viewport = Add<Image>(Canvas, "Viewport", new Vector2(360f, 640f), new Vector2(300f, 300f));
        viewport.SceneObject.AddComponent<Mask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = Add<RectTransform>(viewport, "Content", Vector2.Zero, Vector2.Zero);
        // Anchored along the viewport's top edge with its pivot there too, the content takes the
        // viewport's full width and hangs down from the top. This replaces the placeholder
        // position and size given to Add.
        content.ChangeShape(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 1000f), Vector2.Zero);
        scroll.content = content;
        var pager = viewport.SceneObject.AddComponent<Recorder>();
        pager.log = log;
        pager.tag = "pager";
        Frames(1);
        return (scroll, content);
    }

    [Fact]
    public void Content_follows_the_drag_then_keeps_moving_and_slows_to_a_stop()
    {
        var (scroll, content) = List();

        Drag(new Vector2(360f, 560f), new Vector2(360f, 720f), steps: 4);
        var atRelease = content.AnchoredPosition.Y;
        Frames(1);
        var speedAfterRelease = scroll.Velocity.Y;
        Frames(10);
        var later = content.AnchoredPosition.Y;
        Frames(300);

        // The release frame already coasts a little past the finger's 160 units.
        Assert.InRange(atRelease, 160f, 200f);
        Assert.True(speedAfterRelease > 100f);
        Assert.True(later > atRelease + 10f);
        Assert.Equal(0f, scroll.Velocity.Y);
        // The coast may only carry the content further the same way and must stop by 1000 - 300 =
        // 700, give or take rounding.
        Assert.InRange(content.AnchoredPosition.Y, later, 700.01f);
        // Siblings on the scroll view's object heard the same drag.
        Assert.Contains("pager:dragstart", log);
        Assert.Contains("pager:dragend", log);
    }

    [Fact]
    public void Content_pulled_past_its_edge_resists_and_springs_back_after_release()
    {
        var (_, content) = List();

        Press(new Vector2(360f, 700f));
        MoveTo(new Vector2(360f, 600f));
        MoveTo(new Vector2(360f, 500f));
        var pulled = content.AnchoredPosition.Y;
        Release(new Vector2(360f, 500f));
        Frames(120);

        // The finger goes 200 units down from the top position. Content that followed it fully
        // would reach -200, and content that was locked would stay at 0, so both ends of the range
        // are shut out.
        Assert.InRange(pulled, -199f, -1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_normalised_position_runs_from_the_top_to_the_bottom_of_the_content()
    {
        var (scroll, content) = List();

        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        scroll.NormalizedPosition = new Vector2(0f, 0f);
        // The anchored y is (1 - normalised y) x 700, so 0 gives 700 and 0.5 gives 350.
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);
        scroll.NormalizedPosition = new Vector2(0f, 0.5f);
        Assert.Equal(350f, content.AnchoredPosition.Y, 3);
    }
}
