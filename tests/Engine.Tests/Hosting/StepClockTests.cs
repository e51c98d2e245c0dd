/*
 * Checks how StepClock turns the time of a ManualClock into whole simulation steps. Each test
 * advances the clock and calls TakeSteps as a frame would; time not yet handed out stays as
 * backlog for later calls, except when a paused application drops it.
 */
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Tests.Hosting;

public sealed class StepClockTests
{
    const double Step = FrameTime.StepSeconds;

    /// <summary>
    /// In the last case 20 steps fall due at once: a call gives at most 8, so the following frames
    /// give 8 and 4 without new time.
    /// </summary>
    [Theory]
    // Real time per frame (in steps), the steps each frame should run.
    [InlineData(new[] { 1.0, 1.0, 1.0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.5, 0.5, 0.5, 0.5 }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 3.0, 1.0 }, new[] { 3, 1 })]
    [InlineData(new[] { 2.5, 0.5 }, new[] { 2, 1 })]
    [InlineData(new[] { 20.0, 0.0, 0.0, 0.0 }, new[] { 8, 8, 4, 0 })]
    public void Real_time_becomes_whole_steps_and_a_stall_is_caught_up_over_frames(double[] frames, int[] expected)
    {
        var clock = new ManualClock();
        var steps = new StepClock(clock);
        var taken = new int[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            clock.Advance(frames[i] * Step);
            taken[i] = steps.TakeSteps();
        }
        Assert.Equal(expected, taken);
    }

    [Fact]
    public void No_time_is_lost_over_a_long_uneven_run()
    {
        var clock = new ManualClock();
        var steps = new StepClock(clock);
        var random = new Random(7);
        var total = 0;
        for (var i = 0; i < 5000; i++)
        {
            clock.Advance(random.NextDouble() * 3.0 * Step);
            total += steps.TakeSteps();
        }
        // The small addition keeps a quotient just below a whole number from losing a step. Frames
        // stay under 3 steps, so the limit of 8 does not interfere.
        var owed = (int)System.Math.Floor(clock.Seconds / Step + 1e-6);
        Assert.InRange(owed - total, 0, 1);
    }

    [Fact]
    public void A_lower_frame_rate_runs_the_same_steps_in_fewer_frames()
    {
        var clock = new ManualClock();
        var steps = new StepClock(clock);
        var frames = 0;
        var total = 0;
        for (var i = 0; i < 60; i++)
        {
            clock.Advance(Step);
            // With one step due the call gives 0, and with two it gives 2, so every other tick is
            // a frame.
            var taken = steps.TakeSteps(minimumSteps: 2);
            total += taken;
            if (taken > 0) frames++;
        }
        Assert.Equal(60, total);
        Assert.Equal(30, frames);
        Assert.Equal(2.0 * Step, steps.SecondsUntilSteps(2), 6);
    }

    [Fact]
    public void Only_a_paused_application_lets_a_backlog_go_and_never_one_of_played_sound()
    {
        var clock = new ManualClock();
        var steps = new StepClock(clock);
        clock.Advance(600 * Step);
        // Of 600 steps due, one runs and the others are dropped.
        Assert.Equal(1, steps.TakeSteps(applicationPaused: true));
        Assert.Equal(0, steps.TakeSteps());
        Assert.Equal(0.0, steps.BacklogSeconds, 9);

        // A window in the background still plays its music: the track covers every step of it.
        var card = new ManualClock();
        // On a sound clock the pause drops nothing: 20 steps come out as 8, 8 and 4.
        steps.Follow(card, isSound: true);
        card.Advance(20 * Step);
        Assert.Equal(8, steps.TakeSteps(applicationPaused: true));
        Assert.Equal(12 * Step, steps.BacklogSeconds, 9);
        Assert.Equal(8, steps.TakeSteps(applicationPaused: true));
        Assert.Equal(4, steps.TakeSteps(applicationPaused: true));
    }
}
