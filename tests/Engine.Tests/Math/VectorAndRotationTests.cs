/*
 * Pins down the conventions of the engine's vectors, quaternions, matrices and random ranges that
 * other code relies on: tolerant operators, clamping, rotation order and results for degenerate
 * input. Most checks use the approximate == operator, since the results carry float rounding.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Engine.Tests.Math;

public sealed class VectorAndRotationTests
{
    [Fact]
    public void Operator_equality_is_approximate_while_Equals_is_exact()
    {
        var a = new Vector3(1f, 2f, 3f);
        var b = new Vector3(1.000001f, 2f, 3f);
        Assert.True(a == b);
        Assert.False(a.Equals(b));
    }

    /// <summary>
    /// A length of 0.000005 counts as zero instead of being scaled up to 1, while (0, 3, 4) is
    /// divided by its length of 5.
    /// </summary>
    [Theory]
    [InlineData(0.000005f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 3f, 4f, 0f, 0.6f, 0.8f)]
    public void Normalising_a_tiny_vector_gives_zero(float x, float y, float z, float ex, float ey, float ez) =>
        Assert.True(new Vector3(x, y, z).Normalized == new Vector3(ex, ey, ez));

    [Fact]
    public void Angles_lerps_and_moves_follow_the_clamping_rules()
    {
        Assert.Equal(90f, Vector3.Angle(Vector3.Zero, Vector3.Right), 3);
        // Right cross forward points down, against the given axis, which makes the angle negative.
        Assert.Equal(-90f, Vector3.SignedAngle(Vector3.Right, Vector3.Forward, Vector3.Up), 3);
        var a = new Vector3(1f, 0f, 0f);
        var b = new Vector3(3f, 0f, 0f);
        Assert.True(Vector3.Lerp(a, b, 2f) == b);
        Assert.True(Vector3.LerpUnclamped(a, b, 2f) == new Vector3(5f, 0f, 0f));
        Assert.Equal(b, Vector3.MoveTowards(a, b, 5f));
        // The length 5 is cut to 2.5, which halves each component. Projecting on a zero vector,
        // next, must give zero and not a division by zero.
        Assert.True(Vector3.ClampMagnitude(new Vector3(3f, 4f, 0f), 2.5f) == new Vector3(1.5f, 2f, 0f));
        Assert.Equal(Vector3.Zero, Vector3.Project(Vector3.One, Vector3.Zero));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 180f)]
    [InlineData(89f, 270f, 5f)]
    public void Euler_angles_round_trip_in_z_x_y_order(float x, float y, float z)
    {
        var back = Quaternion.Euler(x, y, z).EulerAngles;
        // Different angle triples can describe one rotation, so the rotations are compared and not
        // the numbers.
        Assert.True(Quaternion.Euler(back) == Quaternion.Euler(x, y, z), $"{back}");
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        var composed = Quaternion.Euler(0f, 90f, 0f) * Quaternion.Euler(90f, 0f, 0f) * Quaternion.Euler(0f, 0f, 90f);
        Assert.True(Quaternion.Euler(90f, 90f, 90f) == composed);
        // A quarter turn about x tips forward down: the product applies its right factor first.
        var pitched = Quaternion.Euler(90f, 0f, 0f) * Vector3.Forward;
        Assert.True(pitched == Vector3.Down, $"{pitched}");
    }

    [Fact]
    public void Degenerate_rotations_are_harmless()
    {
        Assert.True(Quaternion.LookRotation(Vector3.Zero) == Quaternion.Identity);
        Assert.True(Quaternion.Normalize(default) == Quaternion.Identity);
        // Straight up is a special case, because a look direction parallel to the up axis leaves
        // no side axis to build from.
        var up = Quaternion.LookRotation(Vector3.Up) * Vector3.Forward;
        Assert.True(up == Vector3.Up, $"{up}");
        // Negating a quaternion keeps its rotation, so the angle is 0, yet the operator tells the
        // two apart.
        Assert.False(new Quaternion(0f, 0f, 0f, 1f) == new Quaternion(0f, 0f, 0f, -1f));
        Assert.Equal(0f, Quaternion.Angle(new Quaternion(0f, 0f, 0f, 1f), new Quaternion(0f, 0f, 0f, -1f)));
    }

    [Fact]
    public void Matrices_multiply_column_vectors_and_invert()
    {
        var trs = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 0f), new Vector3(2f, 2f, 2f));
        // Forward is scaled to (0, 0, 2), turned to (2, 0, 0) and moved to (3, 2, 3).
        var point = trs.MultiplyPoint3x4(Vector3.Forward);
        Assert.True(point == new Vector3(3f, 2f, 3f), $"{point}");
        Assert.True(trs.Inverse.MultiplyPoint3x4(point) == Vector3.Forward);
        Assert.True(Matrix4x4.Translate(new Vector3(1f, 2f, 3f)).MultiplyVector(Vector3.One) == Vector3.One);
    }

    [Fact]
    public void Random_ranges_exclude_the_upper_end_and_empty_ranges_give_the_lower()
    {
        Rng.Seed(7);
        for (var i = 0; i < 1000; i++) Assert.InRange(Rng.Range(0, 3), 0, 2);
        Assert.Equal(5, Rng.Range(5, 5));
        Rng.Seed(7);
        var first = Rng.Range(0, 1000);
        Rng.Seed(7);
        Assert.Equal(first, Rng.Range(0, 1000));
    }
}
