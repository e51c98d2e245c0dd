using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Scene;

/// <summary>
/// Runs frames. One <see cref="Step"/> is one game frame of <see cref="FrameTime.StepSeconds"/>; a host that fell
/// behind calls it several times and draws once, so no game time is ever dropped.
/// </summary>
public static class Runtime
{
    static readonly List<(int Order, Action Run)>[] Systems = [[], [], [], [], []];
    static float physicsDebt;

    internal static Lifecycle Lifecycle { get; private set; } = new();
    internal static RoutineScheduler Routines { get; private set; } = new();
    internal static TimedCalls TimedCalls { get; private set; } = new();
    internal static Destruction Destruction { get; private set; } = new();

    /// <summary>Raised when the system asks the application to free memory.</summary>
    public static event Action? LowMemory;

    /// <summary>Raised after the behaviours heard of the quit: engine services write out what they hold.</summary>
    public static event Action? Quitting;

    /// <summary>Set by the host; game code asks for quitting through it.</summary>
    public static Action? QuitRequested { get; set; }

    /// <summary>
    /// Asked by the host when the player closes the window: false keeps the game running, which then asks the
    /// player itself (and quits through <see cref="Quit"/> when told to). None set, the window closes.
    /// </summary>
    public static Func<bool>? CloseGuard { get; set; }

    public static bool IsPaused { get; private set; }

    /// <summary>Adds a system to a phase; lower orders run first.</summary>
    public static void AddSystem(FramePhase phase, Action run, int order = 0)
    {
        var list = Systems[(int)phase];
        var index = list.FindIndex(entry => entry.Order > order);
        list.Insert(index < 0 ? list.Count : index, (order, run));
    }

    public static void RemoveSystem(FramePhase phase, Action run) => Systems[(int)phase].RemoveAll(entry => entry.Run == run);

    /// <summary>Runs one frame; <paramref name="draw"/> is false for frames the host catches up without showing.</summary>
    public static void Step(bool draw = true)
    {
        FrameTime.BeginFrame(FrameTime.StepSeconds);
        RunSystems(FramePhase.FrameStart);
        Lifecycle.RunFirstFrames();

        // Physics follows scaled time: none at scale 0, one per frame at scale 1.
        physicsDebt += FrameTime.Delta;
        while (physicsDebt >= FrameTime.StepSeconds * 0.999f)
        {
            physicsDebt -= FrameTime.StepSeconds;
            FrameTime.PhysicsNow += FrameTime.StepSeconds;
            Lifecycle[CallbackKind.PhysicsStep].Run(static b => b.OnPhysicsStep(), "Physics step");
            RunSystems(FramePhase.PhysicsStep);
            Lifecycle.RunFirstFrames();
        }

        Lifecycle[CallbackKind.Frame].Run(static b => b.OnFrame(), "Frame");
        Routines.StepFrame();
        TimedCalls.Step();
        RunSystems(FramePhase.Animate);
        Lifecycle[CallbackKind.AfterFrame].Run(static b => b.OnAfterFrame(), "After frame");
        RunSystems(FramePhase.Late);
        if (draw) RunSystems(FramePhase.Render);
        Routines.StepEndOfFrame();
        Destruction.Flush();
    }

    static void RunSystems(FramePhase phase)
    {
        var list = Systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run();
            }
            catch (Exception exception)
            {
                Logger.Exception(exception, $"{phase} system");
            }
        }
    }

    /// <summary>Tells every active behaviour that the application lost or regained the foreground.</summary>
    public static void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Broadcast(b => b.OnApplicationPause(paused), "Application pause");
    }

    public static void NotifyLowMemory() => LowMemory?.Invoke();

    /// <summary>Tells every active behaviour that the application quits, then asks the host to close.</summary>
    public static void NotifyQuit()
    {
        Broadcast(static b => b.OnApplicationQuit(), "Application quit");
        Quitting?.Invoke();
    }

    public static void Quit() => QuitRequested?.Invoke();

    static void Broadcast(Action<Behaviour> call, string context)
    {
        var behaviours = new List<Behaviour>();
        Scenes.FindAll(behaviours);
        foreach (var behaviour in behaviours)
            if (behaviour.IsActivated) Lifecycle.Guard(behaviour, call, context);
    }

    /// <summary>Closes every scene and forgets all state: a clean start for tests and for a full restart.</summary>
    public static void Reset()
    {
        Scenes.Reset();
        Destruction.Flush();
        Routines.Clear();
        Lifecycle = new Lifecycle();
        Routines = new RoutineScheduler();
        TimedCalls = new TimedCalls();
        Destruction = new Destruction();
        foreach (var list in Systems) list.Clear();
        physicsDebt = 0f;
        IsPaused = false;
        LowMemory = null;
        Quitting = null;
        QuitRequested = null;
        CloseGuard = null;
        Physics.PhysicsWorld.Reset();
        Animation.AnimationRunner.Reset();
        Particles.ParticleRunner.Reset();
        Rendering.RenderingState.Reset();
        Rendering.QualitySettings.Reset();
        Tweening.Tweens.Reset();
        Input.GameInput.Reset();
        Assets.AssetStore.ResetPump();
        Assets.BuiltinResources.Reset();
        UI.UiSystem.Reset();
        UI.Immediate.Gui.Reset();
        Audio.Mixer.Reset();
        Net.HttpRequest.Reset();
        Platform.NativeBridge.Reset();
        FrameTime.Reset();
        Storage.Preferences.OnRuntimeReset();
    }
}
