/*
 * Checks text lookup by id against a language table with a single row: the constructor loads row
 * 12, and each test then sets the language or asks for an id that has no text.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Platform;
using Tavrel.Flow.Localization;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class LocalizationExtensionTests : FlowTest
{
    public LocalizationExtensionTests() =>
        Table<Language_languagetable>([12, null, "Play", "Jugar", "开始", "開始", "プレイ", "Jouer", "Spielen", "Gioca", "Spelen", "Играть", "플레이"]);

    /// <summary>
    /// The row has no Portuguese cell, so that language falls back on English. Plain Chinese does
    /// the same, although both the simplified and the traditional text are in the row.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Play")]
    [InlineData(SystemLanguage.Korean, "플레이")]
    [InlineData(SystemLanguage.ChineseTraditional, "開始")]
    [InlineData(SystemLanguage.Portuguese, "Play")]
    [InlineData(SystemLanguage.Chinese, "Play")]
    public void Texts_come_in_the_current_language_or_English(SystemLanguage language, string expected)
    {
        Localization.Language = language;
        Assert.Equal(expected, Localization.GetInfoById(12));
    }

    [Fact]
    public void Ids_below_one_read_null_and_missing_rows_read_empty()
    {
        Assert.Equal("null", Localization.GetInfoById(0));
        Assert.Equal("", Localization.GetInfoById(13));
        Localization.LoadDictionary("", null);
        Assert.True(WasLogged(LogLevel.Warning, "Dictionary name is invalid."));
    }
}
