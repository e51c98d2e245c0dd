/*
 * Checks that SettingMod passes typed settings through to a preference store. The tests write on
 * one side and read on the other, through the module and directly through the in-memory store,
 * which shows the form in which a value is kept.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Settings;

namespace Tavrel.Framework.Tests.Settings;

public sealed class SettingModTests : FrameworkTest
{
    sealed class Window
    {
        public float x;
        public float y;
    }

    readonly MemoryPreferenceStore store = new();
    readonly SettingMod settings;

    public SettingModTests()
    {
        // Store is static, so it is replaced for every test; xUnit builds a new instance of the
        // class each time, and no test sees the values of another.
        SettingMod.Store = store;
        settings = Add<SettingMod>();
    }

    [Fact]
    public void Bools_are_kept_as_one_and_zero_with_the_default_for_an_absent_key()
    {
        Assert.True(settings.GetBool("Debugger.Console.InfoFilter", true));
        settings.SetBool("Debugger.Console.InfoFilter", false);
        Assert.False(settings.GetBool("Debugger.Console.InfoFilter", true));
        // The default of 5 tells a stored 0 from a missing key. Below, a stored 2 also reads as
        // true, so the test is for non-zero and not for exactly one.
        Assert.Equal(0, store.GetInt("Debugger.Console.InfoFilter", 5));
        store.SetInt("Setting.SoundMuted", 2);
        Assert.True(settings.GetBool("Setting.SoundMuted", false));
        Assert.Equal(-1, settings.GetInt("Setting.MusicMuted", -1));
    }

    [Fact]
    public void Objects_are_stored_as_json_text_and_an_absent_key_gives_the_default_untouched()
    {
        // Without a JSON handler an absent key still works: the fallback comes back as the same
        // instance and nothing is logged, so no conversion was tried.
        Json.handler = null;
        var fallback = new Window { x = 1, y = 2 };
        Assert.Same(fallback, settings.GetObject("Debugger.Window", fallback));
        Assert.Empty(Logged);

        Json.handler = VexaJsonHandler.Default;
        settings.SetObject("Debugger.Window", new Window { x = 3, y = 4 });
        // Both ways of reading, by type parameter and by Type object, go through the same stored
        // text.
        Assert.Equal(4f, settings.GetObject<Window>("Debugger.Window", null)!.y);
        Assert.Equal(3f, ((Window)settings.GetObject(typeof(Window), "Debugger.Window", null)!).x);
        Assert.Equal("""{"x":3,"y":4}""", store.GetString("Debugger.Window", ""));
    }

    [Fact]
    public void Every_call_goes_straight_to_the_store()
    {
        settings.SetString("Setting.Language", "German");
        settings.SetFloat("Setting.Volume", 0.5f);
        Assert.Equal("German", store.GetString("Setting.Language", ""));
        Assert.Equal(0.5f, settings.GetFloat("Setting.Volume", 0f));
        settings.Remove("Setting.Language");
        Assert.False(settings.Contains("Setting.Language"));
        settings.Save();
        settings.RemoveAll();
        Assert.False(settings.Contains("Setting.Volume"));
        // One explicit Save gives a count of one, so neither setting nor removing a value saves by
        // itself.
        Assert.Equal(1, store.SaveCount);
        Assert.DoesNotContain(Logged, e => e.Level != LogLevel.Info);
    }
}
