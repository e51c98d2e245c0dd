/*
 * Tests curve properties on random paths generated by CsCheck, where a sample fails when its
 * lambda returns false.
 */
using CsCheck;
using Tavrel.Core.Curves;
using Tavrel.Engine.Math;

namespace Tavrel.Core.Tests.Curves;

public class CurveLawTests
{
    static readonly Gen<Vector3> Point = Gen.Select(Gen.Float[-100f, 100f], Gen.Float[-100f, 100f], Gen.Float[-100f, 100f], (x, y, z) => new Vector3(x, y, z));

    [Fact]
    public void The_smooth_curve_passes_through_every_given_point() =>
        Point.Array[2, 8].Sample(path =>
        {
            var controls = Bezier.PathControlPointGenerator(path);
            for (var i = 0; i < path.Length; i++)
            {
                // Point i lies at parameter i / (n - 1); the generator gives at least two points,
                // so the divisor is never zero.
                var onCurve = Bezier.Interp(controls, (float)i / (path.Length - 1));
                if (Vector3.Distance(onCurve, path[i]) > 1e-3f) return false;
            }
            return true;
        });

    [Fact]
    public void Walking_a_polyline_in_small_steps_reaches_its_end_after_its_length() =>
        Gen.Select(Point.Array[2, 6], Gen.Float[0.05f, 2f]).Sample((path, step) =>
        {
            var mover = new BezierMover(path);
            var length = Bezier.GetDistanceByPosition(path);
            var position = path[0];
            var steps = 0;
            var expected = length / step;
            // The finishing call is not counted. The limit stops a mover that never arrives from
            // looping forever, and the margin of 2 on either side absorbs that uncounted call and
            // rounding in the accumulated distance.
            while (!mover.MoveForwardByDis(step, position, out position, out _, false))
                if (++steps > expected + 2) return false;
            return steps >= expected - 2 && position.Equals(path[^1]);
        });
}
