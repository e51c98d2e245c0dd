using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Services.Threading;

/// <summary>
/// The hand-over point from SDK threads to the main thread: any thread posts an action, optionally delayed, and the
/// dispatcher runs the due ones, oldest first, in its per-frame update. One lock guards both filling and draining;
/// actions run outside it, so an action may post more (they run on a later frame).
/// </summary>
public sealed class OrvVexaThreadDispatcher : Behaviour
{
    public const string ObjectName = "OrvThreadDispatcher";

    const float MillisecondsPerSecond = 1000f;

    static OrvVexaThreadDispatcher? instance;

    readonly object gate = new();
    readonly List<ActionInfo> actions = [];
    readonly List<ActionInfo> batch = [];

    /// <summary>The registered dispatcher, else the first one the loaded scenes hold.</summary>
    public static OrvVexaThreadDispatcher? Instance
    {
        get
        {
            if (!EngineObject.Exists(instance)) instance = Scenes.FindFirst<OrvVexaThreadDispatcher>();
            return instance;
        }
    }

    /// <summary>Makes sure one dispatcher exists; main thread only.</summary>
    public static void Initialize()
    {
        if (Instance is not null) return;
        Logger.Info("Initialize OrvVexaThreadDispatcher");
        var host = SceneObject.Find(ObjectName) ?? new SceneObject(ObjectName);
        host.AddComponent<OrvVexaThreadDispatcher>();
    }

    /// <summary>Posts an action from any thread; a delay above 0 seconds holds it back on the real-time clock.</summary>
    public static void RunOnMainThread(Action? action, float delayTime = 0f)
    {
        if (action is null) return;
        var info = new ActionInfo { action = action };
        if (delayTime > 0f)
        {
            info.time.latestTime = FrameTime.Realtime;
            info.time.serverTime = (long)(delayTime * MillisecondsPerSecond);
        }
        // Posters off the main thread use the registered dispatcher; without one the action has nowhere to go.
        var target = instance;
        if (target is null)
        {
            Logger.Warning("No main-thread dispatcher exists; the action is dropped.");
            return;
        }
        target.AddAction(info);
    }

    public void AddAction(ActionInfo info)
    {
        lock (gate) actions.Insert(0, info);
    }

    protected override void OnCreate()
    {
        if (EngineObject.Exists(instance) && instance != this) return;
        instance = this;
        if (SceneObject.Name != ObjectName) SceneObject.Name = ObjectName;
        SceneObject.MarkPersistent();
    }

    protected override void OnFrame()
    {
        var now = FrameTime.Realtime;
        lock (gate)
        {
            for (var i = actions.Count - 1; i >= 0; i--)
            {
                if (actions[i].time.LeftTime(now) >= 1) continue;
                batch.Add(actions[i]);
                actions.RemoveAt(i);
            }
        }
        for (var i = 0; i < batch.Count; i++) Run(batch[i].action);
        batch.Clear();
    }

    // One failing action must not hold back the others of its frame.
    static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Logger.Exception(exception, "Main-thread action");
        }
    }

    protected override void OnDestroying()
    {
        if (instance == this) instance = null;
    }
}
