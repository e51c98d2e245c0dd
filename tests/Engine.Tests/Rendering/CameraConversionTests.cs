/*
 * Tests the camera's conversions between world, screen and clip space. The camera from the fixture
 * is placed or given a viewport, then points and rays are checked against values that follow from
 * the geometry. Screen points have their origin at the bottom left, and their Z is the distance
 * ahead of the camera in world units, which is what makes the way back to the world possible.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Tests.Rendering;

public sealed class CameraConversionTests : RenderTest
{
    /// <summary>
    /// The orthographic row matters because its screen X and Y do not depend on depth, yet Z must
    /// still bring back the right distance.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 10f)]
    [InlineData(false, 3f, -2f, 25f)]
    [InlineData(true, -4f, 1.5f, 7f)]
    public void World_to_screen_and_back_returns_the_point(bool orthographic, float x, float y, float z)
    {
        Camera.Orthographic = orthographic;
        Camera.Transform.Position = new Vector3(1f, 2f, -3f);
        Camera.Transform.EulerAngles = new Vector3(15f, 20f, 0f);
        var world = new Vector3(x, y, z);

        var screen = Camera.WorldToScreenPoint(world);
        var back = Camera.ScreenToWorldPoint(screen);

        Assert.True((back - world).Magnitude < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void The_screen_centre_lies_ahead_and_corners_map_to_the_logical_screen()
    {
        Camera.Transform.Position = new Vector3(0f, 5f, 0f);
        var centre = Camera.WorldToScreenPoint(new Vector3(0f, 5f, 10f));
        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        Assert.Equal(Screen.Height / 2f, centre.Y, 2);
        // The camera stands at Z 0 and looks along +Z, so a point at Z 10 has a depth of 10, not a
        // value scaled to the clip range.
        Assert.Equal(10f, centre.Z, 3);

        var ray = Camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.True((ray.Direction - Vector3.Forward).Magnitude < 1e-4f);
        // Rays start on the near plane, not at the camera's position.
        Assert.Equal(Camera.NearClip, ray.Origin.Z, 3);

        // Up on the screen is up in the world, right is right.
        var upperRight = Camera.ScreenPointToRay(new Vector2(Screen.Width, Screen.Height));
        Assert.True(upperRight.Direction.X > 0f && upperRight.Direction.Y > 0f);
    }

    [Fact]
    public void A_viewport_moves_screen_points_into_its_part_of_the_screen()
    {
        // The right half and lower half of the screen: X runs from 0.5 to 1 with its centre at
        // 0.75, Y from 0 to 0.5 with its centre at 0.25.
        Camera.Viewport = new Rect(0.5f, 0f, 0.5f, 0.5f);
        var centre = Camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(Screen.Width * 0.75f, centre.X, 2);
        Assert.Equal(Screen.Height * 0.25f, centre.Y, 2);
        Assert.Equal(0.5f * Screen.Width / (0.5f * Screen.Height), Camera.Aspect, 4);
    }

    [Fact]
    public void An_oblique_projection_keeps_the_view_but_clips_at_the_plane()
    {
        Camera.Transform.Position = new Vector3(0f, 2f, 0f);
        // The plane y = 0 (normal up) in view space, where the camera sits 2 above it.
        var plane = new Vector4(0f, 1f, 0f, 2f);
        var oblique = Camera.CalculateObliqueMatrix(plane);
        var view = Camera.WorldToCameraMatrix;

        // Takes a point in view space, multiplies it by a projection and divides by W, which gives
        // the position after the perspective divide.
        static Vector3 Ndc(Matrix4x4 m, Vector3 p)
        {
            var c = m * new Vector4(p.X, p.Y, p.Z, 1f);
            return new Vector3(c.X / c.W, c.Y / c.W, c.Z / c.W);
        }

        // In view space this point has Y 1 - 2 = -1, so the plane gives -1 + 2 = 1: it lies on the
        // side that is kept.
        var above = view.MultiplyPoint3x4(new Vector3(0.5f, 1f, 10f));
        var normal = Ndc(Camera.ProjectionMatrix, above);
        var clipped = Ndc(oblique, above);
        // X and Y must agree with the normal projection, or the clipped picture would not line up
        // with the unclipped one.
        Assert.Equal(normal.X, clipped.X, 4);
        Assert.Equal(normal.Y, clipped.Y, 4);
        // On the plane, depth is at the near end of the range.
        var onPlane = Ndc(oblique, view.MultiplyPoint3x4(new Vector3(0f, 0f, 10f)));
        // Depth runs from -1 at the near end here, so a point on the plane is just at the edge of
        // being clipped.
        Assert.Equal(-1f, onPlane.Z, 3);
    }
}
