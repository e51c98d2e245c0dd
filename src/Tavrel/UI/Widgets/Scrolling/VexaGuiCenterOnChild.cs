/*
 * Picks the active child closest to a resting point and eases the content until that child lies on
 * it. The end of a drag calls reCenter, which chooses the child and hands it to CenterOn; owners
 * can also call CenterOn directly. CenterOn fixes targetPos and reports the choice at once, then
 * OnFrame moves the content and reports arrival. A new drag or deactivation ends the glide without
 * that second report.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Framework.Logging;

namespace Tavrel.UI.Widgets.Scrolling;

/// <summary>
/// After a drag, glides a scroll view until the child nearest to its target point (the view's centre, or the first
/// cell slot) sits there, and tells the owner which child that is (the level list, the series carousel).
/// </summary>
public sealed class VexaGuiCenterOnChild : Behaviour, IDragStartHandler, IDragEndHandler
{
    /// <summary>Where the chosen child comes to rest.</summary>
    public enum CenterMode
    {
        /// <summary>
        /// Rests the child at the middle of the view.
        /// </summary>
        centerOnChild = 0,
        /// <summary>
        /// Rests the child where the first cell sits, in the view's top left corner.
        /// </summary>
        centerOnItem = 1,
    }

    /// <summary>
    /// Each step covers only a share of the remaining way, so the glide needs a distance at which
    /// it counts as finished.
    /// </summary>
    const float ArrivedDistance = 0.01f;

    public Action<SceneObject>? onCenterCallBack;
    public Action<SceneObject?>? onCenterFinshed;
    public CenterMode centerMode;
    public float speed = 10f;
    ScrollRect? scroll;
    Vector3 targetPos;
    bool centering;

    public SceneObject? centeredObject { get; set; }

    public bool IsCentering => centering;

    protected override void OnCreate() => scroll = SceneObject.GetComponentInParent<ScrollRect>();

    RectTransform? Content => scroll?.content;

    /// <summary>
    /// Gives the resting point in world space. Corners are measured as half sizes from the view's
    /// origin, which presumes a pivot in its middle.
    /// </summary>
    public Vector3 CalPickingPoint()
    {
        if (scroll is null) return Vector3.Zero;
        var view = scroll.RectTransform;
        var h = view.Rect.Size * 0.5f;
        if (centerMode == CenterMode.centerOnChild)
        {
            var a = view.TransformPoint(new Vector3(-h.X, h.Y, 0f));
            var c = view.TransformPoint(new Vector3(h.X, -h.Y, 0f));
            var middle = (a + c) * 0.5f;
            return new Vector3(middle.X, middle.Y, 0f);
        }
        // Half of the first child's size leads from the corner to the slot's middle: a view of 400
        // by 300 with cells of 100 by 60 gives (-150, 120) in view space. Without children it is
        // the corner itself.
        var cell = Content is { ChildCount: > 0 } content && content.GetChild(0) is RectTransform first ? first.Rect.Size * 0.5f : Vector2.Zero;
        var point = view.TransformPoint(new Vector3(-h.X + cell.X, h.Y - cell.Y, 0f));
        Log.Debug($"Picking point {point}");
        return point;
    }

    public void reCenter()
    {
        if (Content is not { } content) return;
        var p = CalPickingPoint();
        Transform? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy) continue;
            var d = child.Position - p;
            // Squared distance is enough for comparing, and depth is left out.
            var squared = d.X * d.X + d.Y * d.Y;
            // On a tie the later child wins.
            if (squared <= best)
            {
                best = squared;
                nearest = child;
            }
        }
        if (nearest is not null) CenterOn(nearest, p);
    }

    public void CenterOn(Transform target) => CenterOn(target, CalPickingPoint());

    public void CenterOn(Transform target, Vector3 centerPos)
    {
        if (scroll is null || Content is not { } content) return;
        centeredObject = target.SceneObject;
        var space = content.Parent;
        // LocalPosition is relative to the content's parent, so both points are converted to that
        // space before subtracting; otherwise a scaled canvas would give the wrong distance.
        var d = space is null ? centerPos - target.Position : space.InverseTransformPoint(centerPos) - space.InverseTransformPoint(target.Position);
        // Only axes the view scrolls are moved. If the child lies 120 right of the point, d.X is
        // -120 and content at -300 heads for -420.
        targetPos = content.LocalPosition + new Vector3(scroll.horizontal ? d.X : 0f, scroll.vertical ? d.Y : 0f, 0f);
        centering = true;
        onCenterCallBack?.Invoke(target.SceneObject);
    }

    protected override void OnFrame()
    {
        if (!centering || Content is not { } content) return;
        // Share of the remaining way covered this frame: speed 10 at 0.02 seconds is a fifth, so
        // 100 units left become 80, then 64. The clamp keeps a long frame from overshooting.
        var t = Mathf.Clamp01(speed * FrameTime.Delta);
        var now = content.LocalPosition;
        var next = new Vector3(Mathf.Lerp(now.X, targetPos.X, t), Mathf.Lerp(now.Y, targetPos.Y, t), 0f);
        var rest = new Vector2(targetPos.X - next.X, targetPos.Y - next.Y);
        if (rest.Magnitude < ArrivedDistance)
        {
            content.LocalPosition = targetPos;
            // Cleared first, so a handler can start another glide from the callback.
            centering = false;
            onCenterFinshed?.Invoke(centeredObject);
            return;
        }
        content.LocalPosition = next;
    }

    public void OnDragStart(PointerEvent pointer)
    {
        centering = false;
        targetPos = Vector3.Zero;
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        // Stops the scroll view's own inertia, which would otherwise keep moving the content
        // against the glide.
        if (scroll is not null) scroll.Velocity = Vector2.Zero;
        reCenter();
    }

    protected override void OnDeactivate() => centering = false;
}
