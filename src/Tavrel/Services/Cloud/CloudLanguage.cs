using Tavrel.Engine.Platform;

namespace Tavrel.Services.Cloud;

/// <summary>The language code under which the platform keeps a language's cloud configuration; "en" for every other.</summary>
public static class CloudLanguage
{
    public static string Of(SystemLanguage language) => language switch
    {
        SystemLanguage.Arabic => "ar",
        SystemLanguage.Dutch => "nl",
        SystemLanguage.French => "fr",
        SystemLanguage.German => "de",
        SystemLanguage.Italian => "it",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Russian => "ru",
        SystemLanguage.Spanish => "es",
        SystemLanguage.ChineseSimplified => "zh_cn",
        SystemLanguage.ChineseTraditional => "zh_tw",
        _ => "en",
    };
}
