namespace Tavrel.Engine.Time;

/// <summary>A source of real elapsed time; the desktop host reads a stopwatch, tests and the headless host a manual clock.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started. Safe to read from any thread.</summary>
    double Seconds { get; }
}
