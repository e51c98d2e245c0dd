/*
 * Gives the rendering tests a shared setup: a main camera, a renderer and a backend that counts
 * and records instead of drawing. Tests derive from RenderTest, place boxes with Box, and either
 * call Drawn or render a frame and read the backend. xUnit creates the test object anew for each
 * test, so camera, renderer and backend are not shared between tests, while the cube mesh is.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Rendering;

/// <summary>A camera, a counting backend and quick boxes: enough world to see what the renderer sends.</summary>
public abstract class RenderTest : EngineTest
{
    protected RenderTest()
    {
        Backend = new CountingBackend { RecordDraws = true };
        Renderer = new SceneRenderer(Backend);
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        // The culling tests count on this distance: a box at 250 must be out of reach and one at
        // 100 within it.
        Camera.FarClip = 200f;
    }

    protected CountingBackend Backend { get; }
    protected SceneRenderer Renderer { get; }
    protected Camera Camera { get; }

    /// <summary>
    /// One mesh for all the plain boxes, which lets those of the same material be drawn instanced.
    /// </summary>
    protected static readonly Mesh Cube = MakeCube();

    protected static MeshRenderer Box(Vector3 position, Material material, Mesh? mesh = null, int layer = 0)
    {
        var box = new SceneObject("Box") { Layer = layer };
        box.Transform.Position = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Cube;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// Renders a new frame on each call and adds up instances rather than draw calls, since one
    /// call may stand for many boxes.
    /// </summary>
    protected int Drawn(Material material)
    {
        Renderer.RenderFrame();
        var count = 0;
        foreach (var draw in Backend.Draws)
            if (draw.Material == material) count += draw.Instances;
        return count;
    }

    static Mesh MakeCube()
    {
        var vertices = new Vector3[8];
        // The three low bits of the index choose the side on X, Y and Z: 5 is binary 101 and gives
        // (0.5, -0.5, 0.5). The triangle indices rely on this numbering, for example 0, 2, 1 for a
        // face that looks towards -Z.
        for (var i = 0; i < 8; i++) vertices[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        var mesh = new Mesh("cube")
        {
            Vertices = vertices,
            Indices = [0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5],
        };
        mesh.Apply();
        return mesh;
    }
}
