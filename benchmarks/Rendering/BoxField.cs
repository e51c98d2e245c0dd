/*
 * Builds the scene that the drawing benchmarks share, in one call that starts by resetting the
 * runtime. Build sets fog and sky, places a light and a tilted camera, then lays out the grid with
 * a mesh made once by Box. The benchmarks call it before their renderer or host draws its first
 * frame.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Benchmarks.Rendering;

/// <summary>A fogged field of 1,365 boxes ahead of a camera: 13 columns by 105 rows of one mesh and one material.</summary>
internal static class BoxField
{
    /// <summary>
    /// An odd count gives the grid a middle column at x = 0: column - 13 / 2 runs from -6 to 6, so
    /// x runs from -9.6 to 9.6.
    /// </summary>
    public const int Columns = 13;
    public const int Rows = 105;

    public static void Build()
    {
        Runtime.Reset();
        Scenes.Create("Benchmark");
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.Hex("#F6C8A6");
        RenderSettings.FogStart = 20f;
        RenderSettings.FogEnd = 120f;
        RenderSettings.SkyMaterial = new Material(BuiltinShaders.Sky);
        new SceneObject("Light").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, -8f);
        camera.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        // The last row stands at z = 104 * 1.6 = 166.4, well inside this distance, so the far
        // plane cuts off no boxes even where they lie beyond the end of the fog.
        camera.FarClip = 400f;
        camera.FieldOfView = 75f;

        // One mesh and one material serve all the boxes, which is what lets their draws be batched
        // or instanced.
        var mesh = Box();
        var material = new Material(BuiltinShaders.Lit, "boxes");
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
            {
                var box = new SceneObject("Box");
                box.Transform.Position = new Vector3((column - Columns / 2) * 1.6f, 0f, row * 1.6f);
                var renderer = box.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = material;
            }
    }

    // A plain box with flat faces: 24 vertices, 12 triangles.
    static Mesh Box()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Vector3[] axes = [Vector3.Right, Vector3.Up, Vector3.Forward];
        // Three axes times two signs make the six faces; each has its own four corners, because a
        // shared corner could not hold a different flat normal for each face.
        for (var a = 0; a < 3; a++)
            foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var n = axes[a] * sign;
                // The other two axes, taken in cyclic order, span the face: for a = 2 the normal
                // is Forward, u lies along Right and v along Up.
                var u = axes[(a + 1) % 3] * 0.5f;
                var v = axes[(a + 2) % 3] * 0.5f;
                var start = vertices.Count;
                vertices.AddRange([n * 0.5f - u - v, n * 0.5f - u + v, n * 0.5f + u + v, n * 0.5f + u - v]);
                normals.AddRange([n, n, n, n]);
                // The corners are listed in the same order for both signs while the normal flips,
                // so the triangle order is reversed to keep opposite faces wound alike seen from
                // outside.
                if (sign > 0f) indices.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
                else indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            }
        var colors = new Color32[vertices.Count];
        Array.Fill(colors, new Color32(230, 220, 205, 255));
        var mesh = new Mesh("box") { Vertices = [.. vertices], Normals = [.. normals], Colors = colors, Uv = new Vector2[vertices.Count], Indices = [.. indices] };
        mesh.Apply();
        return mesh;
    }
}
