/*
 * Checks how BezierMover walks a list of points, keeping an index and a distance between calls.
 * Moves by distance continue from that stored state, while moves by z also work from the position
 * passed in. MoveToPosZ instead puts a given position onto the path at its own z. The base class
 * fails a test on any logged error it has not announced, which matters for the zero-direction
 * case.
 */
using Tavrel.Core.Curves;
using Tavrel.Engine.Math;

namespace Tavrel.Core.Tests.Curves;

public class BezierMoverTests : CoreTest
{
    /// <summary>
    /// Segments of length 2 along z, 6 in all, so a distance walked from the start equals the z
    /// reached.
    /// </summary>
    static Vector3[] Line() => [new(0f, 0f, 0f), new(0f, 0f, 2f), new(0f, 0f, 4f), new(0f, 0f, 6f)];

    [Fact]
    public void Moving_by_distance_keeps_the_segment_and_the_remainder()
    {
        var mover = new BezierMover(Line());
        // 5 uses up two whole segments (2 + 2) and leaves 1 on the segment with index 2.
        Assert.False(mover.MoveForwardByDis(5f, Vector3.Zero, out var target, out var direction, false));
        Assert.Equal((2, 1f), (mover.GetIndex(), mover.GetDistance()));
        Assert.Equal(new Vector3(0f, 0f, 5f), target);
        // The direction here is the plain offset from the passed position to the target, not a
        // unit vector.
        Assert.Equal(new Vector3(0f, 0f, 5f), direction);
        // The stored remainder counts: 1 + 0.5 = 1.5 past the point at z = 4.
        Assert.False(mover.MoveForwardByDis(0.5f, target, out target, out _, false));
        Assert.Equal(new Vector3(0f, 0f, 5.5f), target);
    }

    [Fact]
    public void The_end_gives_the_last_point_and_a_unit_direction()
    {
        var mover = new BezierMover(Line());
        Assert.True(mover.MoveForwardByDis(10f, new Vector3(0f, 0f, 1f), out var target, out var direction, false));
        Assert.Equal(new Vector3(0f, 0f, 6f), target);
        Assert.Equal(Vector3.Forward, direction);
    }

    [Fact]
    public void A_zero_length_segment_reached_with_nothing_carried_gives_its_point()
    {
        // The first two points coincide, so dividing by the segment's length would be 0 / 0 and
        // spread NaN into the target.
        var mover = new BezierMover([new(0f, 0f, 0f), new(0f, 0f, 0f), new(0f, 0f, 2f)]);
        Assert.False(mover.MoveForwardByDis(0f, Vector3.Zero, out var target, out var direction, false));
        Assert.False(float.IsNaN(target.X) || float.IsNaN(direction.Z));
        Assert.Equal(Vector3.Zero, target);
    }

    [Fact]
    public void Progress_is_restored_through_the_accessors()
    {
        var first = new BezierMover(Line());
        // Leaves index 1 and distance 1.5; these two values are enough for a second mover on the
        // same points to continue identically.
        first.MoveForwardByDis(3.5f, Vector3.Zero, out _, out _, false);
        var second = new BezierMover(Line());
        second.SetIndex(first.GetIndex());
        second.SetDistance(first.GetDistance());
        first.MoveForwardByDis(1f, Vector3.Zero, out var a, out _, false);
        second.MoveForwardByDis(1f, Vector3.Zero, out var b, out _, false);
        Assert.True(a.Equals(b));
        // Null clears the progress but keeps the points, as the next move shows.
        second.ResetData(null);
        Assert.Equal((0, 0f), (second.GetIndex(), second.GetDistance()));
        second.MoveForwardByDis(1f, Vector3.Zero, out b, out _, false);
        Assert.Equal(new Vector3(0f, 0f, 1f), b);
    }

    [Fact]
    public void Moving_by_z_passes_points_closer_than_the_step()
    {
        var mover = new BezierMover([new(0f, 0f, 0f), new(0f, 0f, 0.5f), new(2f, 0f, 4f), new(0f, 0f, 8f)]);
        Assert.False(mover.MoveForwardByZ(1f, null, Vector3.Zero, out var target, out var direction));
        Assert.Equal(2, mover.GetIndex());
        // The step heads from the passed position straight to point 2: a quarter of the way from z
        // = 0 to 4 gives x = 0.5.
        Assert.Equal(new Vector3(0.5f, 0f, 1f), target);
        Assert.True(direction == new Vector3(0.5f, 0f, 1f).Normalized);
        // With the index on the last point, the move reports the end at once and returns that
        // point, though z = 8 is further than the step.
        mover.SetIndex(3);
        Assert.True(mover.MoveForwardByZ(1f, null, Vector3.Zero, out target, out _));
        Assert.Equal(new Vector3(0f, 0f, 8f), target);
    }

    [Fact]
    public void Placing_by_z_searches_in_the_direction_of_motion()
    {
        var mover = new BezierMover([new(0f, 0f, 0f), new(2f, 0f, 2f), new(2f, 0f, 4f)]);
        var position = new Vector3(9f, 9f, 3f);
        var forward = Vector3.Forward;
        Assert.False(mover.MoveToPosZ(ref position, ref forward));
        // Only z is used to find the place; x and y are overwritten from the path.
        Assert.Equal(new Vector3(2f, 0f, 3f), position);
        Assert.Equal(1, mover.GetIndex());
        var back = Vector3.Back;
        position = new Vector3(0f, 0f, 1f);
        // The search starts from index 1, so reaching z = 1 on the first segment needs the
        // backward direction.
        Assert.False(mover.MoveToPosZ(ref position, ref back));
        Assert.Equal(new Vector3(1f, 0f, 1f), position);
        position = new Vector3(0f, 0f, 5f);
        forward = Vector3.Forward;
        Assert.True(mover.MoveToPosZ(ref position, ref forward));
    }

    [Fact]
    public void Placing_by_z_below_the_start_or_without_direction_changes_nothing()
    {
        var mover = new BezierMover(Line());
        var position = new Vector3(0f, 0f, -1f);
        var direction = Vector3.Forward;
        Assert.False(mover.MoveToPosZ(ref position, ref direction));
        Assert.Equal(new Vector3(0f, 0f, -1f), position);
        ExpectedErrors.Add("MoveDir.z should not be 0!!!");
        position = new Vector3(0f, 0f, 1f);
        direction = Vector3.Right;
        Assert.False(mover.MoveToPosZ(ref position, ref direction));
        // ExpectedErrors only permits the message, so this line proves that it was logged.
        Assert.Contains("MoveDir.z should not be 0!!!", Errors);
    }
}
