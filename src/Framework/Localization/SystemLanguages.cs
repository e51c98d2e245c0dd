/*
 * Reduces a locale name to its language code and looks that up in a fixed table, with Chinese
 * handled apart because its script or region picks the variant. FromEnvironment feeds the
 * process's locale variables through the same path. Blank names and codes outside the table come
 * back as Unknown rather than as an exception.
 */
namespace Tavrel.Framework.Localization;

/// <summary>
/// Maps a locale name ("pt_BR.UTF-8", "zh-Hant-TW") to a system language, so that the host can report the device's
/// language from whatever its platform gives.
/// </summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a value, as "nb", "nn" and "no" do. "zh" has no entry because
    /// FromLocale answers it before the lookup.
    /// </summary>
    static readonly Dictionary<string, Language> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = Language.Afrikaans, ["ar"] = Language.Arabic, ["eu"] = Language.Basque, ["be"] = Language.Belarusian,
        ["bg"] = Language.Bulgarian, ["ca"] = Language.Catalan, ["cs"] = Language.Czech, ["da"] = Language.Danish,
        ["nl"] = Language.Dutch, ["en"] = Language.English, ["et"] = Language.Estonian, ["fo"] = Language.Faroese,
        ["fi"] = Language.Finnish, ["fr"] = Language.French, ["de"] = Language.German, ["el"] = Language.Greek,
        ["he"] = Language.Hebrew, ["hu"] = Language.Hungarian, ["is"] = Language.Icelandic, ["id"] = Language.Indonesian,
        ["it"] = Language.Italian, ["ja"] = Language.Japanese, ["ko"] = Language.Korean, ["lv"] = Language.Latvian,
        ["lt"] = Language.Lithuanian, ["nb"] = Language.Norwegian, ["nn"] = Language.Norwegian, ["no"] = Language.Norwegian,
        ["pl"] = Language.Polish, ["pt"] = Language.Portuguese, ["ro"] = Language.Romanian, ["ru"] = Language.Russian,
        ["sh"] = Language.SerboCroatian, ["hr"] = Language.SerboCroatian, ["sr"] = Language.SerboCroatian, ["sk"] = Language.Slovak,
        ["sl"] = Language.Slovenian, ["es"] = Language.Spanish, ["sv"] = Language.Swedish, ["th"] = Language.Thai,
        ["tr"] = Language.Turkish, ["uk"] = Language.Ukrainian, ["vi"] = Language.Vietnamese,
    };

    public static Language FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return Language.Unknown;
        // Encoding and modifier go first, then the subtags are separated: "pt_BR.UTF-8" becomes
        // "pt_BR", then "pt" and "BR", and "pt" gives Portuguese.
        var parts = locale.Split('.', '@')[0].Split('_', '-');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // The first telling subtag wins, so a script placed before the region overrides it:
            // "zh-Hans-HK" is simplified. Scripts ignore letter case, while regions must be upper
            // case.
            foreach (var part in parts)
            {
                if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase) || part is "TW" or "HK" or "MO") return Language.ChineseTraditional;
                if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase) || part is "CN" or "SG") return Language.ChineseSimplified;
            }
            return Language.Chinese;
        }
        return ByCode.TryGetValue(code, out var language) ? language : Language.Unknown;
    }

    /// <summary>The language of the process's locale variables, for hosts that report none.</summary>
    public static Language FromEnvironment() =>
        FromLocale(Environment.GetEnvironmentVariable("LC_ALL") ?? Environment.GetEnvironmentVariable("LANG"));
}
