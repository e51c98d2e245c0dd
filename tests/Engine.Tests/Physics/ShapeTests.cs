/*
 * Checks the geometry below the contact rules: the shape a collider makes from its transform, its
 * world bounds, and whether two shapes overlap. Put creates colliders and Shape reads them at
 * their present pose, so no frame has to be stepped between a move and the next test. Hand-placed
 * cases sit just inside or outside a limit. Two random tests work on bare ColliderShape values
 * instead and compare Overlap.Test with a second way to the same answer.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Physics;

public sealed class ShapeTests : EngineTest
{
    /// <summary>
    /// Computed anew from the current matrix at each call, so a shape taken before a move does not
    /// follow it; take another one after changing the collider.
    /// </summary>
    static ColliderShape Shape(Collider collider) => collider.ComputeShape(collider.Transform.LocalToWorld);

    /// <summary>
    /// Position, angles and scale are all local to the parent, if there is one. The collider keeps
    /// its default sizes, and tests change them afterwards.
    /// </summary>
    static T Put<T>(Vector3 position, Vector3? euler = null, Vector3? scale = null, Transform? parent = null) where T : Collider, new()
    {
        var item = new SceneObject(typeof(T).Name);
        if (parent is not null) item.Transform.SetParent(parent, keepWorldPose: false);
        item.Transform.LocalPosition = position;
        item.Transform.LocalEulerAngles = euler ?? Vector3.Zero;
        item.Transform.LocalScale = scale ?? Vector3.One;
        return item.AddComponent<T>();
    }

    [Theory]
    // A unit box under a parent turned 90 degrees about y and stretched 4x along its own x reaches along world z.
    [InlineData(0f, 0f, 1.8f, true)]
    [InlineData(1.8f, 0f, 0f, false)]
    [InlineData(0f, 0f, -2.05f, true)]
    [InlineData(0f, 0f, 2.8f, false)]
    public void Boxes_follow_the_whole_parent_chain_with_rotation_and_non_uniform_scale(float x, float y, float z, bool expected)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        // The stretched x axis is turned onto world z, so the box reaches 2 either way on z but
        // only 0.5 on x. The probe adds 0.1 to each side: at -2.05 it still reaches in to -1.95,
        // while at x = 1.8 it is far outside.
        var stretched = Put<BoxCollider>(Vector3.Zero, parent: parent.Transform);
        var probe = Put<BoxCollider>(new Vector3(x, y, z));
        probe.Size = new Vector3(0.2f, 0.2f, 0.2f);

        Assert.Equal(expected, Overlap.Test(Shape(stretched), Shape(probe)));
        var bounds = stretched.WorldBounds;
        Assert.Equal(4f, bounds.Size.Z, 4);
        Assert.Equal(1f, bounds.Size.X, 4);
    }

    [Fact]
    public void A_box_turned_45_degrees_misses_what_its_axis_aligned_bounds_would_touch()
    {
        var diamond = Put<BoxCollider>(Vector3.Zero, new Vector3(0f, 45f, 0f));
        // The diamond's corners reach 0.707 along x and z, so its bounds contain this box's
        // nearest corner at (0.57, 0.57). The diamond itself ends where |x| + |z| = 0.707, and
        // 1.14 is well outside; at 0.3 the nearest corner gives 0.5, which is inside.
        var corner = Put<BoxCollider>(new Vector3(0.62f, 0f, 0.62f));
        corner.Size = new Vector3(0.1f, 0.1f, 0.1f);
        Assert.True(diamond.WorldBounds.Intersects(corner.WorldBounds));
        Assert.False(Overlap.Test(Shape(diamond), Shape(corner)));
        corner.Transform.Position = new Vector3(0.3f, 0f, 0.3f);
        Assert.True(Overlap.Test(Shape(diamond), Shape(corner)));
    }

    [Fact]
    public void A_zero_scale_axis_gives_a_flat_box_that_still_touches_and_never_NaN()
    {
        // One edge of this box has no length, so scaling it to a unit axis without care would
        // divide by zero and spread NaN through the overlap test.
        var flat = Put<BoxCollider>(Vector3.Zero, scale: new Vector3(1f, 0f, 1f));
        var crossing = Put<CapsuleCollider>(new Vector3(0.3f, 0f, 0f));
        var above = Put<BoxCollider>(new Vector3(0f, 0.6f, 0f));
        var shape = Shape(flat);
        Assert.True(shape.IsFinite);
        Assert.True(Overlap.Test(shape, Shape(crossing)));
        Assert.False(Overlap.Test(shape, Shape(above)));
        // With the other two hidden, only the flat box is left under the ray, and a box without
        // thickness is expected to give no hit.
        above.SceneObject.SetActive(false);
        crossing.SceneObject.SetActive(false);
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(0f, 5f, 0f), Vector3.Down), out _));
    }

    [Theory]
    // Capsule of radius 0.5 and height 2 upright at the origin, against a unit box at the given centre.
    [InlineData(0f, 1.4f, 0f, true)]    // box bottom at 0.9, below the tip at 1.0
    [InlineData(0f, 1.6f, 0f, false)]   // box bottom at 1.1, above the tip
    [InlineData(0.95f, 0f, 0f, true)]   // side: box face at 0.45, inside the radius
    [InlineData(1.2f, 0f, 0f, false)]   // side: face at 0.7, beyond it
    [InlineData(0.9f, 1.4f, 0f, false)] // the box corner (0.4, 0.9) is 0.57 from the top cap's centre: outside
    [InlineData(0.7f, 1.2f, 0f, true)]  // the corner (0.2, 0.7) is 0.28 from it: inside
    public void Capsules_are_rounded_where_boxes_are_not(float x, float y, float z, bool expected)
    {
        // The core segment runs from -0.5 to 0.5 on y, and whatever lies within 0.5 of it is
        // inside. For the last two rows the cap's centre is (0, 0.5), so the box corners are
        // sqrt(0.4² + 0.4²) = 0.57 and sqrt(0.2² + 0.2²) = 0.28 away.
        var capsule = Put<CapsuleCollider>(Vector3.Zero);
        var box = Put<BoxCollider>(new Vector3(x, y, z));
        Assert.Equal(expected, Overlap.Test(Shape(capsule), Shape(box)));
    }

    [Fact]
    public void Spheres_and_capsules_meet_by_the_distance_of_their_cores()
    {
        var sphere = Put<SphereCollider>(new Vector3(0f, 0f, 0f));
        // Both radii are 0.5, so the two meet while their cores are less than 1 apart: 0.95
        // touches and 1.05 does not. The scale of 1.2 makes the sphere's radius 0.6 and the limit
        // 1.1, which takes in 1.05 again.
        var lying = Put<CapsuleCollider>(new Vector3(0f, 0.95f, 0f));
        lying.Direction = CapsuleAxis.X;
        lying.Height = 4f;
        Assert.True(Overlap.Test(Shape(sphere), Shape(lying)));
        lying.Transform.Position = new Vector3(0f, 1.05f, 0f);
        Assert.False(Overlap.Test(Shape(sphere), Shape(lying)));
        sphere.Transform.LocalScale = new Vector3(1f, 1f, 1.2f); // the radius follows the largest axis
        Assert.True(Overlap.Test(Shape(sphere), Shape(lying)));
    }

    [Fact]
    public void The_core_distance_test_agrees_with_separating_axes_on_random_boxes()
    {
        // A fixed seed gives the same boxes on each run, so a disagreement can be repeated.
        Rng.Seed(7);
        var disagreements = 0;
        for (var i = 0; i < 2000; i++)
        {
            var a = RandomBox();
            var b = RandomBox();
            var exact = Overlap.Test(a, b);
            // A swept shape from its own pose is the shape itself, tested by the core distance.
            var viaCores = Overlap.TestSwept(a, a, b);
            if (exact != viaCores) disagreements++;
        }
        Assert.Equal(0, disagreements);
    }

    [Fact]
    public void Capsules_against_turned_boxes_agree_with_a_sampled_distance()
    {
        Rng.Seed(11);
        var checkedCases = 0;
        for (var i = 0; i < 1000; i++)
        {
            var box = RandomBox();
            var axis = Quaternion.Euler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), 0f) * new Vector3(0f, Rng.Range(0f, 1f), 0f);
            var radius = Rng.Range(0.05f, 0.6f);
            // A capsule is one half edge, the core, plus a radius; the two other edges are zero.
            // The core's half length goes from 0 to 1, so near-spheres are among the cases.
            var capsule = ColliderShape.Make(new Vector3(Rng.Range(-2f, 2f), Rng.Range(-2f, 2f), Rng.Range(-2f, 2f)), axis, Vector3.Zero, Vector3.Zero, radius);
            var sampled = SampledDistance(capsule, box);
            // The samples lie at most 0.005 apart, so the sampled distance can exceed the true one
            // by 0.0025 at most. The margin of 0.02 is well above that.
            if (MathF.Abs(sampled - radius) < 0.02f) continue; // too close to call by sampling
            checkedCases++;
            Assert.Equal(sampled < radius, Overlap.Test(capsule, box));
        }
        // Keeps the skip above from hollowing out the test: if most cases were passed over, it
        // would prove little.
        Assert.True(checkedCases > 900);
    }

    /// <summary>The distance from the capsule's core segment to a box with orthogonal edges, by 400 samples.</summary>
    static float SampledDistance(in ColliderShape capsule, in ColliderShape box)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i <= 400; i++)
        {
            // The factor runs from -1 to 1 with both ends included, because Edge0 reaches from the
            // centre to one end of the core only.
            var point = capsule.Center + capsule.Edge0 * (i / 200f - 1f);
            var offset = point - box.Center;
            var outside = Vector3.Zero;
            // Adds up how far the point lies beyond the box along each edge; within the box's
            // reach an edge adds nothing, so a point inside gives 0. The sum is the true distance
            // only while the edges are orthogonal, and the division needs edges that are not zero.
            foreach (var edge in (ReadOnlySpan<Vector3>)[box.Edge0, box.Edge1, box.Edge2])
            {
                var half = edge.Magnitude;
                var along = Vector3.Dot(offset, edge / half);
                var beyond = MathF.Abs(along) - half;
                if (beyond > 0f) outside += edge / half * beyond;
            }
            best = MathF.Min(best, outside.Magnitude);
        }
        return best;
    }

    /// <summary>
    /// One rotation turns all three half edges, so they stay orthogonal, and none is shorter than
    /// 0.05; SampledDistance relies on both. The radius of 0 leaves the corners sharp.
    /// </summary>
    static ColliderShape RandomBox()
    {
        var rotation = Quaternion.Euler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f));
        var half = new Vector3(Rng.Range(0.05f, 1f), Rng.Range(0.05f, 1f), Rng.Range(0.05f, 1f));
        return ColliderShape.Make(
            new Vector3(Rng.Range(-1.5f, 1.5f), Rng.Range(-1.5f, 1.5f), Rng.Range(-1.5f, 1.5f)),
            rotation * new Vector3(half.X, 0f, 0f),
            rotation * new Vector3(0f, half.Y, 0f),
            rotation * new Vector3(0f, 0f, half.Z),
            0f);
    }

    [Fact]
    public void World_bounds_are_known_for_inactive_boxes_too()
    {
        // The quarter turn about z takes local x to world y. The centre offset (1, 0, 0) thus
        // becomes (0, 1, 0) and the size 4 by 1 becomes 1 by 4. Hiding the box ends touching, but
        // its bounds must still be worked out.
        var box = Put<BoxCollider>(new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, 90f));
        box.Size = new Vector3(4f, 1f, 1f);
        box.Center = new Vector3(1f, 0f, 0f);
        box.SceneObject.SetActive(false);

        var bounds = box.WorldBounds;

        Assert.False(box.IsTouchable);
        Assert.True(bounds.Center == new Vector3(3f, 1f, 0f), $"{bounds.Center}");
        Assert.True(bounds.Size == new Vector3(1f, 4f, 1f), $"{bounds.Size}");
    }
}
