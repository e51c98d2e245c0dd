/*
 * Checks the paging of SnapScrollView and the scaling of ScrollItemScaleByPos without drawing.
 * Pages builds a view with a row of equal children, hooks the two page-change callbacks to started
 * and finished, and calls Init last, when the children and the centre are in place. Tests then set
 * pages, or drag and let Run step time until a snap has ended.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Widgets.Scrolling;

namespace Tavrel.Tests.UI.Widgets;

public sealed class ScrollWidgetTests : TavrelTest
{
    const int StepsPerSecond = 60;

    readonly List<int> finished = [];
    int started;

    (SnapScrollView Snap, RectTransform Content) Pages(int children, float width = 200f)
    {
        var view = new SceneObject("View");
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 300f);
        var scroll = view.AddComponent<ScrollRect>();
        var content = new SceneObject("Content").AddComponent<RectTransform>();
        content.SetParent(view.Transform, keepWorldPose: false);
        scroll.content = content;
        scroll.movementType = ScrollMovement.Unrestricted;
        scroll.inertia = false;
        // The first and last children serve as spacers, so ten children give the eight pages 0 to
        // 7.
        for (var i = 0; i < children; i++)
        {
            var child = new SceneObject("Page" + i).AddComponent<RectTransform>();
            child.SetParent(content, keepWorldPose: false);
            child.SizeDelta = new Vector2(width, 300f);
            child.AnchoredPosition = new Vector2(i * width, 0f);
        }
        var center = new SceneObject("Center");
        center.Transform.SetParent(view.Transform, keepWorldPose: false);
        var snap = view.AddComponent<SnapScrollView>();
        snap.center = center.Transform;
        snap.PageChangeFinished = finished.Add;
        snap.PageChangeStart = () => started++;
        snap.Init();
        return (snap, content);
    }

    /// <summary>
    /// Advances the snap by whole frames; 60 of them make one second.
    /// </summary>
    static void Run(int steps)
    {
        for (var i = 0; i < steps; i++) Runtime.Step(draw: false);
    }

    [Fact]
    public void Pages_lie_symmetrically_about_the_centre_and_a_short_content_has_one_page()
    {
        var (snap, content) = Pages(10);
        // TotalPage is the last page's index, not a count. Page p puts the content at 200 * (3.5 -
        // p), so page 0 lies at 700 and page 7 at -700.
        Assert.Equal(7, snap.TotalPage);
        snap.SetPage(0);
        Assert.Equal(700f, content.AnchoredPosition.X, 3);
        snap.SetPage(7);
        Assert.Equal(-700f, content.AnchoredPosition.X, 3);
        // Pages outside 0 to 7 are ignored, not clamped: a clamped -1 would have moved the view to
        // page 0.
        snap.SetPage(8);
        snap.SetPage(-1);
        Assert.Equal((7, -700f), (snap.CurrentPage, content.AnchoredPosition.X));

        var (one, oneContent) = Pages(3);
        // Three children less two spacers leave one page, index 0, which sits at the centre.
        Assert.Equal(0, one.TotalPage);
        one.SetPage(0);
        Assert.Equal(0f, oneContent.AnchoredPosition.X);
    }

    [Fact]
    public void A_snap_takes_one_second_ends_on_its_page_and_reports_once_while_edges_stay_quiet()
    {
        var (snap, content) = Pages(10);
        snap.SetPage(0);
        // Neither SetPage nor a step past the edge raises PageChangeStart, so started is still 0.
        snap.PrePage();
        Assert.Equal(0, started);
        snap.NextPage();
        Assert.Equal(1, started);
        // 58 steps fall just short of the second and 62 lie just past it, which brackets the end
        // without relying on an exact frame.
        Run(StepsPerSecond - 2);
        Assert.Empty(finished);
        Run(4);
        Assert.Equal([1], finished);
        Assert.Equal(500f, content.AnchoredPosition.X, 3);
        snap.SetPage(7);
        snap.NextPage();
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(3000f, 0)]   // the spacer before the first page is nearest
    [InlineData(-3000f, 7)]  // the spacer after the last page is nearest
    [InlineData(-600f, 2)]
    public void A_drag_that_ends_anywhere_settles_on_a_real_page(float contentX, int page)
    {
        var (snap, content) = Pages(10);
        // Child i starts at i * 200, so with the content at -600 child 3 is at the centre; less
        // the leading spacer, that is page 2.
        content.AnchoredPosition = new Vector2(contentX, 0f);
        snap.OnDragStart(new PointerEvent());
        snap.OnDragEnd(new PointerEvent());
        Run(StepsPerSecond + 2);
        Assert.Equal([page], finished);
        // Page 2 ends at 200 * 1.5 = 300.
        Assert.Equal(200f * (3.5f - page), content.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(0f, 1.2f, 1f)]
    [InlineData(200f, 0.6f, 0.5f)]
    [InlineData(1000f, 0.6f, 0.2f)]
    public void An_item_shrinks_and_fades_with_its_distance_from_the_centre(float distance, float scale, float alpha)
    {
        var item = new SceneObject("Item");
        item.AddComponent<RectTransform>();
        var group = item.AddComponent<CanvasGroup>();
        var scaler = item.AddComponent<ScrollItemScaleByPos>();
        // The scale has reached its floor of 0.6 by 200 units, while the alpha goes on falling,
        // from 0.5 there to 0.2 at 1000.
        scaler.Apply(distance);
        Assert.Equal(scale, item.Transform.LocalScale.X, 4);
        Assert.Equal(alpha, group.Alpha, 4);
        // Moves under five units are not worth a new pose.
        scaler.Apply(distance + 4f);
        Assert.Equal(scale, item.Transform.LocalScale.X, 4);
    }
}
