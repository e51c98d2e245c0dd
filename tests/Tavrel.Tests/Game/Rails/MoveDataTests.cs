using Tavrel.Engine.Math;
using Tavrel.Game.Rails;

namespace Tavrel.Tests.Game.Rails;

public sealed class MoveDataTests
{
    [Fact]
    public void Accelerates_evenly_over_its_stretch_and_keeps_the_target_speed_beyond()
    {
        var data = new MoveData(2f, 6f, Vector3.Zero, new Vector3(0f, 0f, 8f), Vector3.Forward);
        Assert.Equal(2f, data.Acceleration);
        Assert.Equal(2f, data.accelerateTime);

        // One second in: s = 2·1 + ½·2·1² = 3.
        Assert.True(data.GetNextPos(Vector3.Zero, 1f, out var p));
        Assert.Equal(3f, p.Z, 4);

        // A step from s = 3 (t = 1) of 1.5 s crosses the end at t = 2 and runs on at 6 for 0.5 s.
        Assert.False(data.GetNextPos(p, 1.5f, out var beyond));
        Assert.Equal(11f, beyond.Z, 3);
    }

    [Fact]
    public void Without_a_stretch_it_moves_at_the_target_speed_from_the_first_step()
    {
        var data = new MoveData(6f, 6f, Vector3.One, Vector3.One, Vector3.Forward);
        Assert.False(data.GetNextPos(Vector3.One, 0.5f, out var p));
        Assert.Equal(new Vector3(1f, 1f, 4f), p);
    }

    [Fact]
    public void Behind_its_begin_point_after_a_reversal_it_moves_at_constant_speed_instead_of_failing()
    {
        var data = new MoveData(2f, 6f, Vector3.Zero, new Vector3(0f, 0f, 8f), Vector3.Forward);
        data.GetNextPos(new Vector3(0f, 0f, 1f), 0.1f, out var ahead);
        data.ReverseDir();

        // Reversed, the role's position lies behind the begin point: the root of a negative number would give NaN.
        Assert.False(data.GetNextPos(ahead, 0.5f, out var back));
        Assert.False(float.IsNaN(back.Z));
        Assert.Equal(ahead.Z - 3f, back.Z, 4);
    }
}
