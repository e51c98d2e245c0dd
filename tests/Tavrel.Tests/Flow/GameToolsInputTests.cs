/*
 * Exercises the two GameTools helpers that act over time: blocking input for a while and slowing
 * the game to a pause. The first is driven by advancing the timers by hand, the second by stepping
 * the runtime frame by frame.
 */
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class GameToolsInputTests : FlowTest
{
    [Fact]
    public void Only_the_latest_input_block_turns_input_back_on()
    {
        var calls = new List<string>();
        Tools.DisableInputForAWhile(10000, () => calls.Add("A"), "");
        Tools.DisableInputForAWhile(2000, () => calls.Add("B"), "");
        Assert.False(Input.EnableInput);

        // 1999 and then 2 ms step across B's end at 2000.
        AdvanceTimers(1999);
        Assert.False(Input.EnableInput);
        AdvanceTimers(2);
        Assert.True(Input.EnableInput);
        Assert.Equal(["B"], calls);

        // Input is switched off by hand and time runs to 11001 ms, past A's end at 10000; a
        // surviving A would switch it on again and add "A".
        Input.EnableInput = false;
        AdvanceTimers(9000);
        Assert.False(Input.EnableInput);
        Assert.Equal(["B"], calls);
    }

    [Fact]
    public void Pausing_by_time_slows_the_game_to_a_near_stop_and_then_calls_back()
    {
        var called = 0;
        Tools.StartRoutine(Tools.PauseGameByTime(5f, () => called++));
        var scales = new List<float>();
        // 320 steps are about 5.3 seconds at 60 a second, so a callback that never comes fails the
        // test instead of hanging it.
        for (var i = 0; i < 320 && called == 0; i++)
        {
            Runtime.Step();
            scales.Add(FrameTime.Scale);
        }
        Assert.Equal(1, called);
        Assert.InRange(scales.Count / 60f, 4.9f, 5.2f);
        for (var i = 1; i < scales.Count; i++) Assert.True(scales[i] <= scales[i - 1]);
        Assert.InRange(FrameTime.Scale, 0.0001f, 0.01f);
    }
}
