using SkiaSharp;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.UI;

namespace Tavrel.Desktop.Text;

/// <summary>
/// The system's fonts by family name. This Skia build does no fallback by character, so the library names its own
/// chain: the game's families first, the CJK family for Chinese, Japanese and Korean text, then any sans-serif.
/// </summary>
internal sealed class SkiaFontLibrary : IFontLibrary, IDisposable
{
    /// <summary>The families tried, in order, when a text names none or one that is missing.</summary>
    public static readonly string[] PreferredFamilies = ["Inter", "Quicksand", "sans-serif", "DejaVu Sans"];

    /// <summary>Families that cover CJK characters, tried for characters the main face lacks.</summary>
    public static readonly string[] CjkFamilies = ["WenQuanYi Micro Hei", "Noto Sans CJK SC", "Droid Sans Fallback"];

    readonly SKFontManager manager = SKFontManager.Default;
    readonly Dictionary<string, SkiaFontSource?> byFamily = new(StringComparer.OrdinalIgnoreCase);
    readonly List<IFontSource> fallbacks = [];

    public SkiaFontLibrary()
    {
        IFontSource? first = null;
        foreach (var family in PreferredFamilies)
            if ((first = Find(family)) is not null) break;
        Default = first ?? new SkiaFontSource(SKTypeface.Default);
        foreach (var family in CjkFamilies)
        {
            if (Find(family) is not { } cjk) continue;
            fallbacks.Add(cjk);
            break;
        }
        if (fallbacks.Count == 0) Logger.Warning("No font with CJK characters is installed; such text shows as boxes.");
    }

    public IFontSource Default { get; }

    public IReadOnlyList<IFontSource> Fallbacks => fallbacks;

    /// <summary>The family if installed under that name (generic names like "sans-serif" map to what the system picks).</summary>
    public IFontSource? Find(string family)
    {
        if (byFamily.TryGetValue(family, out var known)) return known;
        var typeface = manager.MatchFamily(family, SKFontStyle.Normal);
        SkiaFontSource? source = null;
        if (typeface is not null)
        {
            var generic = family is "sans-serif" or "serif" or "monospace";
            if (generic || string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase)) source = new SkiaFontSource(typeface);
            else typeface.Dispose();
        }
        byFamily[family] = source;
        return source;
    }

    public void Dispose()
    {
        foreach (var source in byFamily.Values) source?.Dispose();
        byFamily.Clear();
    }
}
