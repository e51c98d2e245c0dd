/*
 * Checks MathUtils' angle conversions, points on circles and ellipses, inverse functions given two
 * sides, and dolly zoom distances.
 */
using static Tavrel.Core.Maths.MathUtils;

namespace Tavrel.Core.Tests.Maths;

public class AngleTests
{
    [Fact]
    public void Degrees_and_radians_convert_with_the_class_pi()
    {
        Assert.Equal(Pi, ToRadians(180f));
        Assert.Equal(180f, ToDegrees(Pi));
        Assert.Equal(1f, SinFromDegrees(90f), 1e-6);
    }

    [Fact]
    public void Points_on_circles_and_curves()
    {
        var atStart = FromCurvedX(0f, 5f);
        Assert.Equal((0f, 0f), (atStart.X, atStart.Y));
        // The circle is shifted so that angle 0 lies at the origin: x = 5 · cos π - 5 = -10.
        var halfTurn = FromCurvedX(Pi, 5f);
        Assert.Equal(-10f, halfTurn.X, 1e-5);
        Assert.Equal(0f, halfTurn.Y, 1e-5);
        var up = FromPollar(HalfPi, 2f);
        Assert.Equal(0f, up.X, 1e-5);
        Assert.Equal(2f, up.Y, 1e-5);
        Assert.Equal(3f, FromEliptical(0f, 3f, 4f).X);
    }

    [Fact]
    public void Inverse_functions_from_two_sides()
    {
        // A side of 2 over a hypotenuse of 1 is a ratio outside -1 to 1, which has no arcsine.
        Assert.True(float.IsNaN(ArcSin(2f, 1f)));
        Assert.True(float.IsNaN(ArcCos(2f, 1f)));
        Assert.Equal(HalfPi, ArcTan(1f, 0f), 1e-6);
        // Only the ratio is used, so opposite quadrants give the same angle, unlike MathF.Atan2.
        Assert.Equal(ArcTan(1f, 1f), ArcTan(-1f, -1f));
        Assert.Equal(45f, ArcTanInDegrees(1f, 1f), 1e-4);
        // A float cannot hold π / 2 exactly, so the tangent is huge but finite.
        Assert.True(float.IsFinite(TanFromDegrees(90f)) && MathF.Abs(TanFromDegrees(90f)) > 1e6f);
    }

    [Fact]
    public void Dolly_zoom_distances()
    {
        // Fits 1 / (2 · tan 45°) = 0.5.
        Assert.Equal(0.5f, ToZollyDistance(90f), 1e-5);
        Assert.Equal(0f, ToZollyDistance(60f, 60f));
        Assert.True(ToZollyDistance(30f, 60f) > 0f);
        Assert.Equal(2f * ToZollyDistance(30f, 60f), ToZollyDistance(30f, 60f, 2f, 3f), 1e-5);
    }
}
