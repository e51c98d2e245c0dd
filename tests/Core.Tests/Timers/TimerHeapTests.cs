using CsCheck;
using Tavrel.Core.Timers;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Core.Tests.Timers;

public class TimerHeapTests : CoreTest
{
    readonly ManualClock clock = new();

    public TimerHeapTests()
    {
        TimerHeap.Clock = clock;
        TimerHeap.Tick();
    }

    void After(double seconds)
    {
        clock.Advance(seconds);
        TimerHeap.Tick();
    }

    [Fact]
    public void A_timer_from_now_is_due_at_the_first_tick_that_advances_the_clock()
    {
        var runs = 0;
        var id = TimerHeap.AddTimer(0, 1000, () => runs++);
        Assert.Equal(1u, id);
        Assert.Equal(1u, TimerHeap.GetTimer(id)!.NextTick);
        After(0.02);
        Assert.Equal(1, runs);
        Assert.Equal(1001u, TimerHeap.GetTimer(id)!.NextTick);
    }

    [Fact]
    public void Fractions_of_a_millisecond_are_carried_so_timers_keep_real_time()
    {
        var id = TimerHeap.AddTimer(2000, 0, () => { });
        // 1/64 s is 15.625 ms: dropping the fraction at each call would lose 62 ms over these 100 calls.
        for (var i = 0; i < 100; i++) After(1.0 / 64.0);
        Assert.Equal(2001u - 1562u, TimerHeap.GetLeftTimeById(id));
    }

    [Fact]
    public void A_one_shot_runs_once_at_its_due_tick_and_is_gone()
    {
        var runs = 0;
        var id = TimerHeap.AddTimer(500, 0, () => runs++);
        After(0.5);
        Assert.Equal(0, runs);
        After(0.001);
        Assert.Equal(1, runs);
        Assert.Null(TimerHeap.GetTimer(id));
        After(1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_late_tick_runs_a_repeating_timer_once_per_missed_interval()
    {
        var runs = 0;
        TimerHeap.AddTimer(99, 100, () => runs++);
        After(0.35);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void A_callback_may_delete_its_own_repeating_timer()
    {
        var runs = 0;
        uint id = 0;
        id = TimerHeap.AddTimer(0, 10, () =>
        {
            runs++;
            TimerHeap.DelTimer(id);
        });
        After(0.1);
        After(0.1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Unknown_ids_do_nothing()
    {
        TimerHeap.DelTimer(77);
        Assert.Equal(0u, TimerHeap.GetLeftTimeById(77));
        Assert.Equal(0u, TimerHeap.GetLeftTime(null));
        Assert.NotEqual(TimerHeap.AddTimer(1, 0, () => { }), TimerHeap.AddTimer(1, 0, () => { }));
    }

    [Fact]
    public void An_overdue_timer_has_no_time_left()
    {
        uint late = 0;
        uint seen = 99;
        TimerHeap.AddTimer(10, 0, () => seen = TimerHeap.GetLeftTimeById(late));
        late = TimerHeap.AddTimer(10, 0, () => { });
        After(0.05);
        Assert.Equal(0u, seen);
    }

    [Fact]
    public void Records_keep_only_callbacks_of_their_shape()
    {
        var record = new TimerData { Action = new Action<int>(_ => { }) };
        Assert.Null(record.Action);
        var received = 0;
        var withArgument = new TimerData<int> { Id = 500, NextTick = 1, args = 7, Action = new Action<int>(value => received = value) };
        TimerHeap.AddTimer(withArgument);
        After(0.01);
        Assert.Equal(7, received);
    }

    [Fact]
    public void The_ticker_drives_the_service_from_a_repeating_timed_call()
    {
        var runs = 0;
        TimerHeap.AddTimer(0, 100, () => runs++);
        new SceneObject("Timers").AddComponent<TimerHeapTicker>();
        for (var frame = 0; frame < 60; frame++)
        {
            clock.Advance(FrameTime.StepSeconds);
            Runtime.Step();
        }
        Assert.InRange(runs, 9, 10);
    }

    [Fact]
    public void The_service_clock_is_the_whole_milliseconds_of_real_time_whatever_the_call_spacing() =>
        Gen.Double[0.0001, 0.05].Array[1, 200].Sample(gaps =>
        {
            TimerHeap.Reset();
            var manual = new ManualClock();
            TimerHeap.Clock = manual;
            TimerHeap.Tick();
            var probe = TimerHeap.AddTimer(100_000, 0, () => { });
            foreach (var gap in gaps)
            {
                manual.Advance(gap);
                TimerHeap.Tick();
            }
            var elapsed = 100_001u - TimerHeap.GetLeftTimeById(probe);
            return Math.Abs(elapsed - Math.Floor(manual.Seconds * 1000.0)) < 1.0;
        }, threads: 1);
}
