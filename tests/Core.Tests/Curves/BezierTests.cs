/*
 * Covers two ways of sampling a curve. Bezier draws a path through every given point after adding
 * a control point at each end, and ThreeBezier reads its input as cubic segments where neighbours
 * share an end point. The tests fix sample counts, the points that must be hit and the handling of
 * short lists. ThreeBezier is also checked on records that carry rotation and size.
 */
using Tavrel.Core.Curves;
using Tavrel.Engine.Math;

namespace Tavrel.Core.Tests.Curves;

public class BezierTests
{
    static readonly Vector3[] Three = [new(0f, 0f, 0f), new(1f, 0f, 5f), new(0f, 0f, 10f)];

    [Fact]
    public void A_smooth_path_passes_through_its_ends_with_the_exact_sample_count()
    {
        var samples = Bezier.GetPathByPositions(Three, 2);
        // Three points times a smoothness of 2, plus one for the closing sample.
        Assert.Equal(7, samples.Length);
        Assert.True(samples[0].Equals(Three[0]));
        Assert.True(samples[6].Equals(Three[2]));
        Assert.True(Bezier.Interp(Bezier.PathControlPointGenerator(Three), 0.5f) == Three[1]);
    }

    [Fact]
    public void A_closed_path_takes_its_end_controls_across_the_seam()
    {
        // Equal first and last points mark the path as closed. The added controls then come from
        // the far side of the seam, loop[3] before the start and loop[1] after the end.
        Vector3[] loop = [new(0f, 0f, 0f), new(1f, 0f, 1f), new(2f, 0f, 0f), new(1f, 0f, -1f), new(0f, 0f, 0f)];
        var controls = Bezier.PathControlPointGenerator(loop);
        Assert.Equal(loop[3], controls[0]);
        Assert.Equal(loop[1], controls[^1]);
        // Matching tangents: stepping just past the start and just before the end moves the same way.
        var start = Bezier.Interp(controls, 0.001f) - loop[0];
        var end = loop[0] - Bezier.Interp(controls, 0.999f);
        Assert.True(Vector3.Angle(start, end) < 1f);
    }

    [Fact]
    public void Open_ends_mirror_their_neighbours()
    {
        var controls = Bezier.PathControlPointGenerator(Three);
        // Each end control is the neighbour reflected through the end point: 2 · (0, 0, 0) - (1,
        // 0, 5) here, and 2 · (0, 0, 10) - (1, 0, 5) at the other end.
        Assert.Equal(new Vector3(-1f, 0f, -5f), controls[0]);
        Assert.Equal(new Vector3(-1f, 0f, 15f), controls[4]);
        // Two segments of √(1 + 25) ≈ 5.099 each.
        Assert.Equal(10.198039f, Bezier.GetDistanceByPosition(Three), 1e-4);
        Assert.Equal(0f, Bezier.GetDistanceByPosition([Vector3.One]));
    }

    /// <summary>
    /// The segment count fits points / 3 in integer division, so 6, 7 and 8 points all give 2 · 10
    /// + 1 = 21 samples. Two points give no segment, only the start.
    /// </summary>
    [Theory]
    [InlineData(7, 21)]
    [InlineData(8, 21)]
    [InlineData(2, 1)]
    [InlineData(6, 21)]
    public void Cubic_segments_give_smooth_times_segments_plus_one(int points, int samples)
    {
        var positions = new Vector3[points];
        for (var i = 0; i < points; i++) positions[i] = new Vector3(i, 0f, i * 2f);
        var path = ThreeBezier.GetPathByPositions(positions, 10);
        Assert.Equal(samples, path.Length);
        Assert.True(path[0].Equals(positions[0]));
    }

    [Fact]
    public void Cubic_segments_end_on_their_last_control_point()
    {
        Vector3[] positions = [new(0f, 0f, 0f), new(0f, 1f, 1f), new(0f, 1f, 2f), new(0f, 0f, 3f), new(0f, -1f, 4f), new(0f, -1f, 5f), new(0f, 0f, 6f)];
        var path = ThreeBezier.GetPathByPositions(positions, 10);
        // At 10 samples a segment, indexes 10 and 20 are the segment ends, control points 3 and 6.
        Assert.True(path[10] == positions[3]);
        Assert.True(path[20] == positions[6]);
    }

    [Fact]
    public void Records_blend_rotation_and_size_between_segment_ends()
    {
        var records = new PathToMoveTransform[4];
        for (var i = 0; i < 4; i++) records[i] = new PathToMoveTransform { m_position = new Vector3(0f, 0f, i) };
        records[3].m_size = new Vector3(3f, 3f, 3f);
        records[3].m_rotation = Quaternion.Euler(0f, 90f, 0f);
        var path = ThreeBezier.GetPathByPathToMoveTransform(records, 2);
        // The first sample is the caller's own record and not a copy, so changing it changes the
        // input.
        Assert.Same(records[0], path[0]);
        // Halfway between the default size of 1 and 3; the rotation is likewise half of 90
        // degrees.
        Assert.Equal(new Vector3(2f, 2f, 2f), path[1].m_size);
        Assert.Equal(45f, Quaternion.Angle(Quaternion.Identity, path[1].m_rotation), 1e-2);
        var copy = records[3].Copy();
        Assert.NotSame(records[3], copy);
        Assert.Equal(records[3].m_size, copy.m_size);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 5f)]
    [InlineData(0.75f, 15f)]
    [InlineData(2f, 20f)]
    public void PutOnPath_counts_points_not_length(float percent, float z)
    {
        // The percentage is spread over two segments: 0.75 is 1.5 segments, so z = 15, and 2 is
        // held at the end.
        Vector3[] uneven = [new(0f, 0f, 0f), new(0f, 0f, 10f), new(0f, 0f, 20f)];
        Assert.Equal(z, ThreeBezier.PutOnPath(uneven, percent).Z, 1e-4);
    }

    [Fact]
    public void Gizmo_samples_need_a_well_formed_list()
    {
        var target = new Tavrel.Engine.Scene.SceneObject("Path");
        // Three points cannot form a cubic segment, and the answer is null, not an empty array.
        Assert.Null(ThreeBezier.DrawGizmos(target, new Vector3[3], 5));
        Assert.Equal(21, ThreeBezier.DrawGizmos(target, new Vector3[4], 5)!.Length);
    }
}
