/*
 * Restores the debugger icon's and window's place from the settings module, saves it when it
 * changes, and draws controls to resize or reset the window. OnInit loads the values and sets the
 * rectangles on the debugger; OnTick later compares those rectangles with the last written values
 * and stores the differences. Drawing changes only the rectangles, so resizing and resetting are
 * saved by the same path in OnTick.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI.Immediate;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;

namespace Tavrel.Framework.Debugger;

/// <summary>Sizes the debugger window and keeps the icon's and the window's place across runs as settings.</summary>
public sealed class SettingsWindow : ScrollableDebuggerWindowBase
{
    const string IconXKey = "Debugger.Icon.X", IconYKey = "Debugger.Icon.Y";
    const string WindowXKey = "Debugger.Window.X", WindowYKey = "Debugger.Window.Y";
    const string WindowWidthKey = "Debugger.Window.Width", WindowHeightKey = "Debugger.Window.Height";
    const float MinSize = 100f;
    const float ScreenMargin = 20f;
    const float LabelWidth = 60f;
    const float StepButtonWidth = 30f;

    /// <summary>
    /// The values last loaded or written. OnInit must set them before the first OnTick, which would
    /// otherwise compare against 0.
    /// </summary>
    float _lastIconX, _lastIconY, _lastWindowX, _lastWindowY, _lastWindowWidth, _lastWindowHeight;

    static DebuggerMod Debugger => Mod.Debugger;

    static SettingMod? Settings => Mod.Get(ModSlot.Setting) is SettingMod settings && settings.IsAlive ? settings : null;

    public override void OnInit(params object[] args)
    {
        var icon = DebuggerMod.defaultIconRect;
        var window = DebuggerMod.defaultWindowRect;
        var settings = Settings;
        // A missing settings module makes the left side null, and the default after ?? is used;
        // with a module, the same default is handed to GetFloat.
        _lastIconX = settings?.GetFloat(IconXKey, icon.X) ?? icon.X;
        _lastIconY = settings?.GetFloat(IconYKey, icon.Y) ?? icon.Y;
        _lastWindowX = settings?.GetFloat(WindowXKey, window.X) ?? window.X;
        _lastWindowY = settings?.GetFloat(WindowYKey, window.Y) ?? window.Y;
        _lastWindowWidth = settings?.GetFloat(WindowWidthKey, window.Width) ?? window.Width;
        _lastWindowHeight = settings?.GetFloat(WindowHeightKey, window.Height) ?? window.Height;
        // Only the icon's position is restored; its size stays the default.
        Debugger.IconRect = new Rect(_lastIconX, _lastIconY, icon.Width, icon.Height);
        Debugger.WindowRect = new Rect(_lastWindowX, _lastWindowY, _lastWindowWidth, _lastWindowHeight);
    }

    /// <summary>Writes each place or size that moved since it was last written.</summary>
    public override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        Logging.Profiler.BeginSample("DebuggerMod.DebuggerWindowGroup.SettingsWindow.OnTick");
        // Without a live module nothing is written and the last values stay, so changes are stored
        // once a module is there again.
        if (Settings is { } settings)
        {
            var icon = Debugger.IconRect;
            var window = Debugger.WindowRect;
            Persist(settings, IconXKey, icon.X, ref _lastIconX);
            Persist(settings, IconYKey, icon.Y, ref _lastIconY);
            Persist(settings, WindowXKey, window.X, ref _lastWindowX);
            Persist(settings, WindowYKey, window.Y, ref _lastWindowY);
            Persist(settings, WindowWidthKey, window.Width, ref _lastWindowWidth);
            Persist(settings, WindowHeightKey, window.Height, ref _lastWindowHeight);
        }
        Logging.Profiler.EndSample();
    }

    static void Persist(SettingMod settings, string key, float value, ref float last)
    {
        // float.Epsilon is the smallest positive float, so only an equal value is skipped and even
        // the smallest move is written.
        if (MathF.Abs(value - last) < float.Epsilon) return;
        last = value;
        settings.SetFloat(key, value);
    }

    protected override void OnDrawScrollableWindow()
    {
        BeginSection("<b>Window Settings</b>");
        Gui.BeginHorizontal();
        Gui.Label("Position:", LabelWidth);
        Gui.Label("Drag window caption to move position.", expandWidth: true);
        Gui.EndHorizontal();

        var window = Debugger.WindowRect;
        var width = SizeRow("Width:", window.Width, Screen.Width - ScreenMargin);
        // The local window is updated too, so the height step below keeps the new width: 640 x 480
        // made 641 wide and then 481 high ends as 641 x 481, not 640 x 481.
        if (width != window.Width) Debugger.WindowRect = window = new Rect(window.X, window.Y, width, window.Height);
        var height = SizeRow("Height:", window.Height, Screen.Height - ScreenMargin);
        if (height != window.Height) Debugger.WindowRect = new Rect(window.X, window.Y, window.Width, height);

        if (Gui.Button("Reset Window Settings", height: 30f))
        {
            Debugger.IconRect = DebuggerMod.defaultIconRect;
            Debugger.WindowRect = DebuggerMod.defaultWindowRect;
        }
        EndSection();
    }

    /// <summary>A size with step buttons and a slider, kept within <see cref="MinSize"/> and the screen.</summary>
    static float SizeRow(string label, float value, float max)
    {
        Gui.BeginHorizontal();
        Gui.Label(label, LabelWidth);
        if (Gui.RepeatButton("-", StepButtonWidth)) value--;
        value = Gui.HorizontalSlider(value, MinSize, max);
        if (Gui.RepeatButton("+", StepButtonWidth)) value++;
        Gui.EndHorizontal();
        // The + step comes after the slider and may reach max + 1, which the clamp takes back to
        // max. Math.Clamp throws if max is below MinSize, so the screen must measure at least 120
        // each way.
        return System.Math.Clamp(value, MinSize, max);
    }
}
