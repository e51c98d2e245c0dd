using Tavrel.Data.Tables;
using Tavrel.Engine.Platform;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Flow.Localization;

/// <summary>The game's texts: Language table rows in the current language, and dictionaries loaded by name.</summary>
public static class LocalizationExtension
{
    /// <summary>What an id below 1 reads as.</summary>
    public const string NoText = "null";

    /// <summary>The text of a Language row with each written "\\n" turned into a line break.</summary>
    public static string GetLinesById(this LocalizationMod localization, int id) =>
        localization.GetInfoById(id).Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>
    /// The text of a Language row in the current language; languages without a column read English. An id below 1
    /// reads "null"; an id without a row reads the empty text.
    /// </summary>
    public static string GetInfoById(this LocalizationMod localization, int id)
    {
        if (id < 1) return NoText;
        var row = Mod.DataTable.Get<Language_languagetable>()?.Get(id);
        if (row is null)
        {
            Log.Warning($"Language text {id} is not in the table.");
            return "";
        }
        var text = localization.Language switch
        {
            SystemLanguage.Spanish => row.Spanish,
            SystemLanguage.ChineseSimplified => row.ChineseSimplified,
            SystemLanguage.ChineseTraditional => row.ChineseTraditional,
            SystemLanguage.Japanese => row.Japanese,
            SystemLanguage.French => row.French,
            SystemLanguage.German => row.German,
            SystemLanguage.Italian => row.Italian,
            SystemLanguage.Dutch => row.Dutch,
            SystemLanguage.Russian => row.Russian,
            SystemLanguage.Korean => row.Korean,
            _ => row.English,
        };
        return text ?? "";
    }

    /// <summary>Asks for the named dictionary of the current language; the outcome arrives as the module's load event.</summary>
    public static void LoadDictionary(this LocalizationMod localization, string? dictionaryName, object? userData)
    {
        if (string.IsNullOrEmpty(dictionaryName))
        {
            Log.Warning("Dictionary name is invalid.");
            return;
        }
        localization.Load(AssetUtility.GetDictionaryAsset(dictionaryName), userData);
    }
}
