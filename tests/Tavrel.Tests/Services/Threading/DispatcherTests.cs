/*
 * Checks when and in what order the dispatcher runs posted actions: on a later frame, oldest
 * first, and delayed ones only once enough clock time has passed. Each test initializes the
 * dispatcher, posts actions that append to a list, then steps frames and reads the list.
 */
using Tavrel.Engine.Time;
using Tavrel.Services.Threading;

namespace Tavrel.Tests.Services.Threading;

public sealed class DispatcherTests : ServiceTest
{
    [Fact]
    public void Actions_posted_from_another_thread_run_on_the_next_frame_oldest_first()
    {
        OrvVexaThreadDispatcher.Initialize();
        var ran = new List<string>();
        var poster = new Thread(() =>
        {
            foreach (var name in new[] { "A", "B", "C" }) OrvVexaThreadDispatcher.RunOnMainThread(() => ran.Add(name));
        });
        poster.Start();
        // Joining first means all three posts are done, so an empty list shows that they wait for
        // a frame.
        poster.Join();
        Assert.Empty(ran);

        Frames(1);
        Assert.Equal(["A", "B", "C"], ran);
    }

    [Fact]
    public void A_delayed_action_waits_for_real_time_and_an_action_posted_by_an_action_runs_a_frame_later()
    {
        var clock = new ManualClock();
        FrameTime.Clock = clock;
        OrvVexaThreadDispatcher.Initialize();
        var ran = new List<string>();
        OrvVexaThreadDispatcher.RunOnMainThread(() => ran.Add("late"), 0.5f);
        OrvVexaThreadDispatcher.RunOnMainThread(() => ran.Add("tiny"), 0.0004f);
        OrvVexaThreadDispatcher.RunOnMainThread(() =>
        {
            ran.Add("first");
            OrvVexaThreadDispatcher.RunOnMainThread(() => ran.Add("second"));
        });

        clock.Advance(0.1);
        Frames(1);
        Assert.Equal(["tiny", "first"], ran);
        Frames(1);
        Assert.Equal(["tiny", "first", "second"], ran);

        // The clock reaches 0.1 + 0.399 = 0.499 s, just short of the 0.5 s delay; the next 0.002 s
        // passes it.
        clock.Advance(0.399);
        Frames(1);
        Assert.DoesNotContain("late", ran);
        clock.Advance(0.002);
        Frames(1);
        Assert.Equal("late", ran[^1]);
    }
}
