/*
 * Measures one step of path movement, distance easing and timer servicing together. Setup builds a
 * single path that all the movers follow and queues the timers on a hand-driven clock. Step
 * carries the travelled distance, the movers' positions and the clock from one call to the next,
 * so each call continues where the last one ended.
 */
using BenchmarkDotNet.Attributes;
using Tavrel.Core.Curves;
using Tavrel.Core.Ease;
using Tavrel.Core.Timers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Time;

namespace Tavrel.Benchmarks.Core;

/// <summary>
/// The per-step work of a busy level's core helpers: 300 path cursors moving along a sampled curve, 300 eased
/// positions by distance, and one timer service tick with 100 timers queued. It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PathStepBenchmark
{
    const int Movers = 300;

    readonly BezierMover[] movers = new BezierMover[Movers];
    readonly Vector3[] positions = new Vector3[Movers];
    readonly EasingVector3ByDistance[] easers = new EasingVector3ByDistance[Movers];
    readonly ManualClock clock = new();
    float distance;

    [GlobalSetup]
    public void Setup()
    {
        Vector3[] controls = [new(0f, 0f, 0f), new(3f, 1f, 20f), new(-3f, 0f, 40f), new(0f, 2f, 60f), new(2f, 0f, 80f)];
        var path = Bezier.GetPathByPositions(controls, 40);
        var data = EasingVector3ByDistanceData.DefaultValue;
        data.m_easeType = EaseType.OutBackCubic;
        data.m_easeProcess = EaseProcess.PingPong;
        data.m_pingPongCount = 3;
        for (var i = 0; i < Movers; i++)
        {
            movers[i] = new BezierMover(path);
            easers[i] = new EasingVector3ByDistance(data);
        }
        // The clock goes in before any timer is added, so the timers run only on time that Step
        // advances.
        TimerHeap.Clock = clock;
        TimerHeap.Tick();
        // The first argument runs 0, 10, up to 990, which staggers the timers instead of bunching
        // them on one tick.
        for (var i = 0; i < 100; i++) TimerHeap.AddTimer((uint)(i * 10), 1000, static () => { });
    }

    [Benchmark]
    public Vector3 Step()
    {
        distance += 0.2f;
        var sum = Vector3.Zero;
        for (var i = 0; i < Movers; i++)
        {
            // A true result resets the mover, so it keeps having path to travel however many calls
            // are made.
            if (movers[i].MoveForwardByDis(0.2f, positions[i], out var target, out _, false)) movers[i].ResetData(null);
            positions[i] = target;
            // The wrap keeps the input between -10 and 10: a distance of 25 gives 5 - 10 = -5.
            sum += easers[i].Run(distance % 20f - 10f);
        }
        clock.Advance(FrameTime.StepSeconds);
        TimerHeap.Tick();
        // Returning the sum keeps the easing work from being dropped as unused.
        return sum;
    }
}
