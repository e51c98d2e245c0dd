using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Debugger;

/// <summary>
/// The in-game debugger module: registers its console under "Console", decides whether it is active (development
/// builds only, always or never) and ticks the frame-rate counter and the selected window every frame.
/// </summary>
public sealed class DebuggerMod : Mod
{
    const float FpsInterval = 0.5f;

    public DebuggerActiveWindowType activeWindowType = DebuggerActiveWindowType.Auto;
    public ConsoleInfo consoleInfo = new();

    readonly ConsoleWindow consoleWindow = new();
    readonly FpsCounter fpsCounter = new(FpsInterval);
    readonly DebuggerWindowGroup windowRoot = new();
    bool showWindow;

    /// <summary>Whether the debugger is active at all; an inactive debugger draws nothing.</summary>
    public bool ActiveWindow { get; set; }

    /// <summary>Whether the window (true) or the icon (false) is shown.</summary>
    public bool ShowWindow
    {
        get => showWindow;
        set => showWindow = value;
    }

    public IDebuggerWindowGroup WindowRoot => windowRoot;

    public ConsoleWindow ConsoleWindow => consoleWindow;

    public FpsCounter FpsCounter => fpsCounter;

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
        ApplyActiveWindowType();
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

    protected override void OnDestroying() => consoleWindow.OnExit();
}
