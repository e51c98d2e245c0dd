using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;
using Tavrel.Flow;

namespace Tavrel.UI.Widgets;

/// <summary>A loaded picture as a sprite: a sprite asset as it is, a texture wrapped whole.</summary>
public static class SpriteAsset
{
    public static Sprite? From(object? asset) => asset switch
    {
        Sprite sprite => sprite,
        Texture texture => GameTools.Instacne.CreateSpriteByTexture2D(texture),
        _ => null,
    };
}
