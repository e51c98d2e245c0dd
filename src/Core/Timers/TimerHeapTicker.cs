using Tavrel.Engine.Scene;

namespace Tavrel.Core.Timers;

/// <summary>Drives <see cref="TimerHeap"/> with a repeating timed call every 0.02 s while its object lives.</summary>
public sealed class TimerHeapTicker : Behaviour
{
    public const float IntervalSeconds = 0.02f;

    protected override void OnCreate() => CallRepeating(nameof(TickTimers), IntervalSeconds, IntervalSeconds);

    void TickTimers() => TimerHeap.Tick();
}
