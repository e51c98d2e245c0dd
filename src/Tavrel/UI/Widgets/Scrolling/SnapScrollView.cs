/*
 * Moves a scroll view's content between page positions that Init works out in advance. Init must
 * run once the children are in place, and again when their number changes, because the other calls
 * read its table. GotoPage and the end of a drag both set CurrentPage and start a snap through
 * BeginSnap, which OnFrame carries out and reports with PageChangeFinished. SetPage jumps at once
 * and raises no event.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Widgets.Scrolling;

/// <summary>
/// Turns a horizontal scroll view into pages that snap into place (the daily award's pages). The content holds a
/// spacer before the pages and one after them; a drag that ends anywhere settles on the nearest page.
/// </summary>
public sealed class SnapScrollView : Behaviour, IDragStartHandler, IDragEndHandler
{
    // The two spacers and the page at the centre are not further pages.
    const int NonPageChildren = 3;

    public Transform? center;
    public float snapSpeed = 1f;
    public Action<int>? PageChangeFinished;
    public Action? PageChangeStart;

    ScrollRect? scrollRect;
    bool isLerping;
    float snapToPosX, snapFromPosX, lerpTimer;
    readonly Dictionary<int, float> pageAndContentPosX = [];

    public int CurrentPage { get; set; }

    /// <summary>
    /// Index of the last page, not the number of pages: seven children make pages 0 to 4, so this
    /// is 4.
    /// </summary>
    public int TotalPage { get; set; }

    public bool IsLerping => isLerping;

    protected override void OnCreate() => scrollRect = GetComponent<ScrollRect>();

    RectTransform? Content => scrollRect?.content;

    public void Init()
    {
        var content = Content;
        TotalPage = content is null ? 0 : Math.Max(0, content.ChildCount - NonPageChildren);
        var width = GetItemWidth();
        pageAndContentPosX.Clear();
        // Positions are spread evenly around zero. With five pages of width 200, page 0 lies at
        // 400, page 2 at 0 and page 4 at -400.
        for (var page = 0; page <= TotalPage; page++) pageAndContentPosX[page] = width * (TotalPage * 0.5f - page);
        CurrentPage = 0;
    }

    /// <summary>
    /// Measures the first child, which is the leading spacer, so the spacer must be as wide as a
    /// page for the positions to fit.
    /// </summary>
    public float GetItemWidth() =>
        Content is { ChildCount: > 0 } content && content.GetChild(0) is RectTransform first ? first.Rect.Width : 0f;

    public bool PageValid(int page) => page >= 0 && page <= TotalPage;

    public bool IsFirstPage() => CurrentPage == 0;

    public bool IsLastPage() => CurrentPage == TotalPage;

    public void SetPage(int page)
    {
        if (!PageValid(page) || Content is not { } content) return;
        CurrentPage = page;
        content.AnchoredPosition = new Vector2(PageX(page), content.AnchoredPosition.Y);
    }

    public void GotoPage(int page)
    {
        if (!PageValid(page)) return;
        CurrentPage = page;
        BeginSnap(page);
        // Raised after the snap has begun, so a handler already sees the new CurrentPage and
        // IsLerping true.
        PageChangeStart?.Invoke();
    }

    public void NextPage()
    {
        if (CurrentPage != TotalPage) GotoPage(CurrentPage + 1);
    }

    public void PrePage()
    {
        if (CurrentPage != 0) GotoPage(CurrentPage - 1);
    }

    public void OnDragStart(PointerEvent pointer)
    {
        // Grabbing the content drops a running snap without PageChangeFinished; the snap begun
        // when the drag ends reports instead.
        isLerping = false;
        PageChangeStart?.Invoke();
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (Content is not { } content || center is null) return;
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var distance = MathF.Abs(content.GetChild(i).Position.X - center.Position.X);
            // On equal distances the earlier child wins.
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }
        // The first child is the spacer before page 0; a spacer nearest the centre settles on the page beside it.
        CurrentPage = Math.Clamp(nearest - 1, 0, TotalPage);
        BeginSnap(CurrentPage);
    }

    protected override void OnFrame()
    {
        if (!isLerping || Content is not { } content) return;
        // The timer is progress from 0 to 1, so snapSpeed is snaps per second: 1 takes a second, 4
        // a quarter of one. Clamping it makes the last step land exactly on the page.
        lerpTimer += FrameTime.Delta * snapSpeed;
        content.AnchoredPosition = new Vector2(Mathf.Lerp(snapFromPosX, snapToPosX, Mathf.Clamp01(lerpTimer)), content.AnchoredPosition.Y);
        if (lerpTimer < 1f) return;
        // Cleared before the callback, so a handler may call GotoPage and its new snap survives.
        isLerping = false;
        lerpTimer = 0f;
        PageChangeFinished?.Invoke(CurrentPage);
    }

    void BeginSnap(int page)
    {
        if (Content is not { } content) return;
        snapFromPosX = content.AnchoredPosition.X;
        snapToPosX = PageX(page);
        lerpTimer = 0f;
        isLerping = true;
    }

    /// <summary>
    /// A page missing from the table, as before Init, yields 0.
    /// </summary>
    float PageX(int page) => pageAndContentPosX.TryGetValue(page, out var x) ? x : 0f;
}
