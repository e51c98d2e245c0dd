using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// A region of a texture drawn by images: its rectangle in texels (y up), a pivot, the borders that stay unstretched
/// when drawn sliced, and how many texels make one unit. Sprites are cheap and made at run time from loaded textures.
/// </summary>
public sealed class Sprite : EngineObject
{
    /// <summary>The texels per unit at which one texel is one canvas unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : ReferencePixelsPerUnit;
        Border = border;
        Name = name;
    }

    public Texture Texture { get; }

    /// <summary>The region in texels, origin at the texture's lower left.</summary>
    public Rect Rect { get; }

    /// <summary>The pivot as a fraction of the rectangle.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Unstretched margins in texels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border.X > 0f || Border.Y > 0f || Border.Z > 0f || Border.W > 0f;

    /// <summary>The size in canvas units at which the sprite shows texel for texel.</summary>
    public Vector2 NativeSize => Rect.Size * (ReferencePixelsPerUnit / PixelsPerUnit);

    /// <summary>The sprite's region in texture coordinates (0..1, y up).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = ReferencePixelsPerUnit, Vector4 border = default, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border, name.Length > 0 ? name : texture.Name);
    }

    /// <summary>A sprite over the whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default) =>
        Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), ReferencePixelsPerUnit, border);

    /// <summary>The same picture with other borders, for drawing an existing sprite sliced.</summary>
    public Sprite WithBorder(Vector4 border) => new(Texture, Rect, Pivot, PixelsPerUnit, border, Name);
}
