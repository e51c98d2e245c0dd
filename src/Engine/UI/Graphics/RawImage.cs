using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>Shows a whole texture (a render target, a generated picture) without making a sprite of it.</summary>
public sealed class RawImage : Graphic
{
    [Authored] Texture? texture;
    [Authored] Rect uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture
    {
        get => texture;
        set { if (!ReferenceEquals(texture, value)) { texture = value; MarkChanged(); } }
    }

    /// <summary>The part of the texture shown, in texture coordinates.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set { if (uvRect != value) { uvRect = value; MarkChanged(); } }
    }

    public override Texture MainTexture => texture is not null && texture.IsAlive ? texture : Texture2D.White;

    protected internal override void PopulateMesh(UiMesh mesh, Color tint)
    {
        var rect = RectTransform.Rect;
        mesh.AddQuad(rect.Min, rect.Max, new Vector2(uvRect.X, uvRect.Y), new Vector2(uvRect.X + uvRect.Width, uvRect.Y + uvRect.Height), tint);
    }
}
