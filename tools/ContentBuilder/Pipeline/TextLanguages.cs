namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>
/// The languages of the game's texts, in the column order of the Language table. English texts are any texts source
/// of content/text; a translation is a texts source named after its language's code (text/de.yaml) or in a folder so
/// named (text/de/...). A text without a translation falls back to the English one at build time.
/// </summary>
public static class TextLanguages
{
    public const string English = "en";

    public static readonly IReadOnlyList<(string Code, string Column)> Columns =
    [
        (English, "English"),
        ("es", "Spanish"),
        ("zh-Hans", "ChineseSimplified"),
        ("zh-Hant", "ChineseTraditional"),
        ("ja", "Japanese"),
        ("fr", "French"),
        ("de", "German"),
        ("it", "Italian"),
        ("nl", "Dutch"),
        ("ru", "Russian"),
        ("ko", "Korean"),
    ];

    /// <summary>The translation a texts source at <paramref name="path"/> holds, or null for English.</summary>
    public static string? TranslationOf(string path)
    {
        var parts = path.Split('/');
        for (var i = 1; i < parts.Length; i++)
        {
            var part = i == parts.Length - 1 ? Path.GetFileNameWithoutExtension(parts[i]) : parts[i];
            foreach (var (code, _) in Columns)
                if (code != English && code == part) return code;
        }
        return null;
    }
}
