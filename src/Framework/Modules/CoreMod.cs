using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Modules;

/// <summary>
/// The module that owns the others: it sets up the framework's global state when created, initialises every
/// registered module once, ticks them each frame in a fixed order, dispatches queued events after the frame, pauses
/// game time and answers the system's low-memory notice.
/// </summary>
[CallbackOrder(-9999)]
public sealed class CoreMod : Mod
{
    static readonly ModSlot[] InitOrder =
    [
        ModSlot.Reference, ModSlot.Setting, ModSlot.Event, ModSlot.Network, ModSlot.Download, ModSlot.WebRequest,
        ModSlot.ObjectPool, ModSlot.Resource, ModSlot.Config, ModSlot.DataTable, ModSlot.Localization, ModSlot.Fsm,
        ModSlot.Entity, ModSlot.Scene, ModSlot.UI, ModSlot.Sound, ModSlot.Procedure, ModSlot.Debugger,
    ];

    static readonly ModSlot[] TickOrder =
    [
        ModSlot.Network, ModSlot.Download, ModSlot.WebRequest, ModSlot.Resource, ModSlot.Config, ModSlot.DataTable,
        ModSlot.Localization, ModSlot.Fsm, ModSlot.Entity, ModSlot.Scene, ModSlot.UI, ModSlot.Sound,
        ModSlot.ObjectPool, ModSlot.Setting, ModSlot.Reference, ModSlot.Debugger, ModSlot.Procedure,
    ];

    [Authored] bool enableLog = true;
    [Authored] LogLevel logLevel = LogLevel.Info;

    /// <summary>Raised once at the end of <see cref="Initialize"/>.</summary>
    public event Action? InitEx;

    public bool editorMode = true;
    public SystemLanguage editorLanguage;
    public float speedBeforePause = 1f;

    public bool EditorMode => BuildInfo.IsEditor && (!BuildInfo.IsPlaying || editorMode);

    public SystemLanguage EditorLanguage
    {
        get
        {
            if (!BuildInfo.IsEditor) Log.Error("EditorLanguage is only use in editor.");
            return editorLanguage;
        }
    }

    public bool IsPaused => FrameTime.Scale <= 0f;

    /// <summary>Only a time scale of exactly 1 counts as normal.</summary>
    public bool IsNormalGameSpeed => MathF.Abs(FrameTime.Scale - 1f) <= float.Epsilon;

    public bool EnableLog
    {
        get => enableLog;
        set { enableLog = value; Log.enabled = value; }
    }

    public LogLevel LogLevel
    {
        get => logLevel;
        set { logLevel = value; Log.level = value; }
    }

    protected override void OnRegister()
    {
        Register(ModSlot.Core, this);
        // A new core means the first scene is up again; without this a reboot would block every later quit.
        runningStatus = RunningStatus.IsRunning;
        ConvertUtility.ScreenDpi = Screen.Dpi;
        Json.handler = VexaJsonHandler.Default;
        Zip.handler = GzipHandler.Default;
        if (BuildInfo.IsEditor && editorLanguage == SystemLanguage.Unknown) editorLanguage = DeviceInfo.SystemLanguage;
        if (!BuildInfo.IsDevelopmentBuild && logLevel <= LogLevel.Info) logLevel = LogLevel.Warning;
        Log.enabled = enableLog;
        Log.level = logLevel;
        // The engine reports a single pointer, so there is no multi-touch to switch off.
        Runtime.LowMemory += OnLowMemory;
    }

    protected override void OnDestroying() => Runtime.LowMemory -= OnLowMemory;

    /// <summary>Starts the framework: initialises every present module in the init order, then raises <see cref="InitEx"/>.</summary>
    public void Initialize() => Init();

    protected internal override void Init()
    {
        foreach (var slot in InitOrder) GetAlive(slot)?.Init();
        InitEx?.Invoke();
    }

    protected internal override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        foreach (var slot in TickOrder) GetAlive(slot)?.Tick(elapseSeconds, realElapseSeconds);
    }

    protected override void OnFrame() => Tick(FrameTime.Delta, FrameTime.UnscaledDelta);

    // Events are the only module work done after the frame.
    protected override void OnAfterFrame() => GetAlive(ModSlot.Event)?.Tick(FrameTime.Delta, FrameTime.UnscaledDelta);

    public void Pause()
    {
        if (FrameTime.Scale <= 0f) return;
        speedBeforePause = FrameTime.Scale;
        FrameTime.Scale = 0f;
    }

    public void Resume()
    {
        if (FrameTime.Scale <= 0f) FrameTime.Scale = speedBeforePause;
    }

    public void ResetToNormalSpeed()
    {
        if (!IsNormalGameSpeed) FrameTime.Scale = 1f;
    }

    void OnLowMemory()
    {
        Log.Warning("Low memory have been reported ...");
        Reference.RemoveAll();
        Assets?.UnloadUnusedAssets(false);
    }
}
