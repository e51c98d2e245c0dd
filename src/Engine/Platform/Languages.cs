/*
 * Maps locale text to a SystemLanguage by cutting it down to its first subtag and looking that up
 * in a fixed table. FromEnvironment feeds FromLocale with variables in order of precedence, and
 * FromLocale hands Chinese tags to a separate method that reads the later subtags. Input that is
 * empty or not recognised comes back as Unknown instead of throwing, so callers choose their own
 * default. The only shared state is the table, which is not changed after it is built.
 */
namespace Tavrel.Engine.Platform;

/// <summary>Turns a system locale ("en_US.UTF-8", "zh-Hant-TW", "pt-BR") into a <see cref="SystemLanguage"/>.</summary>
public static class Languages
{
    /// <summary>
    /// Keys ignore case, so "EN" matches. Several codes may share a language, as "iw" and "he" do;
    /// "zh" is absent because FromLocale handles it before the lookup.
    /// </summary>
    static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// The language of a locale tag: its first part names the language; Chinese also looks at the script or region
    /// (Hans, CN, SG simplified; Hant, TW, HK, MO traditional). "C" and "POSIX" are English; anything else unknown.
    /// </summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        var tag = locale.Trim();
        // Drops the encoding and modifier: "en_US.UTF-8" becomes "en_US", and "C.UTF-8" becomes
        // "C", which the test below must match exactly, case included.
        var cut = tag.IndexOfAny(['.', '@']);
        if (cut >= 0) tag = tag[..cut];
        if (tag is "C" or "POSIX") return SystemLanguage.English;
        var parts = tag.Split(['_', '-'], StringSplitOptions.RemoveEmptyEntries);
        // Reached by text such as ".UTF-8", where the cut leaves nothing to split.
        if (parts.Length == 0) return SystemLanguage.Unknown;
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase)) return Chinese(parts);
        return ByCode.TryGetValue(parts[0], out var language) ? language : SystemLanguage.Unknown;
    }

    static SystemLanguage Chinese(string[] parts)
    {
        // Starts after "zh" and takes the first subtag that decides, so in "zh-Hans-HK" the script
        // wins over the region.
        for (var i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG": return SystemLanguage.ChineseSimplified;
                case "HANT" or "TW" or "HK" or "MO": return SystemLanguage.ChineseTraditional;
            }
        }
        return SystemLanguage.Chinese;
    }

    /// <summary>The language the environment of a Unix process names (LANGUAGE, LC_ALL, LC_MESSAGES, LANG, in that order).</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (var name in (ReadOnlySpan<string>)["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(value)) continue;
            // LANGUAGE may list several, "fr:en"; the first is preferred.
            var first = value.Split(':')[0];
            var language = FromLocale(first);
            // An unrecognised value falls through to the next variable, not to later entries of a
            // LANGUAGE list. "C" counts as English and ends the search, so LC_ALL=C hides
            // LANG=fr_FR.
            if (language != SystemLanguage.Unknown) return language;
        }
        return SystemLanguage.Unknown;
    }
}
