/*
 * Tests easing at three levels: raw curve factors from 0 to 1, functions that apply a factor to
 * floats, vectors, colours and rotations, and easers driven by distance instead of time. The
 * distance easers turn a distance into progress first, so their edge cases are tested both on
 * DistanceProgress and through the easer objects.
 */
using Tavrel.Core.Ease;
using Tavrel.Engine.Math;

namespace Tavrel.Core.Tests.Ease;

public class EasingTests
{
    public static TheoryData<EaseType> AllCurves()
    {
        // Reads the enum itself, so a newly added curve is tested without editing this list.
        var data = new TheoryData<EaseType>();
        foreach (var curve in Enum.GetValues<EaseType>()) data.Add(curve);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_runs_from_0_to_1(EaseType curve)
    {
        Assert.Equal(0f, EaseCurves.Factor(curve, 0f));
        Assert.Equal(1f, EaseCurves.Factor(curve, 1f), 1e-4);
    }

    [Fact]
    public void Named_functions_match_the_table()
    {
        Assert.Equal(1f, EaseUtility.SwitchEaseType(EaseType.InCubic, 1f, 0f, 8f, 2f));
        Assert.Equal(8f, EaseUtility.SwitchEaseType((EaseType)19, 0.3f, 2f, 10f, 1f));
        Assert.Equal(1.24609375f, Easing.EasingFloat(0.25f, 0f, 1f, 1f, EaseType.OutElasticBig), 1e-6);
        // The third argument is the change and not the end value: 10 + 5 · 0.5³ = 10.625.
        Assert.Equal(10f + 5f * 0.125f, EaseUtility.InCubic(1f, 10f, 5f, 2f));
        Assert.Equal(EaseCurves.OutInQuartic(0.5f), Easing.OutInQuartic(0.5f, 0f, 1f, 1f));
        Assert.Equal(0.5f, EaseCurves.OutInQuartic(0.5f), 1e-6);
    }

    [Fact]
    public void Vectors_colours_and_rotations_clamp_the_overshoot()
    {
        // The factor here is about 1.246. The Vector3 result is clamped to its end value, while
        // the Vector2 result below keeps the overshoot.
        var eased = Easing.EasingVector3(0.25f, Vector3.Zero, Vector3.One, 1f, EaseType.OutElasticBig);
        Assert.Equal(Vector3.One, eased);
        var flat = Easing.EasingVector2(0.25f, Vector2.Zero, Vector2.One, 1f, EaseType.OutElasticBig);
        Assert.Equal(1.24609375f, flat.X, 1e-6);
        Assert.True(Easing.EasingColor(0.5f, Color.Black, Color.White, 1f, EaseType.Linear) == new Color(0.5f, 0.5f, 0.5f));
        var turned = Easing.EasingQuaternion(0.5f, Vector3.Zero, new Vector3(0f, 90f, 0f), 1f, EaseType.Linear);
        Assert.Equal(45f, Quaternion.Angle(Quaternion.Identity, turned), 1e-2);
    }

    /// <summary>
    /// One round trip over a distance of 4 peaks at 2 and is back at 0 by 4, where it stays.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 0.5f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, 0f)]
    public void Ping_pong_goes_there_and_back(float distance, float progress) =>
        Assert.Equal(progress, DistanceProgress.OnPingPong(distance, 0f, 4f, 1));

    [Fact]
    public void A_once_easer_holds_its_ends_outside_the_range()
    {
        var data = EasingVector3ByDistanceData.DefaultValue;
        data.m_startDistance = 0f;
        data.m_endDistance = 10f;
        data.m_from = Vector3.Zero;
        data.m_to = new Vector3(0f, 0f, 10f);
        var easer = new EasingVector3ByDistance(data);
        // IsPlaying reflects the latest Run: false before the start and after the end, true
        // between them.
        Assert.Equal(Vector3.Zero, easer.Run(-1f));
        Assert.False(easer.IsPlaying);
        Assert.Equal(new Vector3(0f, 0f, 5f), easer.Run(5f));
        Assert.True(easer.IsPlaying);
        Assert.Equal(new Vector3(0f, 0f, 10f), easer.Run(12f));
        Assert.False(easer.IsPlaying);
    }

    [Fact]
    public void A_range_of_no_length_steps_instead_of_giving_no_number()
    {
        // Dividing by a zero length would give NaN. Progress instead jumps from 0 to 1 at the
        // shared distance, and a ping-pong stays at 0, where its round trip ends.
        Assert.Equal(0f, DistanceProgress.OnOnce(4.9f, 5f, 5f));
        Assert.Equal(1f, DistanceProgress.OnOnce(5f, 5f, 5f));
        Assert.Equal(0f, DistanceProgress.OnPingPong(5f, 5f, 5f, 1));
    }

    [Fact]
    public void A_ping_pong_count_below_one_counts_as_one()
    {
        var data = EasingVector3ByDistanceData.DefaultValue;
        data.m_easeProcess = EaseProcess.PingPong;
        // A count of 0 behaves as one round trip, so distance 2 of 4 is the crest.
        data.m_pingPongCount = 0;
        data.m_startDistance = 0f;
        data.m_endDistance = 4f;
        var easer = new EasingQuaternionByDistance(data);
        Assert.Equal(1f, easer.Progress(2f));
        Assert.Equal(0.5f, easer.Progress(1f));
    }
}
