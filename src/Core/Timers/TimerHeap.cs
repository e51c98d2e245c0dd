using Tavrel.Engine.Time;

namespace Tavrel.Core.Timers;

/// <summary>
/// The game's millisecond timers outside the frame loop: one-shot and repeating callbacks keyed by id and ordered by
/// due tick. <see cref="Tick"/> advances the service's clock by the real time since the previous call, carrying the
/// fraction of a millisecond so that timers keep real time, and runs every timer that is due.
/// </summary>
public static class TimerHeap
{
    const double MillisecondsPerSecond = 1000.0;

    static readonly object timerLock = new();
    static readonly KeyedPriorityQueue<uint, AbsTimerData, ulong> m_queue = new();
    static IClock clock = new StopwatchClock();
    static uint nextTimerId;
    static uint tick;
    static bool stopwatchRunning;
    static double stopwatchStart;
    static ulong millisecondsCounted;

    /// <summary>The real clock the ticks are measured by; tests put a manual one in its place.</summary>
    public static IClock Clock
    {
        get => clock;
        set
        {
            clock = value;
            stopwatchRunning = false;
        }
    }

    /// <summary>Queues a timer due <paramref name="start"/> ms from now and then every <paramref name="interval"/> ms (0 = once).</summary>
    public static uint AddTimer(uint start, uint interval, Action handler)
    {
        var timer = new TimerData
        {
            Id = ++nextTimerId,
            Interval = interval,
            NextTick = unchecked(tick + start + 1),
            Action = handler,
        };
        return AddTimer(timer);
    }

    public static uint AddTimer(AbsTimerData p)
    {
        lock (timerLock) m_queue.Enqueue(p.Id, p, p.NextTick);
        return p.Id;
    }

    /// <summary>Removes the timer; an unknown or finished id does nothing.</summary>
    public static void DelTimer(uint timerId)
    {
        lock (timerLock) m_queue.Remove(timerId);
    }

    public static AbsTimerData? GetTimer(uint timerId)
    {
        lock (timerLock) return m_queue.Get(timerId);
    }

    public static uint GetLeftTimeById(uint timerId) => GetLeftTime(GetTimer(timerId));

    /// <summary>Milliseconds until the timer is due; 0 for none and for one already due.</summary>
    public static uint GetLeftTime(AbsTimerData? timer) => timer is null || timer.NextTick <= tick ? 0u : timer.NextTick - tick;

    /// <summary>
    /// Advances the clock and runs the due timers in due order. A repeating timer is queued again before its callback
    /// runs, from its own due tick, so one that fell behind runs once per missed interval and a callback may delete it.
    /// </summary>
    public static void Tick()
    {
        tick = unchecked(tick + ElapsedWholeMilliseconds());
        while (m_queue.Count > 0)
        {
            AbsTimerData? due;
            lock (timerLock) due = m_queue.Peek();
            if (due is null || tick < due.NextTick) return;
            lock (timerLock) m_queue.Dequeue();
            if (due.Interval != 0)
            {
                due.NextTick = unchecked(due.NextTick + due.Interval);
                lock (timerLock) m_queue.Enqueue(due.Id, due, due.NextTick);
            }
            due.DoAction();
        }
    }

    // Whole milliseconds since the previous call. Counting from the first reading rather than from the last keeps
    // the fractions: nothing is lost between calls. The first call starts the count and adds nothing.
    static uint ElapsedWholeMilliseconds()
    {
        var now = clock.Seconds;
        if (!stopwatchRunning)
        {
            stopwatchRunning = true;
            stopwatchStart = now;
            millisecondsCounted = 0;
            return 0;
        }
        var total = (ulong)Math.Max(0.0, Math.Floor((now - stopwatchStart) * MillisecondsPerSecond));
        var elapsed = total > millisecondsCounted ? total - millisecondsCounted : 0;
        millisecondsCounted = Math.Max(total, millisecondsCounted);
        return unchecked((uint)elapsed);
    }

    /// <summary>Forgets every timer, the ids and the clock: a clean start for tests and a full restart.</summary>
    public static void Reset()
    {
        lock (timerLock) m_queue.Clear();
        nextTimerId = 0;
        tick = 0;
        stopwatchRunning = false;
        clock = new StopwatchClock();
    }
}
