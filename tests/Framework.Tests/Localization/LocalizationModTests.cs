/*
 * Checks how LocalizationMod picks a language, fills its key table from XML, formats text and
 * reports the end of a load. The constructor puts an in-memory preference store behind SettingMod
 * and adds both modules, and xUnit builds a new instance for each case, so a test starts with an
 * empty table. Most tests set Language and call Parse directly. The load test goes through
 * FakeAssets instead and has to tick the event module before an outcome can be seen.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Platform;
using Tavrel.Framework.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;
using Tavrel.Framework.Tests.Resources;

namespace Tavrel.Framework.Tests.Localization;

public sealed class LocalizationModTests : FrameworkTest
{
    /// <summary>
    /// Title stands under both languages, so taking in the German part as well would hit a
    /// duplicate key. Empty has no Value attribute and is read as an empty text, and Amp shows that
    /// XML escapes are decoded.
    /// </summary>
    const string Dictionary = """
        <?xml version="1.0" encoding="utf-8"?>
        <Dictionaries>
          <Dictionary Language="English" Font="Inter">
            <String Key="Title" Value="Tavrel" />
            <String Key="Score" Value="Score: {0}" />
            <String Key="Empty" />
            <String Key="Amp" Value="Salt &amp; pepper" />
          </Dictionary>
          <Dictionary Language="German" Font="Inter">
            <String Key="Title" Value="Tavrel (de)" />
          </Dictionary>
        </Dictionaries>
        """;

    readonly MemoryPreferenceStore store = new();
    /// <summary>
    /// Read when the instance is built, before a test body changes the static value, so the finally
    /// block below can put it back.
    /// </summary>
    readonly SystemLanguage systemLanguage = DeviceInfo.SystemLanguage;
    readonly LocalizationMod texts;

    public LocalizationModTests()
    {
        SettingMod.Store = store;
        Add<SettingMod>();
        texts = Add<LocalizationMod>();
    }

    /// <summary>
    /// Language has to be set before Parse, because only the Dictionary element of the current
    /// language is taken in.
    /// </summary>
    LocalizationMod English()
    {
        texts.Language = SystemLanguage.English;
        Assert.True(texts.Parse(Dictionary));
        return texts;
    }

    /// <summary>
    /// Stored names must match exactly. "Thai" is a real SystemLanguage but not supported,
    /// "japanese" has the wrong case, and "22" and "English, French" are forms that .NET enum
    /// parsing accepts but that are refused here. After a refusal the device language decides, and
    /// if that is unsupported too, as with Thai and "22", the result is English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "", SystemLanguage.English)]
    [InlineData(SystemLanguage.German, "", SystemLanguage.German)]
    [InlineData(SystemLanguage.English, "Japanese", SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.German, "Thai", SystemLanguage.German)]
    [InlineData(SystemLanguage.German, "japanese", SystemLanguage.German)]
    [InlineData(SystemLanguage.Thai, "22", SystemLanguage.English)]
    [InlineData(SystemLanguage.German, "English, French", SystemLanguage.German)]
    public void The_stored_supported_language_wins_over_the_device_and_anything_unsupported_is_English(
        SystemLanguage device, string stored, SystemLanguage expected)
    {
        try
        {
            DeviceInfo.SystemLanguage = device;
            // An empty string in the test data means no stored preference, so the key is then not
            // written at all.
            if (stored.Length > 0) store.SetString(LocalizationMod.LanguageSettingKey, stored);
            texts.Init();
            Assert.Equal(expected, texts.Language);
        }
        finally
        {
            // DeviceInfo.SystemLanguage is static and outlives the test, so it is restored even
            // when the assertion throws.
            DeviceInfo.SystemLanguage = systemLanguage;
        }
    }

    [Fact]
    public void Only_the_current_language_is_read_and_keys_ignore_letter_case()
    {
        English();
        // Title, Score, Empty and Amp make four; the German Title is not counted.
        Assert.Equal(4, texts.Count);
        Assert.Equal("Tavrel", texts.Get("title"));
        Assert.Equal("", texts.Get("Empty"));
        Assert.Equal("Salt & pepper", texts.Get("Amp"));
        Assert.Equal("Inter", texts.FontName);
        Assert.Equal("<NoKey>Missing", texts.Get("Missing"));
        Assert.False(texts.Add("TITLE", "again"));
    }

    [Fact]
    public void Formatting_replaces_placeholders_or_reports_everything_it_had()
    {
        English();
        Assert.Equal("Score: 5", texts.Get("Score", 5));
        // A bare null becomes the argument array itself, not an array holding one null, so there
        // is nothing to format with and the error text comes back instead of an exception.
        var error = texts.Get("Score", null);
        Assert.StartsWith("<Error>Score,Score: {0},", error, StringComparison.Ordinal);
        var tooFew = texts.Get("Score", [])!;
        Assert.StartsWith("<Error>Score,Score: {0},", tooFew, StringComparison.Ordinal);
        texts.Add("Three", "{0}{1}{2}");
        // Two arguments cannot fill three placeholders. The report lists key, raw text and
        // arguments, and the null argument prints as nothing, which leaves the two commas after
        // "a".
        Assert.StartsWith("<Error>Three,{0}{1}{2},a,,", texts.Get("Three", "a", null), StringComparison.Ordinal);
        Assert.Equal("<NoKey>Absent", texts.Get("Absent", 1));
    }

    [Fact]
    public void A_later_dictionary_stops_at_a_key_already_present()
    {
        English();
        // New is added, TITLE then clashes with the Title already loaded because case is ignored,
        // and After is not reached. Entries added before the clash stay in the table.
        const string second = """<Dictionaries><Dictionary Language="English" Font="Inter"><String Key="New" Value="1" /><String Key="TITLE" Value="2" /><String Key="After" Value="3" /></Dictionary></Dictionaries>""";
        Assert.False(texts.Parse(second));
        Assert.True(texts.Contains("New"));
        Assert.False(texts.Contains("After"));
        Assert.True(WasLogged(LogLevel.Warning, "Can not add raw string with key 'TITLE' which may be invalid or duplicate."));
    }

    [Fact]
    public void A_string_without_a_key_stops_parsing()
    {
        texts.Language = SystemLanguage.English;
        Assert.False(texts.Parse("""<Dictionaries><Dictionary Language="English"><String Value="x" /></Dictionary></Dictionaries>"""));
        Assert.True(WasLogged(LogLevel.Warning, "The key is invalid."));
        Assert.True(WasLogged(LogLevel.Warning, "Default font name is invalid."));
        Assert.True(WasLogged(LogLevel.Warning, "Can not add raw string with key '' which may be invalid or duplicate."));
    }

    /// <summary>
    /// A wrong root name fails without a log line, while a well-formed document that lacks the
    /// current language succeeds with nothing added. Callers therefore cannot take true to mean
    /// that texts exist.
    /// </summary>
    [Theory]
    [InlineData("<dictionaries />", false)]
    [InlineData("<Dictionaries><Dictionary Language=\"French\" /></Dictionaries>", true)]
    public void The_root_name_is_exact_and_a_missing_language_adds_nothing(string xml, bool parsed)
    {
        texts.Language = SystemLanguage.English;
        Assert.Equal(parsed, texts.Parse(xml));
        Assert.Equal(0, texts.Count);
        Assert.Empty(Logged);
    }

    /// <summary>
    /// The cases are cut-off XML, a document type with entities, and plain text. In the second,
    /// &amp;b; would expand to four times ten letters, but the parse is refused and the table stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("<Dictionaries><Dictionary")]
    [InlineData("<!DOCTYPE d [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><Dictionaries><Dictionary Language=\"English\"><String Key=\"k\" Value=\"&b;\" /></Dictionary></Dictionaries>")]
    [InlineData("not xml at all")]
    public void Malformed_text_and_declared_entities_are_refused_with_a_warning(string xml)
    {
        texts.Language = SystemLanguage.English;
        Assert.False(texts.Parse(xml));
        Assert.Equal(0, texts.Count);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Can not parse dictionary", StringComparison.Ordinal));
    }

    [Fact]
    public void Loads_end_in_one_event_each_and_release_their_asset()
    {
        var events = AddEvents();
        var assets = Add<FakeAssets>();
        var outcomes = new List<string>();
        events.Subscribe(LocalizationMod.SuccessEventArgs.EventId, (_, e) => outcomes.Add("success " + ((LocalizationMod.SuccessEventArgs)e).AssetName));
        events.Subscribe(LocalizationMod.FailureEventArgs.EventId, (_, e) => outcomes.Add("failure " + ((LocalizationMod.FailureEventArgs)e).Message));
        texts.Language = SystemLanguage.English;
        assets.Files["Text"] = Dictionary;
        assets.Files["Lower"] = "<dictionaries />";
        assets.Files["Number"] = 5;

        foreach (var name in new[] { "Text", "Lower", "Number", "Missing" }) texts.Load(name, null);
        // Completing the loads only queues the success and failure events; the tick below delivers
        // them to the two subscribers.
        assets.CompleteAll();
        Mod.Event.Tick(0f, 0f);

        Assert.Equal(["success Text", "failure Dictionary asset 'Lower' parse failure.", "failure Dictionary asset 'Number' is invalid.", "failure asset load failed."], outcomes);
        // Text, Lower and Number were handed out and are released, even though two of them failed.
        // Missing gave no asset to release.
        Assert.Equal(3, assets.Released.Count);
    }

    [Fact]
    public void Empty_keys_are_errors_for_lookups()
    {
        ExpectErrors = true;
        // An empty key gives null and an error, unlike an unknown key, which gives the <NoKey>
        // text.
        Assert.Null(texts.Get(""));
        Assert.False(texts.Contains(null));
        Assert.True(WasLogged(LogLevel.Error, "Key is invalid."));
    }
}
