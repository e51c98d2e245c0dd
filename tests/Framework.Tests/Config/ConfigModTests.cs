/*
 * Exercises the config module, which turns tab-separated text into named values readable as bool,
 * int, float or string. Most checks feed text straight to Parse and read it back through the typed
 * getters. The last one goes through Load, where the fake asset source must complete and the event
 * module must tick before an outcome is seen.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.Config;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Tests.Resources;

namespace Tavrel.Framework.Tests.Config;

public sealed class ConfigModTests : FrameworkTest
{
    readonly ConfigMod config;

    public ConfigModTests() => config = Add<ConfigMod>();

    [Theory]
    [InlineData("2.5", false, 0, 2.5f)]
    [InlineData("True", true, 0, 0f)]
    [InlineData(" -7 ", false, -7, -7f)]
    [InlineData("1,000.5", false, 0, 1000.5f)]
    [InlineData("1e3", false, 0, 1000f)]
    public void A_value_is_kept_in_every_typed_form(string value, bool asBool, int asInt, float asFloat)
    {
        // A line has four columns, with the key in the second and the value in the fourth.
        Assert.True(config.Parse($"a\tSpeed\tb\t{value}"));
        // The fallbacks differ from the expected results, so a getter that fell back would be
        // caught. "2.5" read as an int gives 0 and not 99: the key exists, and a form that does
        // not parse is kept as zero.
        Assert.Equal(asBool, config.GetBool("Speed", !asBool));
        Assert.Equal(asInt, config.GetInt("Speed", 99));
        Assert.Equal(asFloat, config.GetFloat("Speed", 99f));
        Assert.Equal(value.Trim(), config.GetString("Speed", null)!.Trim());
    }

    [Fact]
    public void Comments_blank_lines_and_letter_case_are_handled_as_written()
    {
        // Mixes line endings, a blank line holding only spaces, a comment and empty third columns.
        // The final value still reads as 2 despite its trailing carriage return.
        Assert.True(config.Parse("# tunables\r\n   \r\nx\tSpeed\t\t1\nx\tspeed\t\t2\r"));
        Assert.Equal(2, config.Count);
        Assert.Equal(1, config.GetInt("Speed", 0));
        Assert.Equal(2, config.GetInt("speed", 0));
        Assert.Equal(7, config.GetInt("Absent", 7));
        Assert.True(WasLogged(LogLevel.Warning, "Config key 'Absent' is not exist."));
        Assert.False(config.TryGetValue("", out var none));
        Assert.Null(none.StringValue);
    }

    [Fact]
    public void A_line_whose_first_column_is_empty_loses_it_in_the_trim_and_fails()
    {
        // Trimming removes the leading tab, which leaves three fields: "Speed", "b" and "2".
        Assert.False(config.Parse("\tSpeed\tb\t2"));
        Assert.True(WasLogged(LogLevel.Warning, "Config fields is not '4'."));
    }

    [Fact]
    public void An_earlier_duplicate_fails_the_text_though_the_last_line_is_new()
    {
        // Parsing goes on past the duplicate: the first Speed stays 1 and Jump is still added, yet
        // the result is false.
        Assert.False(config.Parse("a\tSpeed\t\t1\na\tSpeed\t\t2\na\tJump\t\t3"));
        Assert.Equal(1, config.GetInt("Speed", 0));
        Assert.Equal(3, config.GetInt("Jump", 0));
        Assert.True(WasLogged(LogLevel.Warning, "Can not add config with key 'Speed' which is duplicate."));
    }

    [Fact]
    public void Values_compare_by_all_four_forms()
    {
        var a = new ConfigMod.Value(true, 1, 1f, "1");
        Assert.Equal(a, new ConfigMod.Value(true, 1, 1f, "1"));
        // "01" has the same bool, int and float as "1", so only the string form tells the two
        // apart.
        Assert.NotEqual(a, new ConfigMod.Value(true, 1, 1f, "01"));
        Assert.True(ConfigMod.ValueComparer.Default.Equals(a, new ConfigMod.Value(true, 1, 1f, "1")));
        Assert.Equal(a.GetHashCode(), ConfigMod.ValueComparer.Default.GetHashCode(a));
    }

    [Fact]
    public void A_load_that_does_not_parse_is_a_failure()
    {
        var events = AddEvents();
        var assets = Add<FakeAssets>();
        var outcomes = new List<string>();
        events.Subscribe(ConfigMod.SuccessEventArgs.EventId, (_, e) => outcomes.Add("success " + ((ConfigMod.SuccessEventArgs)e).AssetName));
        events.Subscribe(ConfigMod.FailureEventArgs.EventId, (_, e) => outcomes.Add("failure " + ((ConfigMod.FailureEventArgs)e).Message));
        // One asset is bytes and the other a string. Bad gets as far as the parser and fails there
        // on its two columns, while Missing has no file at all.
        assets.Files["Good"] = "a\tSpeed\t\t1"u8.ToArray();
        assets.Files["Bad"] = "a\tb";
        foreach (var name in new[] { "Good", "Bad", "Missing" }) config.Load(name, null);
        assets.CompleteAll();
        // Outcomes are queued as events and reach the subscribers at this tick, in load order.
        Mod.Event.Tick(0f, 0f);
        Assert.Equal(["success Good", "failure Config asset 'Bad' parse failure.", "failure asset load failed."], outcomes);
    }
}
