using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using EventArgs = Tavrel.Framework.Events.EventArgs;
using PayloadHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Benchmarks.Framework;

/// <summary>
/// Firing a pooled payload and dispatching it, queued and at once: once the pool is warm neither may allocate.
/// </summary>
[MemoryDiagnoser]
public class EventDispatchBenchmark
{
    /// <summary>A payload like the game's own: a few fields, cleared on recycling.</summary>
    sealed class Scored : EventArgs<Scored>
    {
        public int Diamonds;
        public float Progress;

        public static Scored Make(int diamonds, float progress)
        {
            var args = Mod.Reference.Acquire<Scored>();
            args.Diamonds = diamonds;
            args.Progress = progress;
            return args;
        }

        public override void OnRecycle()
        {
            Diamonds = 0;
            Progress = 0f;
        }
    }

    const int EventsPerFrame = 16;

    EventMod events = null!;
    PayloadHandler handler = null!;
    int total;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Mod.ResetRegistry();
        Scenes.Create(Mod.modLevelName);
        var root = new SceneObject("Framework");
        root.AddComponent<ReferenceMod>();
        events = root.AddComponent<EventMod>();
        handler = OnScored;
        events.Subscribe(Scored.EventId, handler);
        events.Subscribe(Scored.EventId, (_, _) => total--);
        // Warm the pool and the queue to their working sizes.
        QueuedFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Reset();
        Mod.ResetRegistry();
    }

    [Benchmark(OperationsPerInvoke = EventsPerFrame)]
    public int QueuedFrame()
    {
        for (var i = 0; i < EventsPerFrame; i++) events.Fire(this, Scored.Make(i, 0.5f));
        events.Tick(0f, 0f);
        return total;
    }

    [Benchmark]
    public int FireNow()
    {
        events.FireNow(this, Scored.Make(1, 0.5f));
        return total;
    }

    void OnScored(object? sender, EventArgs args) => total += ((Scored)args).Diamonds;
}
