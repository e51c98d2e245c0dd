using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>
/// Icons drawn as SVG, by name: content registers the picture's text once, and forms ask for a sprite at the size
/// they show it. Each name and size is rasterised once and kept.
/// </summary>
public static class Icons
{
    static readonly Dictionary<string, string> Pictures = [];
    static readonly Dictionary<(string Name, int Size), Sprite?> Sprites = [];
    static IVectorRasterizer rasterizer = new BlankVectorRasterizer();

    public static IVectorRasterizer Rasterizer
    {
        get => rasterizer;
        set
        {
            rasterizer = value;
            Sprites.Clear();
        }
    }

    /// <summary>Texels per canvas unit when icons are rasterised: the host's window scale, so icons stay sharp.</summary>
    public static float RasterScale { get; set; } = 1f;

    public static void Register(string name, string svg)
    {
        Pictures[name] = svg;
        foreach (var key in new List<(string, int)>(Sprites.Keys))
            if (key.Item1 == name) Sprites.Remove(key);
    }

    public static bool Has(string name) => Pictures.ContainsKey(name);

    /// <summary>The icon as a square sprite shown at <paramref name="size"/> canvas units; null, with a warning, when unknown.</summary>
    public static Sprite? Get(string name, int size)
    {
        if (Sprites.TryGetValue((name, size), out var cached)) return cached;
        Sprite? sprite = null;
        if (!Pictures.TryGetValue(name, out var svg))
        {
            Logger.Warning($"No icon is registered as '{name}'.");
        }
        else
        {
            var texels = System.Math.Max(1, (int)MathF.Ceiling(size * RasterScale));
            var texture = rasterizer.Rasterize(svg, texels, texels, "Icon " + name);
            if (texture is null) Logger.Warning($"The icon '{name}' could not be drawn.");
            else sprite = Sprite.Create(texture, new Rect(0f, 0f, texels, texels), new Vector2(0.5f, 0.5f), Sprite.ReferencePixelsPerUnit * texels / size, default, name);
        }
        Sprites[(name, size)] = sprite;
        return sprite;
    }
}
