using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Something a canvas draws and hit-tests: it fills geometry in its own rectangle and names the texture to draw it
/// with. Draw order is hierarchy order; hits are found in the reverse order, so what is seen on top is hit first.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    [Authored] Color color = Color.White;
    [Authored] bool raycastTarget = true;
    [Authored] bool grey;
    [Authored] Material? material;
    Color stateTint = Color.White;

    public Color Color
    {
        get => color;
        set { if (color != value || color.A != value.A) { color = value; MarkChanged(); } }
    }

    /// <summary>Alpha alone, for fades.</summary>
    public float Alpha
    {
        get => color.A;
        set => Color = color.WithAlpha(value);
    }

    /// <summary>A multiplier a control applies for its pressed or disabled state, apart from the authored colour.</summary>
    public Color StateTint
    {
        get => stateTint;
        set { if (stateTint != value || stateTint.A != value.A) { stateTint = value; MarkChanged(); } }
    }

    /// <summary>Whether pointer hits can land on this graphic; invisible ones (alpha 0) still take hits.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set { if (raycastTarget != value) { raycastTarget = value; MarkChanged(); } }
    }

    /// <summary>Draws the graphic in grey tones (locked or unavailable things).</summary>
    public bool Grey
    {
        get => grey;
        set { if (grey != value) { grey = value; MarkChanged(); } }
    }

    /// <summary>A material in place of the canvas's default UI material; null for the default.</summary>
    public Material? Material
    {
        get => material;
        set { if (!ReferenceEquals(material, value)) { material = value; MarkChanged(); } }
    }

    /// <summary>The texture the geometry samples.</summary>
    public virtual Texture MainTexture => Texture2D.White;

    /// <summary>Fills the geometry in local space, with <paramref name="tint"/> already including group alpha.</summary>
    protected internal abstract void PopulateMesh(UiMesh mesh, Color tint);

    /// <summary>True when a local point counts as a hit: inside the rectangle, edges included, by default.</summary>
    protected internal virtual bool HitTest(Vector2 localPoint)
    {
        var r = RectTransform.Rect;
        return localPoint.X >= r.XMin && localPoint.X <= r.XMax && localPoint.Y >= r.YMin && localPoint.Y <= r.YMax;
    }
}
