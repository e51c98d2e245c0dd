using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Hosting;

/// <summary>
/// Notices a stretch of time that no frame filled because the whole program stood still: stopped by a terminal's
/// Ctrl+Z or a debugger, or on a machine put to sleep. Nobody saw the game meanwhile, so it is the application pause
/// that a focus loss is: a run pauses under its pause form and goes on only by Resume. A frame that is merely slow
/// (code compiled, a disk that takes its time) is no standstill: a watcher on another thread looks at the clock
/// every tenth of a second, and only a stretch in which neither the loop nor the watcher ran counts.
/// </summary>
public sealed class Standstill(IClock clock)
{
    /// <summary>The shortest stretch taken for a standstill; far beyond a slow frame on a busy machine.</summary>
    public const double GapSeconds = 1.0;

    /// <summary>How often the watcher looks.</summary>
    public const int LookMilliseconds = 100;

    readonly object gate = new();
    double lastWake = clock.Seconds;
    double lastLook = clock.Seconds;
    double longestUnseen;

    /// <summary>The watcher's look, from its own thread (or from the loop, where there is none).</summary>
    public void Look()
    {
        lock (gate)
        {
            var now = clock.Seconds;
            longestUnseen = System.Math.Max(longestUnseen, now - lastLook);
            lastLook = now;
        }
    }

    /// <summary>
    /// The loop's wake: when the program stood still since the last one, the game is told of an application pause,
    /// and at once of its end, unless it is paused already. True when it stood still.
    /// </summary>
    public bool Wake()
    {
        bool stood;
        lock (gate)
        {
            var now = clock.Seconds;
            var unseen = System.Math.Max(longestUnseen, now - lastLook);
            stood = now - lastWake > GapSeconds && unseen > GapSeconds;
            lastWake = now;
            longestUnseen = 0d;
        }
        if (stood && !Runtime.IsPaused)
        {
            Runtime.SetApplicationPaused(true);
            Runtime.SetApplicationPaused(false);
        }
        return stood;
    }
}
