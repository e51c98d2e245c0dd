/*
 * Checks curve evaluation against values worked out by hand, then key order and the curves with no
 * key or one. The theory names a shape, the switch builds its curve, and one Evaluate call is
 * compared with the expected number.
 */
using Tavrel.Engine.Animation;

namespace Tavrel.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    // Flat-ended S curve: the Hermite basis alone, h01(0.25) = -2/64 + 3/16.
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", 0.5f, 0.5f)]
    // Keys (0, 0, out 2) and (2, 4, in 0) at the middle: h10 * span * 2 + h01 * 4 = 0.125 * 4 + 2.
    [InlineData("sloped", 1f, 2.5f)]
    [InlineData("line", 0.3f, 0.3f)]
    [InlineData("line", -1f, 0f)]
    [InlineData("line", 5f, 1f)]
    [InlineData("loop", 1.25f, 0.25f)]
    [InlineData("pingpong", 1.25f, 0.75f)]
    [InlineData("step", 0.5f, 1f)]
    [InlineData("step", 1f, 3f)]
    public void Evaluates_to_hand_computed_values(string shape, float time, float expected)
    {
        // The plain line clamps outside its keys, so -1 gives 0 and 5 gives 1. Past the end at
        // 1.25, Loop restarts at 0.25 and PingPong runs back to 2 - 1.25 = 0.75. The infinite out
        // tangent holds the step at 1 until the key at time 1 takes over with 3.
        var curve = shape switch
        {
            "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            "sloped" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 4f)),
            "loop" => new AnimationCurve(AnimationCurve.Linear(0f, 0f, 1f, 1f).Keys) { PostWrap = CurveWrap.Loop },
            "pingpong" => new AnimationCurve(AnimationCurve.Linear(0f, 0f, 1f, 1f).Keys) { PostWrap = CurveWrap.PingPong },
            "step" => new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f)),
            _ => AnimationCurve.Linear(0f, 0f, 1f, 1f),
        };

        // Compared to five decimal places, which leaves room for float rounding.
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Keys_added_out_of_order_are_kept_sorted_and_an_empty_curve_gives_zero()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(3f));

        curve.AddKey(2f, 20f);
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 10f);

        Assert.Equal([0f, 1f, 2f], [curve[0].Time, curve[1].Time, curve[2].Time]);
        // A single key gives its value at a time far before it too.
        Assert.Equal(7f, new AnimationCurve(new Keyframe(4f, 7f)).Evaluate(-100f));
    }
}
