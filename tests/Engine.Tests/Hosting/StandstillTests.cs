/*
 * Moves a ManualClock by hand to decide when a gap before Wake counts as a standstill, and what
 * the game hears of it. Each case spreads its seconds over some calls to Look, then wakes the
 * watch once, while a Listener records the pause messages.
 */
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Tests.Hosting;

public sealed class StandstillTests : EngineTest
{
    sealed class Listener : Behaviour
    {
        public readonly List<bool> Heard = [];
        protected internal override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    /// <summary>
    /// Seconds the loop did not wake, how often the watcher looked meanwhile (evenly), whether the game was paused
    /// already, and whether it is a standstill.
    /// </summary>
    public static TheoryData<string, double, int, bool, bool> Cases() => new()
    {
        { "a frame", 1.0 / 60, 0, false, false },
        { "a slow frame, the watcher looking on", 4.0, 40, false, false },
        { "the program stopped for five seconds", 5.0, 0, false, true },
        { "stopped, the watcher woke before the loop", 5.0, 1, false, true },
        { "stopped while in the background", 5.0, 0, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_stretch_in_which_nothing_ran_is_a_standstill_and_it_pauses_a_game_that_was_not(string name, double seconds, int looks, bool paused, bool standstill)
    {
        Scenes.Create(name);
        var listener = new SceneObject("Listener").AddComponent<Listener>();
        var clock = new ManualClock();
        var watch = new Standstill(clock);
        if (paused) Runtime.SetApplicationPaused(true);
        // Pausing during the set-up also reaches the listener, so only messages caused by Wake may
        // remain.
        listener.Heard.Clear();

        // Forty looks in 4 s leave gaps of 0.1 s, but one look in 5 s comes after the whole gap
        // and must not hide it.
        for (var look = 0; look < looks; look++)
        {
            clock.Advance(seconds / looks);
            watch.Look();
        }
        clock.Advance(looks == 0 ? seconds : 0);

        Assert.Equal(standstill, watch.Wake());
        Assert.Equal(standstill && !paused ? [true, false] : [], listener.Heard);
        Assert.Equal(paused, Runtime.IsPaused);
        // No time has passed since the first Wake, so one standstill is reported once.
        Assert.False(watch.Wake());
    }
}
