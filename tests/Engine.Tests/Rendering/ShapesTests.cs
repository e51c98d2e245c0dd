/*
 * Tests the builders of simple solid meshes: boxes, prisms, spheres, lathes and extrusions, and
 * their joining, tinting and painting. One theory runs every listed solid through the same checks
 * for closed surface, unit normals and winding; two facts check sizes, colours and triangle
 * counts. The meshes are flat shaded: each triangle has three vertices of its own, so corners are
 * matched by rounded position and not by index.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering.Shapes;

namespace Tavrel.Engine.Tests.Rendering;

public sealed class ShapesTests
{
    static readonly Color32 Sand = new(240, 220, 180, 255);

    /// <summary>
    /// The flag says whether the solid is convex, which allows the stricter check that its faces
    /// look away from the centre. The shapes are passed as functions, so each is built inside its
    /// own test.
    /// </summary>
    public static TheoryData<string, Func<MeshBuilder>, bool> Solids => new()
    {
        { "slab", () => Shapes.BevelledBox(new Vector3(1f, 0.3f, 2f), 0.06f, Sand), true },
        { "plain box", () => Shapes.BevelledBox(Vector3.One, 0f, Sand), true },
        { "prism", () => Shapes.Prism(6, 0.5f, 1f, Sand), true },
        { "sphere", () => Shapes.Sphere(0.4f, 1, Sand), true },
        { "closed lathe", () => Shapes.Lathe([new(0f, 0f), new(0.4f, 0.1f), new(0.3f, 0.8f), new(0f, 1f)], 8, Sand), false },
        { "capped lathe", () => Shapes.Lathe([new(0.5f, 0f), new(0.3f, 1f)], 7, Sand), true },
        { "concave extrusion", () => Shapes.Extrusion([new(0f, 0f), new(2f, 0f), new(2f, 2f), new(1f, 1f), new(0f, 2f)], 0.4f, 0f, Sand), false },
        { "bevelled extrusion", () => Shapes.Extrusion([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)], 0.4f, 0.05f, Sand), true },
        { "mirrored combine", () => Combined(), false },
    };

    static MeshBuilder Combined()
    {
        var part = Shapes.BevelledBox(new Vector3(0.2f, 0.5f, 0.2f), 0.02f, Sand);
        var figure = new MeshBuilder();
        figure.Append(part, Matrix4x4.TRS(new Vector3(0.3f, 0f, 0f), Quaternion.Euler(0f, 0f, 20f), Vector3.One));
        // A scale of -1 on X mirrors the part, which turns the winding of its triangles round, so
        // this covers joining under a reflection as well as under a rotation.
        figure.Append(part, Matrix4x4.TRS(new Vector3(-0.3f, 0f, 0f), Quaternion.Identity, new Vector3(-1f, 1f, 1f)));
        return figure;
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_shape_is_closed_with_unit_face_normals_that_agree_with_the_winding(string shape, Func<MeshBuilder> build, bool convex)
    {
        var mesh = build().ToMesh(shape);
        Assert.True(mesh.Indices.Length > 0);

        // Closed: each directed edge is matched by the same edge the other way round, exactly once.
        var edges = new Dictionary<(Vector3Key, Vector3Key), int>();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var from = new Vector3Key(mesh.Vertices[mesh.Indices[i + k]]);
                var to = new Vector3Key(mesh.Vertices[mesh.Indices[i + (k + 1) % 3]]);
                // Counts the edges with their direction, so the two triangles at a shared edge
                // give two entries, one each way.
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            // A count above one means a doubled or wrongly turned face; a missing twin below means
            // a hole.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((to, from)), $"{shape}: edge {from} -> {to} has no twin");
        }

        var center = mesh.Bounds.Center;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            // Reads the vertices directly, not through the indices, which works because they are
            // stored three by three in triangle order.
            Vector3 a = mesh.Vertices[i], b = mesh.Vertices[i + 1], c = mesh.Vertices[i + 2];
            var n = mesh.Normals[i];
            Assert.InRange(n.Magnitude, 0.999f, 1.001f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0f, $"{shape}: normal against the winding");
            // The first and last corner have the same normal, as flat shading requires.
            Assert.Equal(n, mesh.Normals[i + 2]);
            // Concave solids are left out because a right face can fail this. In the concave
            // outline the edge from (2, 2) to (1, 1) runs through the centre of the bounds, so its
            // dot product is zero.
            if (convex) Assert.True(Vector3.Dot((a + b + c) / 3f - center, n) > 0f, $"{shape}: face {i / 3} looks inward");
        }
    }

    [Fact]
    public void A_slab_spans_its_size_and_takes_its_colours_with_a_calm_top()
    {
        var top = new Color32(255, 240, 210, 255);
        var slab = Shapes.BevelledBox(new Vector3(1f, 0.3f, 2f), 0.05f, Sand).PaintTop(top).ToMesh();

        Assert.Equal(new Vector3(1f, 0.3f, 2f), slab.Bounds.Size);
        for (var i = 0; i < slab.Vertices.Length; i++)
            Assert.Equal(slab.Normals[i].Y > 0.7f ? top : Sand, slab.Colors[i]);
        // 6 faces, 12 edge chamfers (2 triangles each) and 8 corners.
        Assert.Equal((6 + 12) * 2 + 8, slab.Indices.Length / 3);
    }

    [Fact]
    public void Tint_multiplies_colours_and_append_moves_parts_into_place()
    {
        var part = Shapes.Sphere(0.5f, 0, new Color32(200, 200, 200, 255)).Tint(new Color(0.5f, 1f, 1f, 1f));
        var whole = new MeshBuilder();
        whole.Append(part, Matrix4x4.Translate(new Vector3(0f, 2f, 0f)));
        var mesh = whole.ToMesh();

        // Red is 200 * 0.5 = 100, and green is multiplied by 1 and stays at 200.
        Assert.Equal(100, mesh.Colors[0].R);
        Assert.Equal(200, mesh.Colors[0].G);
        Assert.Equal(2f, mesh.Bounds.Center.Y, 3);
        // With no subdivision the sphere has 20 triangles, each with its own three vertices.
        Assert.Equal(20 * 3, mesh.Vertices.Length);
    }

    /// <summary>A position rounded to a grid, so that the same corner of two faces compares equal.</summary>
    readonly record struct Vector3Key(int X, int Y, int Z)
    {
        /// <summary>
        /// Rounds to steps of 0.0001, so 0.30000001 and 0.3 both become 3000 and compare equal
        /// despite small errors in the arithmetic.
        /// </summary>
        public Vector3Key(Vector3 v) : this((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f)) { }
    }
}
