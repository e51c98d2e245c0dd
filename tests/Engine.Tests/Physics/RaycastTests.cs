/*
 * Checks which collider a ray meets first and the distance, point and normal it reports, for
 * boxes, a mesh, capsules and balls. Each test places its colliders and calls PhysicsWorld.Raycast
 * straight away without stepping a frame, so a query has to see the present pose, size and active
 * state. Expected values come from plain geometry on shapes set along z or below the ray.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Physics;

public sealed class RaycastTests : EngineTest
{
    static readonly int LevelSelect = Layers.NameToLayer("LevelSelect");
    static readonly int AutoMesh = Layers.NameToLayer("AutoMesh");

    /// <summary>
    /// The box keeps its size of one unit, so its front face lies 0.5 before the given position.
    /// </summary>
    static BoxCollider Card(string name, Vector3 position, int layer)
    {
        var item = new SceneObject(name) { Layer = layer };
        item.Transform.Position = position;
        return item.AddComponent<BoxCollider>();
    }

    [Fact]
    public void A_camera_ray_picks_the_nearest_active_box_on_the_mask_and_honours_size_changes()
    {
        var near = Card("near", new Vector3(0f, 0f, 5f), LevelSelect);
        Card("far", new Vector3(0f, 0f, 9f), LevelSelect);
        // The closest box of the three, but off the mask: a ray that ignored the mask would report
        // 1.5.
        Card("other layer", new Vector3(0f, 0f, 2f), Layers.Default);
        var mask = Layers.Mask("LevelSelect");
        var ray = new Ray(Vector3.Zero, Vector3.Forward);

        Assert.True(PhysicsWorld.Raycast(ray, out var hit, 100f, mask));
        Assert.Same(near, hit.Collider);
        // The centre at 5 less half a unit; with a depth of 3 the face moves forward to 5 - 1.5 =
        // 3.5.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.True(hit.Normal == Vector3.Back);
        Assert.True(hit.Point == new Vector3(0f, 0f, 4.5f));

        near.Size = new Vector3(1f, 1f, 3f);
        Assert.True(PhysicsWorld.Raycast(ray, out hit, 100f, mask));
        Assert.Equal(3.5f, hit.Distance, 4);

        // The box now covers 2.5 to 3.5 on x, so the ray along x = 0 passes it and goes on to the
        // far one.
        near.Transform.Position = new Vector3(3f, 0f, 5f);
        Assert.True(PhysicsWorld.Raycast(ray, out hit, 100f, mask));
        Assert.Equal("far", hit.Collider.Name);

        hit.Collider.SceneObject.SetActive(false);
        Assert.False(PhysicsWorld.Raycast(ray, out _, 100f, mask));
        // This ray does aim at the near box, whose front face is still at 3.5, but it ends after 2
        // units.
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(3f, 0f, 0f), Vector3.Forward), out _, 2f, mask));
    }

    [Fact]
    public void A_turned_card_reports_the_face_normal_of_its_own_frame()
    {
        var card = Card("card", new Vector3(0f, 0f, 5f), LevelSelect);
        card.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        card.Transform.LocalScale = new Vector3(2f, 1f, 2f);

        Assert.True(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.Forward), out var hit));

        // The front corner of a square of side 2 turned 45 degrees lies sqrt(2) before its centre.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3);
        Assert.Equal(0f, hit.Normal.Y, 4);
        // The ray runs into the edge between two faces and may report either one. Both normals
        // have z = -0.7071, so the test holds for both and leaves x open.
        Assert.True(hit.Normal.Z < -0.7f);
    }

    [Fact]
    public void A_downward_ray_finds_the_point_and_slope_of_a_mesh_surface()
    {
        // A ramp rising 1 m over 2 m of z, scaled 2x in x, on the surface layer.
        var mesh = new Mesh("ramp")
        {
            Vertices = [new(-1f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 2f), new(-1f, 1f, 2f)],
            Indices = [0, 2, 1, 0, 3, 2],
        };
        mesh.Apply();
        var ground = new SceneObject("ground") { Layer = AutoMesh };
        ground.Transform.Position = new Vector3(0f, 2f, 10f);
        ground.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        ground.AddComponent<MeshCollider>().Mesh = mesh;
        Card("box below", new Vector3(0f, 0f, 11f), Layers.Default);

        // At z = 11 the ray is 1 m into the ramp, where it has risen 0.5 above its base at 2: the
        // hit is at 2.5, and 7.5 below the start. The x of 1.5 lies on the surface only because
        // the scale widens it from 1 to 2, and so 2.5 misses below.
        var hitSomething = PhysicsWorld.Raycast(new Vector3(1.5f, 10f, 11f), Vector3.Down, out var hit, 50f, Layers.Mask("AutoMesh"));

        Assert.True(hitSomething);
        Assert.Equal(2.5f, hit.Point.Y, 4);
        Assert.Equal(7.5f, hit.Distance, 4);
        // A rise of 1 over 2 gives this slope, and the winding agrees: for the triangle 0, 2, 1
        // the cross product of its edges is (0, 4, -2), which points up.
        var expected = new Vector3(0f, 2f, -1f).Normalized;
        Assert.True(hit.Normal == expected, $"{hit.Normal}");
        Assert.False(PhysicsWorld.Raycast(new Vector3(2.5f, 10f, 11f), Vector3.Down, out _, 50f, Layers.Mask("AutoMesh")));
    }

    [Theory]
    // An upright capsule (radius 0.5, height 3) at z = 5 and a ball (radius 1) at x = 4, z = 5.
    [InlineData(0f, 0f, "capsule", 4.5f, 0f, 0f, -1f)]   // the side wall
    [InlineData(0f, 1.3f, "capsule", 4.6f, 0f, 0.6f, -0.8f)] // the upper end ball (centre 1 m up), 0.3 above its centre
    [InlineData(4f, 0f, "ball", 4f, 0f, 0f, -1f)]
    [InlineData(0f, 1.6f, null, 0f, 0f, 0f, 0f)]         // over the top
    public void Rays_meet_the_rounded_shapes_of_capsules_and_balls(float x, float y, string? expected, float distance, float nx, float ny, float nz)
    {
        // Height counts tip to tip, so the end balls sit at 1.5 - 0.5 = 1 above and below the
        // centre. At y = 1.3 the ray is 0.3 above the upper one and meets it sqrt(0.25 - 0.09) =
        // 0.4 before z = 5, at 4.6, with the normal (0, 0.3, -0.4) / 0.5.
        var capsule = new SceneObject("capsule");
        capsule.Transform.Position = new Vector3(0f, 0f, 5f);
        capsule.AddComponent<CapsuleCollider>().Height = 3f;
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(4f, 0f, 5f);
        ball.AddComponent<SphereCollider>().Radius = 1f;

        var hitSomething = PhysicsWorld.Raycast(new Vector3(x, y, 0f), Vector3.Forward, out var hit);

        Assert.Equal(expected is not null, hitSomething);
        // On a miss the remaining row values are only fillers, and the hit has no collider to
        // compare.
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(hit.Normal == new Vector3(nx, ny, nz), $"{hit.Normal}");
    }
}
