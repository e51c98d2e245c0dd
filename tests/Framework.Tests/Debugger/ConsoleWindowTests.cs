/*
 * Exercises the debugger's console window: how it stores, counts, filters, collapses, copies and
 * clears log lines, and how its switches are saved. Start builds the modules, and after that
 * anything logged through Log lands in the console. The test clock is a field, so a test can move
 * time between logging and drawing. Further checks cover the game UI input switch of the debugger
 * and its frame rate label.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Platform;
using Tavrel.Framework.Debugger;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;

namespace Tavrel.Framework.Tests.Debugger;

public sealed class ConsoleWindowTests : FrameworkTest
{
    /// <summary>
    /// Read afresh by the console's clock, so assigning it moves the time for later lines.
    /// </summary>
    DateTime now = new(2026, 3, 14, 9, 26, 53, 589);

    (DebuggerMod Debugger, ConsoleWindow Console) Start(int maxLine = 300)
    {
        // Added before the debugger because the console reads its saved filters from the settings.
        Add<SettingMod>();
        var debugger = Add<DebuggerMod>();
        debugger.activeWindowType = DebuggerActiveWindowType.Open;
        // The limit must be in place before Initialize, which is when the console takes its
        // options over.
        debugger.consoleInfo._maxLine = maxLine;
        debugger.ConsoleWindow.Clock = () => now;
        Add<CoreMod>().Initialize();
        return (debugger, debugger.ConsoleWindow);
    }

    [Fact]
    public void A_line_shows_the_time_it_was_logged_not_the_time_it_is_drawn()
    {
        var (_, console) = Start();
        Log.Info("first");
        now = now.AddSeconds(2);
        Log.Warning("second");
        // Drawing now happens at 09:31:55.589. A line stamped when drawn would show that time
        // instead of its own.
        now = now.AddMinutes(5);

        var lines = console.Logs.ToArray();
        Assert.Equal("<color=#ffffffff>[09:26:53.589] first</color>", console.GetLogString(lines[0]));
        Assert.Equal("<color=#ffeb04ff>[09:26:55.589] second</color>", console.GetLogString(lines[1]));
    }

    [Fact]
    public void Lines_are_counted_by_kind_asserts_as_errors_and_the_oldest_go_past_the_limit()
    {
        // Five lines follow with room for four, so the first one falls out.
        var (_, console) = Start(maxLine: 4);
        ExpectErrors = true;
        Log.Info("dropped");
        Log.Info("kept");
        Log.Warning("warned");
        Logger.Exception(new InvalidOperationException("No role."), "Exception");
        // Passes an assert entry directly to the handler, to show that it is stored as an error in
        // both kind and colour.
        console.OnLogMessageReceived(new LogEntry(LogKind.Assert, "Check failed.", ""));
        console.RefreshCount();

        Assert.Equal(["kept", "warned", "Exception: InvalidOperationException: No role.", "Check failed."], console.Logs.Select(l => l.LogMessage));
        Assert.Equal((1, 1, 1, 1), (console.InfoCount, console.WarningCount, console.ErrorCount, console.ExceptionCount));
        Assert.Equal(LogKind.Error, console.Logs.Last().LogType);
        Assert.Equal(console.ErrorColor, console.GetLogStringColor(console.Logs.Last().LogType));
        Assert.Contains(nameof(Lines_are_counted_by_kind_asserts_as_errors_and_the_oldest_go_past_the_limit), console.Logs.ElementAt(1).StackTrack);
    }

    [Fact]
    public void Filters_hide_their_kind_but_keep_its_count_and_collapse_shows_repeats_once()
    {
        var (_, console) = Start();
        ExpectErrors = true;
        Log.Info("tick");
        Log.Warning("slow");
        Log.Info("tick");
        Log.Error("broken");
        Log.Info("tick");
        var shown = new List<ConsoleWindow.ShownLine>();

        console.WarningFilter = false;
        // The list is refilled on each call: the second collection below does not add to the
        // first.
        console.CollectShown(shown);
        Assert.Equal(["tick", "tick", "broken", "tick"], shown.Select(s => s.Node.Value.LogMessage));
        console.RefreshCount();
        // A hidden kind is still counted, so the number stays right while its lines are off.
        Assert.Equal(1, console.WarningCount);

        console.Collapse = true;
        console.CollectShown(shown);
        // The three "tick" lines become one entry at the place of the first, although "broken" was
        // logged between them.
        Assert.Equal([("tick", 3), ("broken", 1)], shown.Select(s => (s.Node.Value.LogMessage, s.Times)));
    }

    [Fact]
    public void Copy_puts_the_message_and_its_stack_on_the_clipboard()
    {
        var (_, console) = Start();
        Log.Warning("The bundle is missing.");
        var line = console.Logs.Single();

        ConsoleWindow.Copy(line);

        Assert.Equal($"The bundle is missing.\n\n{line.StackTrack}", DeviceInfo.ClipboardText);
        Assert.NotEmpty(line.StackTrack);
    }

    [Fact]
    public void Filters_are_written_to_the_settings_only_when_they_changed_since_the_last_write()
    {
        var store = (MemoryPreferenceStore)SettingMod.Store;
        // Stored before Start, so the console begins with its error filter off. InfoFilter has no
        // stored value and begins on.
        store.SetInt("Debugger.Console.ErrorFilter", 0);
        var (_, console) = Start();
        Assert.False(console.ErrorFilter);
        Assert.True(console.InfoFilter);

        // Switched off and on again before a tick, so it ends at the value it began with and
        // nothing is due to be written.
        console.InfoFilter = false;
        console.InfoFilter = true;
        console.LockScroll = true;
        // Changes reach the store here and not in the property setters.
        console.OnTick(0f, 0f);

        Assert.False(store.HasKey("Debugger.Console.InfoFilter"));
        Assert.Equal(1, store.GetInt("Debugger.Console.LockScroll", 0));
    }

    [Fact]
    public void In_the_window_clear_all_empties_the_list_and_its_selection_in_the_same_draw()
    {
        var (debugger, console) = Start();
        GameInput.Install();
        Log.Info("one");
        Log.Info("two");
        console.Select(console.Logs.First());
        debugger.Open();
        // Draws the window once with a selection in place, before any click.
        Frames(1);
        Assert.NotNull(console.SelectedNode);

        // "Clear All" opens the console's row, below the title bar and the toolbar.
        var clearAll = new Vector2(40f, Screen.Height - 88f);
        // Press and release each get a frame of their own, so the interface sees the button go
        // down and then up over the same spot.
        GameInput.Pointer.Button(true, clearAll);
        Frames(1);
        GameInput.Pointer.Button(false, clearAll);
        Frames(1);

        // No frame runs between the release and these checks: the draw that handles the click has
        // to empty the list and drop the selection itself.
        Assert.Empty(console.Logs);
        Assert.Null(console.SelectedNode);
    }

    sealed class InputSwitch : IUiInputSwitch
    {
        public bool EnableInput { get; set; }
    }

    /// <summary>
    /// Both starting states are tried, because a close that simply switched input on would pass
    /// with true alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_turns_the_game_UI_input_off_and_closing_restores_it(bool enabledBefore)
    {
        var (debugger, _) = Start();
        var input = new InputSwitch { EnableInput = enabledBefore };
        // The debugger gets a function, not the switch itself, and asks it for the switch.
        debugger.UiInput = () => input;

        debugger.Open();
        Assert.False(input.EnableInput);
        debugger.Close();

        Assert.Equal(enabledBefore, input.EnableInput);
        Assert.False(debugger.ShowWindow);
    }

    /// <summary>
    /// Only the last two digits are kept, so 120 shows as 20. Halves round to the even number: 60.5
    /// gives 60 while 61.5 gives 62.
    /// </summary>
    [Theory]
    [InlineData(120f, "20")]
    [InlineData(59.6f, "60")]
    [InlineData(60.5f, "60")]
    [InlineData(61.5f, "62")]
    [InlineData(0f, "00")]
    public void The_icon_shows_the_rounded_frame_rate_in_two_digits(float fps, string label) =>
        Assert.Equal(label, DebuggerMod.FpsLabel(fps));
}
