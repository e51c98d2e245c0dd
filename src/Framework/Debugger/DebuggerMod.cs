using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Storage;
using Tavrel.Engine.UI.Immediate;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Debugger;

/// <summary>
/// The in-game debugger module: a small draggable icon showing the frame rate in the colour of the worst logged
/// line; a tap opens a draggable window with a toolbar of debugger windows (console, information, settings and
/// operations). It is active in development builds, or always or never by its setting; when inactive it draws
/// nothing and only the frame-rate counter runs.
/// </summary>
public sealed partial class DebuggerMod : Mod
{
    const float FpsInterval = 0.5f;
    const int GuiWindowId = 0;
    const string Title = "<b>DEBUGGER</b>";

    // At the right edge a little below the middle, where no screen of the game keeps a control or a counter (the top
    // corners hold the goods bar and the back and pause buttons); the icon grows to its skin's width from there.
    public static readonly Rect defaultIconRect = new(Screen.Width - IconButtonWidth - 2f * GuiSkin.WindowPadding, 640f, 60f, 60f);
    public static readonly Rect defaultWindowRect = new(10f, 10f, 640f, 480f);
    static readonly string[] fpsText = MakeFpsText();

    public DebuggerActiveWindowType activeWindowType = DebuggerActiveWindowType.Auto;
    public ConsoleInfo consoleInfo = new();

    readonly ConsoleWindow consoleWindow = new();
    readonly FpsCounter fpsCounter = new(FpsInterval);
    readonly DebuggerWindowGroup windowRoot = new();
    readonly Rect dragRect = new(0f, 0f, float.MaxValue, 25f);
    readonly Action onGui;
    readonly Action<int> drawWindow, drawIconWindow;
    bool showWindow;
    bool drawing;
    Rect iconRect = defaultIconRect;
    Rect windowRect = defaultWindowRect;
    bool windowRectSet;
    bool lastEnableInput;

    public DebuggerMod()
    {
        onGui = OnGui;
        drawWindow = DrawWindow;
        drawIconWindow = DrawIconWindow;
    }

    /// <summary>Whether the debugger is active at all; an inactive debugger draws nothing.</summary>
    public bool ActiveWindow { get; set; }

    /// <summary>Whether the window (true) or the icon (false) is shown.</summary>
    public bool ShowWindow
    {
        get => showWindow;
        set => showWindow = value;
    }

    public Rect IconRect { get => iconRect; set => iconRect = value; }

    public Rect WindowRect
    {
        get => windowRect;
        set
        {
            windowRect = value;
            windowRectSet = true;
        }
    }

    public IDebuggerWindowGroup WindowRoot => windowRoot;

    public ConsoleWindow ConsoleWindow => consoleWindow;

    public FpsCounter FpsCounter => fpsCounter;

    /// <summary>
    /// Finds the game's UI input switch, which is turned off while the window is open; without one the debugger
    /// draws nothing. The engine's pointer dispatcher serves until the game installs its own input source.
    /// </summary>
    public Func<IUiInputSwitch?> UiInput { get; set; } = static () => DispatcherInputSwitch.Instance;

    protected override void OnRegister() => Register(ModSlot.Debugger, this);

    protected internal override void Init()
    {
        RegisterWindow("Console", consoleWindow);
        consoleWindow.MaxLine = consoleInfo.MaxLine;
        consoleWindow.DateTimeFormat = consoleInfo.DateTimeFormat;
        consoleWindow.InfoColor = consoleInfo.InfoColor;
        consoleWindow.WarningColor = consoleInfo.WarningColor;
        consoleWindow.ErrorColor = consoleInfo.ErrorColor;
        consoleWindow.ExceptionColor = consoleInfo.ExceptionColor;
        RegisterInformationWindows();
        ReadActiveWindowSetting();
        ApplyActiveWindowType();
    }

    /// <summary>The build setting that turns the debugger on ("Open") or off ("Close") whatever the build.</summary>
    public const string ActiveWindowSettingKey = "debugger";

    void ReadActiveWindowSetting()
    {
        var settings = BuildSettings.Current;
        if (!settings.Has(ActiveWindowSettingKey)) return;
        var text = settings.Get(ActiveWindowSettingKey, "");
        if (Enum.TryParse<DebuggerActiveWindowType>(text, ignoreCase: true, out var type) && Enum.IsDefined(type)) activeWindowType = type;
        else Log.Warning($"The setting '{ActiveWindowSettingKey}' should be Auto, Open or Close, not '{text}'.");
    }

    /// <summary>Recomputes <see cref="ActiveWindow"/> and the enabled state after the activation rule changed.</summary>
    public void ApplyActiveWindowType()
    {
        ActiveWindow = activeWindowType switch
        {
            DebuggerActiveWindowType.Open => true,
            DebuggerActiveWindowType.Close => false,
            _ => BuildInfo.IsDevelopmentBuild,
        };
        Enabled = ActiveWindow;
        UpdateDrawing();
    }

    protected override void OnActivate() => UpdateDrawing();

    protected override void OnDeactivate() => UpdateDrawing();

    // The GUI has a frame system only while something draws in it, so an inactive debugger costs nothing there.
    void UpdateDrawing()
    {
        var wanted = ActiveWindow && IsActiveAndEnabled;
        if (wanted == drawing) return;
        drawing = wanted;
        if (wanted) Gui.AddDrawer(onGui);
        else Gui.RemoveDrawer(onGui);
    }

    protected internal override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        Profiler.BeginSample("DebuggerMod.OnTick");
        fpsCounter.Tick(elapseSeconds, realElapseSeconds);
        if (ActiveWindow && showWindow)
        {
            Profiler.BeginSample("DebuggerMod.DebuggerWindowGroup.OnTick");
            windowRoot.OnTick(elapseSeconds, realElapseSeconds);
            Profiler.EndSample();
        }
        Profiler.EndSample();
    }

    public void RegisterWindow(string path, IDebuggerWindow? window, params object[] args)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Warning("Path is invalid.");
            return;
        }
        if (window is null)
        {
            Log.Error("Debugger window is invalid.");
            return;
        }
        windowRoot.RegisterWindow(path, window);
        window.OnInit(args);
    }

    public IDebuggerWindow? GetWindow(string path) => windowRoot.GetWindow(path);

    public bool SelectWindow(string path) => windowRoot.SelectWindow(path);

    protected override void OnDestroying()
    {
        if (drawing) Gui.RemoveDrawer(onGui);
        drawing = false;
        consoleWindow.OnExit();
    }

    static string[] MakeFpsText()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>The icon's label: the frame rate to the nearest whole number (halves to even), last two digits.</summary>
    public static string FpsLabel(float fps) => fpsText[(int)MathF.Round(fps, MidpointRounding.ToEven) % 100];
}
