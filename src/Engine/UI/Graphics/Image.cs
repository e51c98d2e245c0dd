/*
 * Turns a rectangle, a sprite and fill settings into quads or a triangle fan. Setters store a
 * value and call MarkChanged only when it differs; PopulateMesh later reads those fields afresh
 * and takes one of three paths: nine-slice, partial fill or a single quad. Positions and texture
 * coordinates are cut by the same fractions, so a partial fill reveals the sprite instead of
 * squeezing it. Hit testing stays with the base class and covers the full rectangle, including
 * parts left undrawn.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Shows a sprite (or plain colour): stretched, nine-sliced by the sprite's borders, or partly filled for progress
/// bars and radial timers. Sprite and fill changes rebuild only this image's canvas.
/// </summary>
public class Image : Graphic
{
    /// <summary>
    /// A full circle takes 4 * 8 = 32 steps of 11.25 degrees.
    /// </summary>
    const int RadialSegmentsPerQuarter = 8;

    [Authored] Sprite? sprite;
    [Authored] ImageType type;
    [Authored] FillMethod fillMethod;
    [Authored] float fillAmount = 1f;
    [Authored] bool fillClockwise = true;

    /// <summary>Horizontal: 0 grows from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.</summary>
    [Authored] int fillOrigin;
    [Authored] bool preserveAspect;
    /// <summary>
    /// Read only by the nine-slice path; false leaves the middle cell empty, as for a frame.
    /// </summary>
    [Authored] bool fillCenter = true;

    public Sprite? Sprite
    {
        get => sprite;
        // Compared by reference, so altering the same sprite object in place does not mark the
        // image changed.
        set { if (!ReferenceEquals(sprite, value)) { sprite = value; MarkChanged(); } }
    }

    public ImageType Type
    {
        get => type;
        set { if (type != value) { type = value; MarkChanged(); } }
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set { if (fillMethod != value) { fillMethod = value; MarkChanged(); } }
    }

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            // Clamping comes before the comparison, so setting 1.5 on a full image counts as no
            // change.
            var clamped = Mathf.Clamp01(value);
            if (fillAmount != clamped) { fillAmount = clamped; MarkChanged(); }
        }
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set { if (fillClockwise != value) { fillClockwise = value; MarkChanged(); } }
    }

    public int FillOrigin
    {
        get => fillOrigin;
        // Only 1 selects the far side; other values act as 0, and a radial fill ignores it.
        set { if (fillOrigin != value) { fillOrigin = value; MarkChanged(); } }
    }

    public bool PreserveAspect
    {
        get => preserveAspect;
        set { if (preserveAspect != value) { preserveAspect = value; MarkChanged(); } }
    }

    public bool FillCenter
    {
        get => fillCenter;
        set { if (fillCenter != value) { fillCenter = value; MarkChanged(); } }
    }

    /// <summary>
    /// The texture can die while the sprite still refers to it, so this is checked on each read;
    /// plain white then shows just the tint.
    /// </summary>
    public override Texture MainTexture => sprite is not null && sprite.Texture.IsAlive ? sprite.Texture : Texture2D.White;

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        RectTransform.SetSize(sprite.NativeSize);
    }

    protected internal override void PopulateMesh(UiMesh mesh, Color tint)
    {
        var rect = RectTransform.Rect;
        Color32 color = tint;
        var uv = sprite?.UvRect ?? new Rect(0f, 0f, 1f, 1f);
        // A sliced image keeps the whole rectangle, because its borders already hold the corners
        // in shape.
        if (preserveAspect && sprite is not null && type != ImageType.Sliced) rect = FitAspect(rect, sprite.Rect.Size);
        switch (type)
        {
            // Without a sprite or borders, a sliced image falls through to the single stretched
            // quad. The null test here is what AddSliced relies on.
            case ImageType.Sliced when sprite is not null && sprite.HasBorder:
                AddSliced(mesh, rect, uv, color);
                break;
            case ImageType.Filled:
                AddFilled(mesh, rect, uv, color);
                break;
            default:
                mesh.AddQuad(rect.Min, rect.Max, uv.Min, uv.Max, color);
                break;
        }
    }

    static Rect FitAspect(Rect rect, Vector2 size)
    {
        // An empty sprite or rectangle has no usable ratio; returning early avoids dividing by
        // zero.
        if (size.X <= 0f || size.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var aspect = size.X / size.Y;
        var center = rect.Center;
        // A square sprite in a 200 by 100 rectangle has aspect 1 against 2, so the width drops to
        // 100, centred; in 100 by 200 the height drops instead.
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(center.X - w / 2f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, center.Y - h / 2f, rect.Width, h);
    }

    void AddSliced(UiMesh mesh, Rect rect, Rect uv, Color32 color)
    {
        var s = sprite!;
        // Converts border pixels to local units: at twice the reference density, a 20 pixel border
        // is 10 units wide.
        var toUnits = Sprite.ReferencePixelsPerUnit / s.PixelsPerUnit;
        var b = s.Border * toUnits;
        // Borders wider than the rectangle shrink together, so opposite corners never overlap.
        var scaleX = b.X + b.Z > rect.Width && b.X + b.Z > 0f ? rect.Width / (b.X + b.Z) : 1f;
        // Axes shrink independently. Borders of 30 and 30 in a length of 40 scale by 2/3 to 20
        // each, leaving a middle of zero size.
        var scaleY = b.Y + b.W > rect.Height && b.Y + b.W > 0f ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + b.X * scaleX, rect.XMax - b.Z * scaleX, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + b.Y * scaleY, rect.YMax - b.W * scaleY, rect.YMax];
        var tw = s.Texture.Width;
        var th = s.Texture.Height;
        // Texture cuts use the unscaled pixel borders, so a shrunken corner still shows its whole
        // artwork. A 16 pixel border on a 128 pixel texture is 0.125.
        Span<float> us = [uv.XMin, uv.XMin + s.Border.X / tw, uv.XMax - s.Border.Z / tw, uv.XMax];
        Span<float> vs = [uv.YMin, uv.YMin + s.Border.Y / th, uv.YMax - s.Border.W / th, uv.YMax];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
            }
        }
    }

    void AddFilled(UiMesh mesh, Rect rect, Rect uv, Color32 color)
    {
        if (fillAmount <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // With 0.25 of a 200 unit width, filling from the right covers the last 50
                    // units and the last quarter of the texture range.
                    var fromRight = fillOrigin == 1;
                    var x0 = fromRight ? rect.XMax - rect.Width * fillAmount : rect.XMin;
                    var x1 = fromRight ? rect.XMax : rect.XMin + rect.Width * fillAmount;
                    var u0 = fromRight ? uv.XMax - uv.Width * fillAmount : uv.XMin;
                    var u1 = fromRight ? uv.XMax : uv.XMin + uv.Width * fillAmount;
                    mesh.AddQuad(new Vector2(x0, rect.YMin), new Vector2(x1, rect.YMax), new Vector2(u0, uv.YMin), new Vector2(u1, uv.YMax), color);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var fromTop = fillOrigin == 1;
                    var y0 = fromTop ? rect.YMax - rect.Height * fillAmount : rect.YMin;
                    var y1 = fromTop ? rect.YMax : rect.YMin + rect.Height * fillAmount;
                    var v0 = fromTop ? uv.YMax - uv.Height * fillAmount : uv.YMin;
                    var v1 = fromTop ? uv.YMax : uv.YMin + uv.Height * fillAmount;
                    mesh.AddQuad(new Vector2(rect.XMin, y0), new Vector2(rect.XMax, y1), new Vector2(uv.XMin, v0), new Vector2(uv.XMax, v1), color);
                    break;
                }
            default:
                AddRadial(mesh, rect, uv, color);
                break;
        }
    }

    /// <summary>A fan from the centre, starting straight up, along the rectangle's edge for the filled angle.</summary>
    void AddRadial(UiMesh mesh, Rect rect, Rect uv, Color32 color)
    {
        var center = rect.Center;
        // The index is kept because all triangles of the fan share this vertex.
        var centerIndex = mesh.AddVertex(new Vector3(center.X, center.Y, 0f), color, UvAt(center, rect, uv));
        var total = Mathf.Clamp01(fillAmount) * MathF.PI * 2f;
        // Steps grow with the filled angle to keep the spacing similar: 0.25 gives 8, 0.1 gives 4
        // (3.2 rounded up).
        var steps = System.Math.Max(1, (int)MathF.Ceiling(fillAmount * 4f * RadialSegmentsPerQuarter));
        var direction = fillClockwise ? -1f : 1f;
        var previous = -1;
        for (var i = 0; i <= steps; i++)
        {
            // Angles grow counter-clockwise from the right, so the top is a quarter turn and
            // clockwise subtracts. A clockwise 0.25 runs from 90 degrees to 0, top to right.
            var angle = MathF.PI / 2f + direction * total * i / steps;
            var point = EdgePoint(rect, center, angle);
            var index = mesh.AddVertex(new Vector3(point.X, point.Y, 0f), color, UvAt(point, rect, uv));
            // The first edge point has no predecessor, so steps + 1 points make exactly that many
            // triangles less one.
            if (previous >= 0) mesh.AddTriangle(centerIndex, previous, index);
            previous = index;
        }
    }

    /// <summary>
    /// Stretches the direction until it meets the nearer side. At 45 degrees in a 200 by 100
    /// rectangle, tx is about 141 and ty about 71, so the point lies 50 right and 50 up from the
    /// centre.
    /// </summary>
    static Vector2 EdgePoint(Rect rect, Vector2 center, float angle)
    {
        var dx = MathF.Cos(angle);
        var dy = MathF.Sin(angle);
        var hx = rect.Width / 2f;
        var hy = rect.Height / 2f;
        // A direction almost parallel to a side never reaches it; the huge value lets the other
        // axis win. Sine and cosine cannot both be near zero.
        var tx = MathF.Abs(dx) > 1e-6f ? hx / MathF.Abs(dx) : float.MaxValue;
        var ty = MathF.Abs(dy) > 1e-6f ? hy / MathF.Abs(dy) : float.MaxValue;
        var t = MathF.Min(tx, ty);
        return new Vector2(center.X + dx * t, center.Y + dy * t);
    }

    static Vector2 UvAt(Vector2 point, Rect rect, Rect uv)
    {
        // A rectangle without width or height maps to the lower texture edge instead of dividing
        // by zero.
        var fx = rect.Width > 0f ? (point.X - rect.XMin) / rect.Width : 0f;
        var fy = rect.Height > 0f ? (point.Y - rect.YMin) / rect.Height : 0f;
        return new Vector2(uv.XMin + fx * uv.Width, uv.YMin + fy * uv.Height);
    }
}
