using Tavrel.Engine.Math;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Core.Views;

/// <summary>
/// Helpers the views share: the named parts of an instantiated template (looked up by name once), a sliced copy of
/// a sprite, and the display font for the device's language.
/// </summary>
public static class ViewTools
{
    /// <summary>The built-in font resource for English texts.</summary>
    public const string DisplayFont = "Fonts/Display";

    /// <summary>The built-in font resource for the other supported languages.</summary>
    public const string BodyFont = "Fonts/Body";

    public static Dictionary<string, SceneObject> CollectAllGameObjects(SceneObject root)
    {
        var map = new Dictionary<string, SceneObject>();
        CollectAllGameObject(map, root);
        return map;
    }

    /// <summary>The object first, then its children depth first; of equal names the last one visited wins.</summary>
    public static void CollectAllGameObject(Dictionary<string, SceneObject> map, SceneObject gameObject)
    {
        map[gameObject.Name] = gameObject;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++) CollectAllGameObject(map, transform.GetChild(i).SceneObject);
    }

    /// <summary>A new sprite over the same texture region, pivot and texel density, with a nine-slice border (left, bottom, right, top).</summary>
    public static Sprite CreateNewSpriteFromSource(Sprite sourceSprite, Vector4 border) =>
        Sprite.Create(sourceSprite.Texture, sourceSprite.Rect, sourceSprite.Pivot, sourceSprite.PixelsPerUnit, border, sourceSprite.Name);

    /// <summary>Sets the font of a text for the device's language; a language without a font of its own keeps the text's font.</summary>
    public static void SwitchTextFont(Text sourceText, SystemLanguage type)
    {
        var font = type switch
        {
            SystemLanguage.English => DisplayFont,
            SystemLanguage.Arabic or SystemLanguage.Dutch or SystemLanguage.French or SystemLanguage.German or SystemLanguage.Italian
                or SystemLanguage.Japanese or SystemLanguage.Korean or SystemLanguage.Russian or SystemLanguage.Spanish
                or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional or SystemLanguage.Unknown => BodyFont,
            _ => null,
        };
        if (font is not null) sourceText.FontName = font;
    }
}
