using System.Diagnostics;

namespace Tavrel.Engine.Time;

/// <summary>Real time from the high-resolution stopwatch.</summary>
public sealed class StopwatchClock : IClock
{
    readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
