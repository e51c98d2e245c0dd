/*
 * Exercises the debugger module: whether it is active, how windows are registered and selected by
 * path, and which calls the selected window gets per frame. Tests set the module's public fields
 * after adding it and before the core module's Initialize, which applies them. Recording windows
 * note the calls they receive, so the order and number of calls can be compared.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Framework.Debugger;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Tests.Debugger;

public sealed class DebuggerModTests : FrameworkTest
{
    /// <summary>
    /// Writes each call down as text, in order. OnInit notes how many arguments came through, and
    /// OnTick the real elapsed time.
    /// </summary>
    sealed class Window : IDebuggerWindow
    {
        public readonly List<string> Calls = [];

        public void OnInit(params object[] args) => Calls.Add("init " + args.Length);
        public void OnExit() => Calls.Add("exit");
        public void OnEnter() => Calls.Add("enter");
        public void OnLeave() => Calls.Add("leave");
        public void OnTick(float elapseSeconds, float realElapseSeconds) => Calls.Add($"tick {realElapseSeconds}");
        public void OnDraw() => Calls.Add("draw");
    }

    /// <summary>
    /// Sets the type before the caller runs Initialize, where it decides whether the debugger is
    /// active.
    /// </summary>
    DebuggerMod AddDebugger(DebuggerActiveWindowType type)
    {
        var debugger = Add<DebuggerMod>();
        debugger.activeWindowType = type;
        return debugger;
    }

    /// <summary>
    /// Auto follows the development flag. Open and Close are paired with the flag that points the
    /// other way, to show that they ignore it.
    /// </summary>
    [Theory]
    [InlineData(DebuggerActiveWindowType.Auto, true, true)]
    [InlineData(DebuggerActiveWindowType.Auto, false, false)]
    [InlineData(DebuggerActiveWindowType.Open, false, true)]
    [InlineData(DebuggerActiveWindowType.Close, true, false)]
    public void Init_registers_the_console_and_decides_whether_the_debugger_is_active(
        DebuggerActiveWindowType type, bool development, bool active)
    {
        BuildInfo.IsDevelopmentBuild = development;
        var debugger = AddDebugger(type);
        // The limit and the colour are copied to the console window during Initialize, so they are
        // set first.
        debugger.consoleInfo._maxLine = 2;
        debugger.consoleInfo._warningColor = new Color32(1, 2, 3, 4);
        Add<CoreMod>().Initialize();

        Assert.Equal(active, debugger.ActiveWindow);
        // An inactive debugger is also disabled as a module.
        Assert.Equal(active, debugger.Enabled);
        Assert.Same(debugger.ConsoleWindow, debugger.GetWindow("Console"));
        Assert.Equal(2, debugger.ConsoleWindow.MaxLine);
        Assert.Equal(new Color32(1, 2, 3, 4), debugger.ConsoleWindow.WarningColor);
        Assert.Equal("[HH:mm:ss.fff] ", debugger.ConsoleWindow.DateTimeFormat);
    }

    [Theory]
    [InlineData("open", DebuggerActiveWindowType.Open, true)]
    [InlineData("Close", DebuggerActiveWindowType.Close, false)]
    public void A_build_setting_turns_the_debugger_on_or_off_in_any_build(string value, DebuggerActiveWindowType type, bool active)
    {
        // The flag is the opposite of the wanted result, so Auto left to itself would give the
        // wrong answer and only the build setting can make the test pass.
        BuildInfo.IsDevelopmentBuild = !active;
        // The settings are static and shared with other tests, so the old value is put back in the
        // finally block even if an assertion throws.
        var previous = Tavrel.Engine.Storage.BuildSettings.Current;
        // With two dollar signs, double braces insert the value and the single braces stay as
        // JSON.
        Tavrel.Engine.Storage.BuildSettings.Current = Tavrel.Engine.Storage.BuildSettings.Parse($$"""{ "debugger": "{{value}}" }""");
        try
        {
            var debugger = AddDebugger(DebuggerActiveWindowType.Auto);
            Add<CoreMod>().Initialize();
            // The setting replaces the field itself, not just the resulting state. The lower-case
            // "open" shows that letter case does not matter.
            Assert.Equal((type, active), (debugger.activeWindowType, debugger.ActiveWindow));
        }
        finally
        {
            Tavrel.Engine.Storage.BuildSettings.Current = previous;
        }
    }

    [Fact]
    public void The_console_keeps_the_latest_lines_with_a_count_per_kind()
    {
        var debugger = AddDebugger(DebuggerActiveWindowType.Open);
        debugger.consoleInfo._maxLine = 2;
        Add<CoreMod>().Initialize();
        Log.Info("one");
        Log.Warning("two");
        Log.Warning("three");

        Assert.Equal(["two", "three"], debugger.ConsoleWindow.Logs.Select(n => n.LogMessage));
        // "one" was pushed out by the limit, and its count went with it: no info lines and two
        // warnings remain.
        Assert.Equal((0, 2), (debugger.ConsoleWindow.InfoCount, debugger.ConsoleWindow.WarningCount));
        Assert.Equal(debugger.ConsoleWindow.WarningColor, debugger.ConsoleWindow.GetLogStringColor(LogKind.Warning));
    }

    [Fact]
    public void Each_tick_counts_frames_and_ticks_the_selected_window_only_while_it_is_shown()
    {
        var debugger = AddDebugger(DebuggerActiveWindowType.Open);
        Add<CoreMod>().Initialize();
        var window = new Window();
        // The two trailing numbers are handed to OnInit, which the window notes as "init 2".
        debugger.RegisterWindow("Tools", window, 1, 2);
        Assert.True(debugger.SelectWindow("Tools"));

        Frames(1);
        // The window is selected but the debugger is not shown, so a frame brings neither a tick
        // nor a draw. The frame counter below runs all the same.
        Assert.Equal(["init 2"], window.Calls);
        Assert.Equal(60f, debugger.FpsCounter.CurrentFps, 1);

        debugger.ShowWindow = true;
        Frames(1);
        Assert.Equal($"tick {1f / 60f}", window.Calls[1]);
        // A shown frame brings one tick and then two draws, so OnDraw must not assume it runs once
        // per frame.
        Assert.Equal(["draw", "draw"], window.Calls[2..]);

        debugger.activeWindowType = DebuggerActiveWindowType.Close;
        // Called after the field is changed, so that the new type takes effect after Initialize.
        debugger.ApplyActiveWindowType();
        Frames(1);
        // Still init, tick, draw and draw: the closed debugger added nothing in the last frame.
        Assert.Equal(4, window.Calls.Count);
    }

    sealed class Resizer(DebuggerMod debugger) : IDebuggerWindow
    {
        public void OnInit(params object[] args) { }
        public void OnExit() { }
        public void OnEnter() { }
        public void OnLeave() { }
        public void OnTick(float elapseSeconds, float realElapseSeconds) { }
        /// <summary>
        /// Moves and sizes the debugger from inside its own draw, at the moment when the debugger
        /// is working with that same rectangle.
        /// </summary>
        public void OnDraw() => debugger.WindowRect = new Rect(10f, 10f, 500f, 300f);
    }

    [Fact]
    public void A_window_that_resizes_the_debugger_while_it_draws_keeps_its_size()
    {
        var debugger = AddDebugger(DebuggerActiveWindowType.Open);
        Add<CoreMod>().Initialize();
        debugger.RegisterWindow("Resize", new Resizer(debugger));
        Assert.True(debugger.SelectWindow("Resize"));
        debugger.ShowWindow = true;

        // The second frame starts from the changed rectangle, so a stale copy written back in
        // either frame would show.
        Frames(2);

        Assert.Equal(new Rect(10f, 10f, 500f, 300f), debugger.WindowRect);
    }

    [Fact]
    public void Paths_reach_into_groups_made_on_first_use()
    {
        var debugger = AddDebugger(DebuggerActiveWindowType.Open);
        // Initialize is not called here, so the root holds only the windows registered below.
        var root = (DebuggerWindowGroup)debugger.WindowRoot;
        var a = new Window();
        var b = new Window();
        var plain = new Window();
        debugger.RegisterWindow("Info/System", a);
        debugger.RegisterWindow("Info/Screen", b);
        // The path is taken, so this window is ignored and b stays in place.
        debugger.RegisterWindow("Info/Screen", new Window());
        // Nothing follows the slash, so no group is made and the whole text, slash included,
        // becomes the window's name.
        debugger.RegisterWindow("Plain/", plain);

        Assert.Equal(["Info", "Plain/"], root.WindowNames);
        Assert.Same(b, debugger.GetWindow("Info/Screen"));
        Assert.Same(plain, debugger.GetWindow("Plain/"));
        Assert.Null(debugger.GetWindow("Info/Missing"));
        Assert.True(debugger.SelectWindow("Info/Screen"));
        // Selecting a path sets an index at each level: Info is 0 in the root, and Screen is 1
        // within Info.
        Assert.Equal(0, root.SelectedIndex);
        Assert.Equal(1, ((IDebuggerWindowGroup)root.SelectedWindow!).SelectedIndex);
        Assert.False(debugger.SelectWindow("Nowhere"));

        // Info/Screen is a window and not a group, so nothing can be placed under it.
        debugger.RegisterWindow("Info/Screen/Deeper", new Window());
        Assert.True(WasLogged(LogLevel.Warning, "Debugger window has been registered, can not create debugger window group."));
        debugger.RegisterWindow("", a);
        Assert.True(WasLogged(LogLevel.Warning, "Path is invalid."));
    }

    [Fact]
    public void A_missing_window_and_a_bad_interval_are_errors()
    {
        ExpectErrors = true;
        var debugger = AddDebugger(DebuggerActiveWindowType.Open);
        debugger.RegisterWindow("Console2", null);
        Assert.True(WasLogged(LogLevel.Error, "Debugger window is invalid."));

        var counter = new FpsCounter(0.5f);
        // Zero is refused with an error, and the counter keeps the interval it was built with.
        counter.UpdateInterval = 0f;
        Assert.Equal(0.5f, counter.UpdateInterval);
        Assert.True(WasLogged(LogLevel.Error, "Update interval is invalid."));
    }
}
