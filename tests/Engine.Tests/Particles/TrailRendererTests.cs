/*
 * Checks that a moving trail drops points behind its object, forgets them once they are older than
 * Time, and turns the rest into a ribbon facing the camera. MovingTrail builds the state for both
 * tests, which then change one thing and either step on or ask for the mesh directly.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Particles;

public sealed class TrailRendererTests : EngineTest
{
    /// <summary>
    /// Moves before each step, so the newest point lies at (frames - 1) * 0.2 on z, which is 5.8
    /// for 30 frames.
    /// </summary>
    static TrailRenderer MovingTrail(int frames)
    {
        var trail = new SceneObject("runner").AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        for (var i = 0; i < frames; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i * 0.2f);
            Frames(1);
        }
        return trail;
    }

    [Fact]
    public void Points_follow_the_object_for_their_lifetime_and_clear_removes_them()
    {
        var trail = MovingTrail(30);
        Assert.InRange(trail.PositionCount, 14, 16);
        Assert.Equal(29 * 0.2f, trail.GetPosition(trail.PositionCount - 1).Z, 4);
        // At x = 10 and turned by -90 degrees the camera looks side on at a trail along z, so the
        // ribbon's width must run straight up.
        var camera = Quaternion.Euler(0f, -90f, 0f);
        Assert.True(trail.PrepareForCamera(new Vector3(10f, 0f, 0f), camera));
        Assert.Equal(trail.PositionCount * 2, trail.WorldMesh.VertexCount);

        // Moved since the last point was dropped: the ribbon reaches on to the object itself.
        trail.Transform.Position += new Vector3(0f, 0f, 0.01f);
        Assert.True(trail.PrepareForCamera(new Vector3(10f, 0f, 0f), camera));
        Assert.Equal((trail.PositionCount + 1) * 2, trail.WorldMesh.VertexCount);
        var mesh = trail.WorldMesh;
        for (var i = 0; i < mesh.VertexCount; i += 2)
            Assert.Equal(Vector3.Up, (mesh.Vertices[i + 1] - mesh.Vertices[i]).Normalized);

        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        Assert.False(trail.PrepareForCamera(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Lowering_the_time_shortens_the_trail_at_once_and_hiding_forgets_it()
    {
        var trail = MovingTrail(30);
        trail.Time = 0.05f;
        Frames(1);
        Assert.InRange(trail.PositionCount, 1, 4);

        trail.Time = 0f;
        Frames(1);
        Assert.Equal(0, trail.PositionCount);

        // With a whole second of lifetime the new point cannot expire by age, so only the hiding
        // can empty the trail.
        trail.Time = 1f;
        trail.Transform.Position = new Vector3(0f, 0f, 50f);
        Frames(1);
        trail.SceneObject.SetActive(false);
        trail.SceneObject.SetActive(true);
        Assert.Equal(0, trail.PositionCount);
    }
}
