using Tavrel.Engine.Time;

namespace Tavrel.Engine.Hosting;

/// <summary>
/// Turns real elapsed time into whole game steps of <see cref="FrameTime.StepSeconds"/>. Time is never dropped while
/// the application runs: a slow frame is caught up with several steps, and a long stall is caught up over the next
/// frames, at most <see cref="MaxStepsPerFrame"/> at a time, so the track stays on the beat of the music. Only
/// while the application is paused (in the background) is a backlog let go, and never one of a clock of played sound.
/// </summary>
public sealed class StepClock
{
    IClock clock;
    readonly double stepSeconds;
    double lastSeconds;
    double backlog;
    bool followsSound;

    public StepClock(IClock clock, double stepSeconds = FrameTime.StepSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepSeconds);
        this.clock = clock;
        this.stepSeconds = stepSeconds;
        lastSeconds = clock.Seconds;
    }

    /// <summary>The most steps one shown frame runs; the rest waits for the next frames.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Real time owed to the game and not yet stepped.</summary>
    public double BacklogSeconds => backlog;

    /// <summary>The clock the steps keep; what it last read.</summary>
    public IClock Clock => clock;

    /// <summary>
    /// From now on the steps keep <paramref name="other"/>, going on from what is owed now. All the time of a clock of
    /// sound as it was played (<paramref name="isSound"/>: the sound card's) is kept, in the background too: the music
    /// went on through it, and a track that let it go would fall behind what is heard for good.
    /// </summary>
    public void Follow(IClock other, bool isSound = false)
    {
        clock = other;
        lastSeconds = other.Seconds;
        followsSound = isSound;
    }

    /// <summary>
    /// The time on the clock that step <paramref name="index"/> of the <paramref name="count"/> steps last taken
    /// stands for: the last of them is the time taken less what is still owed, each earlier one a step before.
    /// </summary>
    public double StepTime(int index, int count) => lastSeconds - backlog - (count - 1 - index) * stepSeconds;

    /// <summary>
    /// Steps due now, or none while fewer than <paramref name="minimumSteps"/> are (a lower frame rate draws every
    /// few steps). When <paramref name="applicationPaused"/>, more than one frame of owed time is let go, unless the
    /// clock is one of played sound.
    /// </summary>
    public int TakeSteps(bool applicationPaused = false, int minimumSteps = 1)
    {
        var now = clock.Seconds;
        backlog += System.Math.Max(0.0, now - lastSeconds);
        lastSeconds = now;
        minimumSteps = System.Math.Max(1, minimumSteps);
        if (applicationPaused && !followsSound && backlog > stepSeconds * minimumSteps) backlog = stepSeconds * minimumSteps;

        // A hair of tolerance so that a clock ticking exactly one step gives exactly one step.
        var due = (int)System.Math.Floor(backlog / stepSeconds + 1e-6);
        if (due < minimumSteps) return 0;
        var steps = System.Math.Min(due, System.Math.Max(1, MaxStepsPerFrame));
        backlog = System.Math.Max(0.0, backlog - steps * stepSeconds);
        return steps;
    }

    /// <summary>Seconds until <paramref name="steps"/> steps are due, for pacing the loop.</summary>
    public double SecondsUntilSteps(int steps = 1) => System.Math.Max(0.0, stepSeconds * steps - (backlog + clock.Seconds - lastSeconds));
}
