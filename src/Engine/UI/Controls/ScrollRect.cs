using Tavrel.Engine.Math;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.UI;

/// <summary>
/// Drags its content inside a viewport (which a mask usually clips), keeps moving after release and slows down,
/// and springs back when pulled past the edges. It runs on unscaled time, so menus scroll during a pause.
/// Other components on the same object receive the same drag events, so a pager can snap after a drag ends.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IDragStartHandler, IDragHandler, IDragEndHandler
{
    const float ElasticResistance = 0.55f;
    const float VelocityFollow = 10f;
    const float StopSpeed = 1f;

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public ScrollMovement movementType = ScrollMovement.Elastic;

    /// <summary>Seconds the spring takes to bring over-pulled content back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;

    /// <summary>The share of speed kept after one second of free motion.</summary>
    public float decelerationRate = 0.135f;

    Vector2 pointerStart, contentStart, previousPosition;
    bool dragging;
    Vector2 velocity;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> ValueChanged { get; } = new();

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    RectTransform View => viewport is not null && viewport.IsAlive ? viewport : RectTransform;

    public void OnDragStart(PointerEvent pointer)
    {
        if (content is null || !IsActiveAndEnabled) return;
        // From where the finger went down, so the content stays under it rather than lagging by the drag threshold.
        if (!PlaneHit.ScreenToLocal(View, pointer.PressPosition, out pointerStart)) return;
        contentStart = content.AnchoredPosition;
        previousPosition = contentStart;
        velocity = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!dragging || content is null || !content.IsAlive) return;
        if (!PlaneHit.ScreenToLocal(View, pointer.Position, out var local)) return;
        var position = contentStart + (local - pointerStart);
        var offset = Overshoot(position - content.AnchoredPosition);
        position += offset;
        if (movementType == ScrollMovement.Elastic)
        {
            var viewSize = View.Rect.Size;
            // Past the edge the content follows the finger less and less.
            if (offset.X != 0f) position.X += RubberBand(-offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y += RubberBand(-offset.Y, viewSize.Y);
        }
        SetContent(position);
    }

    public void OnDragEnd(PointerEvent pointer) => dragging = false;

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void OnAfterFrame()
    {
        if (content is null || !content.IsAlive) return;
        var dt = FrameTime.UnscaledDelta;
        if (dt <= 0f) return;
        var position = content.AnchoredPosition;
        var offset = Overshoot(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                if (movementType == ScrollMovement.Elastic && offset[axis] != 0f)
                {
                    var speed = velocity[axis];
                    var smooth = elasticity > 0f ? elasticity : 0.0001f;
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, float.PositiveInfinity, dt);
                    if (MathF.Abs(speed) < StopSpeed) speed = 0f;
                    velocity[axis] = speed;
                }
                else if (inertia)
                {
                    var speed = velocity[axis] * MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < StopSpeed) speed = 0f;
                    velocity[axis] = speed;
                    position[axis] += speed * dt;
                }
                else
                {
                    velocity[axis] = 0f;
                }
            }
            if (movementType == ScrollMovement.Clamped)
            {
                position += Overshoot(position - content.AnchoredPosition);
            }
            SetContent(position);
        }
        if (dragging && inertia)
        {
            var current = content.AnchoredPosition;
            var measured = (current - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, dt * VelocityFollow);
        }
        previousPosition = content.AnchoredPosition;
    }

    void SetContent(Vector2 position)
    {
        if (!horizontal) position.X = content!.AnchoredPosition.X;
        if (!vertical) position.Y = content!.AnchoredPosition.Y;
        if (position == content!.AnchoredPosition) return;
        content.AnchoredPosition = position;
        ValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside the view.</summary>
    Vector2 Overshoot(Vector2 delta)
    {
        if (movementType == ScrollMovement.Unrestricted || content is null) return Vector2.Zero;
        var (viewMin, viewMax, contentMin, contentMax) = Bounds();
        contentMin += delta;
        contentMax += delta;
        var result = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            if (contentMin[axis] > viewMin[axis]) result[axis] = viewMin[axis] - contentMin[axis];
            else if (contentMax[axis] < viewMax[axis]) result[axis] = viewMax[axis] - contentMax[axis];
        }
        return result;
    }

    /// <summary>View and content extents in the view's space; content smaller than the view is padded out round its pivot.</summary>
    (Vector2 ViewMin, Vector2 ViewMax, Vector2 ContentMin, Vector2 ContentMax) Bounds()
    {
        var view = View;
        var viewRect = view.Rect;
        var c = content!;
        var local = c.LocalPosition;
        var scale = c.LocalScale;
        var rect = c.Rect;
        Vector2 min, max;
        if (ReferenceEquals(c.Parent, view))
        {
            min = new Vector2(local.X + rect.XMin * scale.X, local.Y + rect.YMin * scale.Y);
            max = new Vector2(local.X + rect.XMax * scale.X, local.Y + rect.YMax * scale.Y);
        }
        else
        {
            var a = view.InverseTransformPoint(c.TransformPoint(new Vector3(rect.XMin, rect.YMin, 0f)));
            var b = view.InverseTransformPoint(c.TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f)));
            min = Vector2.Min(a, b);
            max = Vector2.Max(a, b);
        }
        var pivot = c.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = viewRect.Size[axis] - (max[axis] - min[axis]);
            if (excess <= 0f) continue;
            min[axis] -= excess * pivot[axis];
            max[axis] += excess * (1f - pivot[axis]);
        }
        return (viewRect.Min, viewRect.Max, min, max);
    }

    static float RubberBand(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * ElasticResistance / MathF.Max(viewSize, 1f) + 1f)) * MathF.Max(viewSize, 1f) * MathF.Sign(overStretch);

    /// <summary>Where the view is over the content: 0 at the left and bottom edges, 1 at the right and top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (content is null) return Vector2.Zero;
            var (viewMin, viewMax, contentMin, contentMax) = Bounds();
            var result = Vector2.Zero;
            for (var axis = 0; axis < 2; axis++)
            {
                var range = (contentMax[axis] - contentMin[axis]) - (viewMax[axis] - viewMin[axis]);
                result[axis] = range > 0f ? (viewMin[axis] - contentMin[axis]) / range : 0f;
            }
            return result;
        }
        set
        {
            if (content is null) return;
            var (viewMin, viewMax, contentMin, contentMax) = Bounds();
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var range = (contentMax[axis] - contentMin[axis]) - (viewMax[axis] - viewMin[axis]);
                if (range <= 0f) continue;
                var wantedMin = viewMin[axis] - value[axis] * range;
                position[axis] += wantedMin - contentMin[axis];
            }
            velocity = Vector2.Zero;
            SetContent(position);
        }
    }
}
