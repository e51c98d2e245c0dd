/*
 * Exercises the Tweens factory methods and the tweens and sequences they return: timing, easing,
 * loops, killing, destroyed targets, paths, punches and time scale. Each test but the pure easing
 * one creates tweens on fresh scene objects, advances the engine through Seconds or Frames, and
 * compares the target's value with one worked out by hand. Tweens keeps its running tweens in
 * shared static state, which is why several tests end by checking that ActiveCount is zero. Linear
 * ease is chosen wherever a halfway value must be simple to calculate.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.Tweening;

namespace Tavrel.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    const int FramesPerSecond = 60;

    /// <summary>A stand-in for a UI graphic: colour, alpha and fill on an engine object that can be destroyed.</summary>
    sealed class Swatch : Component, IColorTarget, IAlphaTarget, IFillTarget
    {
        public Color Color { get; set; } = Color.White;
        public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
        public float FillAmount { get; set; }
    }

    static Transform Item(string name = "item") => new SceneObject(name).Transform;

    /// <summary>
    /// Turns seconds into whole frames, so 0.25 gives 15. Rounding matters because a plain cast
    /// would drop a frame whenever the product fell just below a whole number.
    /// </summary>
    static void Seconds(float seconds) => Frames((int)MathF.Round(seconds * FramesPerSecond));

    [Fact]
    public void A_tween_runs_its_duration_in_scaled_time_with_ease_out_by_default_and_completes_once()
    {
        var linear = Item("linear");
        var eased = Item("eased");
        var completions = 0;
        Tweens.Move(linear, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Tweens.Move(eased, new Vector3(10f, 0f, 0f), 1f);

        Seconds(0.5f);
        Assert.Equal(5f, linear.Position.X, 3);
        // The default OutQuad gives 1 - (1 - 0.5)² = 0.75 at half time, hence 7.5 of 10.
        Assert.Equal(7.5f, eased.Position.X, 3);

        Seconds(0.5f);
        Assert.Equal(10f, linear.Position.X, 5);
        Assert.Equal(1, completions);
        Seconds(1f);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_begins_after_its_delay()
    {
        var item = Item();
        Tweens.MoveAxis(item, 1, 4f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Seconds(0.25f);
        Assert.Equal(0f, item.Position.Y);
        // Moved while the delay still runs. Half of the tween from 2 to 4 gives 3; a start read at
        // creation would give 2.
        item.Position = new Vector3(0f, 2f, 0f);

        Seconds(0.25f + 0.5f);

        Assert.Equal(3f, item.Position.Y, 2);
    }

    [Fact]
    public void Every_ease_runs_from_0_to_1_without_jumps()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            var previous = 0f;
            for (var step = 1; step <= 1000; step++)
            {
                var value = Easing.Evaluate(ease, step / 1000f);
                // A thousandth of the time may change the value by less than 0.05, which leaves
                // room for steep eases but catches a break between the pieces of a curve.
                Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps at {step / 1000f}");
                previous = value;
            }
        }
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f), 5);
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InOutQuad, 0.25f), 5);
        // OutBack overshoots its end before settling, so eased values are not confined to 0 to 1.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.Equal(Ease.OutQuad, Easing.Default);
    }

    [Fact]
    public void Ping_pong_runs_each_cycle_one_way_and_ends_where_an_even_count_leaves_it()
    {
        var item = Item();
        item.LocalScale = Vector3.Zero;
        var done = false;
        // The 0.5 seconds are per cycle: two cycles go up to 1 and back to 0, and completion comes
        // after one second, not at the turn.
        Tweens.Scale(item, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopKind.PingPong).OnComplete(() => done = true);

        Seconds(0.25f);
        Assert.Equal(0.5f, item.LocalScale.X, 3);
        Seconds(0.25f);
        Assert.Equal(1f, item.LocalScale.X, 3);
        Seconds(0.25f);
        Assert.Equal(0.5f, item.LocalScale.X, 3);
        Assert.False(done);
        Seconds(0.25f);
        Assert.Equal(0f, item.LocalScale.X, 5);
        Assert.True(done);

        // A loop count of -1 never finishes: ten seconds are 20 cycles and it is still playing.
        var endless = Tweens.Scale(item, 1f, 0.5f).SetLoops(-1, LoopKind.PingPong);
        Seconds(10f);
        Assert.True(endless.IsPlaying);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_and_may_complete_them()
    {
        var a = Item("a");
        var b = Item("b");
        var swatch = a.SceneObject.AddComponent<Swatch>();
        Tweens.Move(a, Vector3.One * 10f, 1f);
        Tweens.Color(swatch, Color.Red, 1f);
        Tweens.Move(b, Vector3.One * 10f, 1f);
        Seconds(0.25f);
        var aWas = a.Position;

        // Killing by scene object reaches both the tween on its Transform and the one on its
        // Swatch component, hence 2. The return value is the number of tweens stopped.
        Assert.Equal(2, Tweens.Kill(a.SceneObject));
        Assert.Equal(1, Tweens.Kill(b, complete: true));
        Seconds(0.5f);

        Assert.True(a.Position == aWas);
        // Only completion explains this value, since b was killed a quarter of the way along.
        Assert.True(b.Position == Vector3.One * 10f);
        Assert.False(Tweens.IsTweening(a));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_run_on_inactive_targets_and_end_silently_on_destroyed_ones()
    {
        var parked = Item("parked");
        parked.SceneObject.SetActive(false);
        var doomed = Item("doomed");
        var swatch = doomed.SceneObject.AddComponent<Swatch>();
        var completions = 0;
        Tweens.MoveLocal(parked, Vector3.One, 0.5f);
        Tweens.Fade(swatch, 0f, 1f).OnComplete(() => completions++);
        // The getter and setter do not say which object they serve, so owner ties the tween to the
        // swatch and lets it end when the swatch is destroyed.
        Tweens.Value(() => swatch.FillAmount, value => swatch.FillAmount = value, 1f, 1f, owner: swatch).OnComplete(() => completions++);
        Seconds(0.25f);

        EngineObject.Destroy(doomed.SceneObject);
        Seconds(1f);

        Assert.True(parked.LocalPosition == Vector3.One);
        // Both tweens on the destroyed object must vanish without calling OnComplete, even though
        // their full second has passed by now.
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_runs_its_parts_in_order_and_each_reads_its_start_when_reached()
    {
        var item = Item();
        var swatch = item.SceneObject.AddComponent<Swatch>();
        var calls = new List<string>();
        var sequence = Tweens.Sequence();
        // The timeline is: move from 0 to 1, callback at 1, pause until 1.5, then scale until 2.5.
        // Join starts the fill together with the scale, so it ends at 2 and adds nothing to the
        // total of 2.5.
        sequence.Append(Tweens.MoveAxis(item, 0, 2f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add($"moved {item.Position.X:0.0}"))
            .AppendInterval(0.5f)
            .Append(Tweens.Scale(item, 3f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.Fill(swatch, 1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => calls.Add("done"));
        Assert.Equal(2.5f, sequence.Duration, 4);

        Seconds(0.5f);
        Assert.Equal(1f, item.Position.X, 3);
        Assert.Equal(1f, item.LocalScale.X);
        Seconds(0.75f);
        // At 1.25 seconds the callback has run once and saw X at exactly 2, so the move was
        // brought to its end before the callback fired.
        Assert.Equal(["moved 2.0"], calls);
        item.LocalScale = Vector3.One * 2f; // before the scale tween is reached: it starts from here

        Seconds(0.75f);
        // Two seconds in, the scale tween is half done: from 2 to 3 that is 2.5. A start read when
        // the sequence was built would have been 1, giving 2.
        Assert.Equal(2.5f, item.LocalScale.X, 2);
        Assert.Equal(1f, swatch.FillAmount, 3);
        Seconds(0.5f);
        Assert.Equal(3f, item.LocalScale.X, 4);
        Assert.Equal(["moved 2.0", "done"], calls);
    }

    [Fact]
    public void A_looping_sequence_rewinds_its_parts_and_passes_its_callbacks_each_cycle()
    {
        var item = Item();
        var beats = 0;
        // The callback sits at the very start of a 0.5 second cycle, so it fires at 0, 0.5 and 1.
        // That tests the boundary where one cycle ends and the next begins.
        Tweens.Sequence()
            .AppendCallback(() => beats++)
            .Append(Tweens.MoveAxis(item, 2, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);

        Seconds(0.25f);
        Assert.Equal(1, beats);
        Seconds(0.5f);
        Assert.Equal(2, beats);
        // At 0.75 seconds the second cycle is half done. Z is 0.5 only if the move was rewound to
        // 0.
        Assert.Equal(0.5f, item.Position.Z, 2);
        Seconds(1f);
        Assert.Equal(3, beats);
        Assert.Equal(1f, item.Position.Z, 4);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Speed_based_tweens_take_as_long_as_the_way_needs()
    {
        var mover = Item("mover");
        var walker = Item("walker");
        // With SetSpeedBased the last number is units per second: 10 units at 5 take 2 seconds.
        // The path is 3 + 4 = 7 units long, so at 7 it takes 1 second.
        var moved = Tweens.Move(mover, new Vector3(0f, 0f, 10f), 5f).SetSpeedBased().SetEase(Ease.Linear);
        var walked = Tweens.Path(walker, [new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 4f)], 7f).SetSpeedBased().SetEase(Ease.Linear);

        Seconds(0.5f);
        Assert.Equal(2f, moved.Duration, 4);
        Assert.Equal(1f, walked.Duration, 4);
        // Half of the 7 units is 3.5: the first leg uses 3 and leaves 0.5 along Z.
        Assert.True(walker.Position == new Vector3(3f, 0f, 0.5f), $"{walker.Position}");

        Seconds(0.5f);
        Assert.Equal(5f, mover.Position.Z, 3);
        Assert.True(walker.Position == new Vector3(3f, 0f, 4f), $"{walker.Position}");
    }

    [Fact]
    public void A_path_keeps_an_even_pace_and_an_empty_one_stays_put_and_completes()
    {
        var walker = Item("walker");
        var still = Item("still");
        still.Position = new Vector3(1f, 2f, 3f);
        var stillDone = false;
        // The legs measure 1 and 3 units, so half the time covers 2 units and ends at Z = 1.
        // Giving each leg equal time would put the walker at the corner instead.
        Tweens.Path(walker, [new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 3f)], 2f).SetEase(Ease.Linear);
        Tweens.Path(still, [], 0.5f).OnComplete(() => stillDone = true);

        Seconds(1f);

        Assert.True(walker.Position == new Vector3(1f, 0f, 1f), $"{walker.Position}");
        Assert.True(still.Position == new Vector3(1f, 2f, 3f));
        Assert.True(stillDone);
    }

    [Fact]
    public void A_punch_restarted_mid_swing_still_comes_to_rest_where_it_began()
    {
        var award = Item();
        Tweens.PunchScale(award, Vector3.One * 0.5f, 0.5f);
        Frames(4);
        Assert.NotEqual(1f, award.LocalScale.X);

        // Starts while the scale is away from 1. If a new punch took the current scale as its
        // resting value, the offset would remain after the last one ended.
        Tweens.PunchScale(award, Vector3.One * 0.5f, 0.5f);
        Frames(3);
        Tweens.PunchScale(award, Vector3.One * 0.5f, 0.5f);
        Seconds(0.5f);

        Assert.True(award.LocalScale == Vector3.One, $"{award.LocalScale}");
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Scaled_tweens_stop_at_time_scale_zero_while_unscaled_ones_go_on()
    {
        var scaled = Item("scaled");
        var unscaled = Item("unscaled");
        Tweens.Move(scaled, Vector3.One, 1f);
        Tweens.Move(unscaled, Vector3.One, 1f).SetUnscaled();
        // Set before any frame has run, so the scaled tween gets no time at all and its position
        // can be compared with zero exactly.
        FrameTime.Scale = 0f;

        Seconds(1f);

        Assert.True(scaled.Position == Vector3.Zero);
        Assert.True(unscaled.Position == Vector3.One);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var items = new List<Transform>();
        for (var i = 0; i < 100; i++) items.Add(Item());
        for (var i = 0; i < items.Count; i++)
            Tweens.Move(items[i], Vector3.One * i, 10f).SetLoops(-1, LoopKind.PingPong);
        // Lets the tweens begin before measuring, so that one-time start-up allocations are not
        // counted.
        Frames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // These 120 frames are about two seconds of a ten-second cycle, so the measurement covers
        // plain updates and no loop turn. The counter sees only the current thread.
        Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
