namespace Tavrel.Engine.UI;

/// <summary>
/// The fonts texts name, made on first use from the platform's font library. The headless face serves until a
/// host installs its own library, so layouts and tests work without any native code.
/// </summary>
public static class Fonts
{
    /// <summary>The family texts use when they name none.</summary>
    public const string DefaultFamily = "Inter";

    static readonly Dictionary<string, Font> ByName = [];
    static IFontLibrary library = new HeadlessFontSource();
    static float rasterScale = 1f;

    public static IFontLibrary Library
    {
        get => library;
        set
        {
            library = value;
            ByName.Clear();
        }
    }

    /// <summary>Raster pixels per text unit: the window's size over the logical screen's, set by the host.</summary>
    public static float RasterScale
    {
        get => rasterScale;
        set => rasterScale = value > 0f ? value : 1f;
    }

    /// <summary>The font of a family, or the library's default face when that family is not installed.</summary>
    public static Font Get(string? name)
    {
        var key = string.IsNullOrEmpty(name) ? DefaultFamily : name;
        if (ByName.TryGetValue(key, out var font)) return font;
        var source = library.Find(key) ?? library.Default;
        font = new Font(key, source, library.Fallbacks);
        ByName[key] = font;
        return font;
    }

    public static Font Default => Get(DefaultFamily);
}
