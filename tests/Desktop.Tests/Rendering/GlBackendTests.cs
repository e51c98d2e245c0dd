using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Rendering;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Desktop.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class GlBackendTests : HermeticTest
{
    readonly DesktopHost host;

    public GlBackendTests()
    {
        Scenes.Create("Test");
        host = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (180, 320), VSync = false });
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
    }

    protected override void EndTest()
    {
        Assert.Equal(Silk.NET.OpenGL.GLEnum.NoError, host.Backend.Gl.GetError());
        host.Dispose();
        var errors = Logger.ErrorCount;
        Assert.Equal(0, errors);
    }

    // A quad that fills the view: 2 x 2 at the camera's orthographic size 1 (and wider than the 9:16 view).
    static Mesh Quad(bool dynamic)
    {
        var mesh = new Mesh("quad")
        {
            Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)],
            Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            Colors = [new(255, 255, 255, 255), new(255, 255, 255, 255), new(255, 255, 255, 255), new(255, 255, 255, 255)],
            Indices = [0, 1, 2, 0, 2, 3],
            IsDynamic = dynamic,
        };
        mesh.Apply();
        return mesh;
    }

    static MeshRenderer Show(Mesh mesh, Material material)
    {
        var renderer = new SceneObject("Quad").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    (byte R, byte G, byte B) Frame(int x, int yFromTop)
    {
        FrameCapture.Grab();
        host.RunFrames(1);
        return FrameCapture.Last!.At(x, yFromTop);
    }

    [Fact]
    public void Changed_pixels_and_changed_dynamic_vertices_show_in_the_next_frame()
    {
        var picture = new Texture2D(1, 1);
        picture.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        picture.Apply();
        var material = new Material(BuiltinShaders.Unlit);
        material.MainTexture = picture;
        var mesh = Quad(dynamic: true);
        Show(mesh, material);
        Assert.Equal((255, 0, 0), Frame(90, 160));

        picture.SetPixel(0, 0, new Color32(0, 0, 255, 255));
        picture.Apply();
        Assert.Equal((0, 0, 255), Frame(90, 160));

        Array.Fill(mesh.Colors, new Color32(0, 0, 128, 255));
        mesh.Apply();
        var (r, g, b) = Frame(90, 160);
        Assert.Equal((0, 0), (r, g));
        Assert.InRange(b, 125, 131);
    }

    [Fact]
    public void The_ui_shader_clips_to_its_rectangle_and_greys_on_request()
    {
        var material = new Material(BuiltinShaders.UI);
        var quad = Quad(dynamic: false);
        Array.Fill(quad.Colors, new Color32(255, 60, 0, 255));
        quad.Apply();
        Show(quad, material);
        Assert.Equal((255, 60, 0), Frame(40, 160));

        // Only the right half of the world (x > 0) is kept.
        material.SetVector("_ClipRect", new Vector4(0f, -10f, 10f, 10f));
        material.SetFloat("_UseClip", 1f);
        Assert.Equal((0, 0, 0), Frame(40, 160));
        Assert.Equal((255, 60, 0), Frame(140, 160));

        material.SetFloat("_Grey", 1f);
        var (r, g, b) = Frame(140, 160);
        Assert.True(r == g && g == b && r > 60, $"grey came out as {(r, g, b)}");
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 32)]
    [InlineData(1f, 64)]
    public void A_fading_surface_shows_the_share_of_its_pixels_that_its_fade_says(float fadeIn, int shown)
    {
        var material = new Material(BuiltinShaders.LitFade);
        material.SetColor("_EmissionColor", Color.White);
        material.SetFloat("_FadeIn", fadeIn);
        Show(Quad(dynamic: false), material);
        Frame(0, 0);
        var lit = 0;
        for (var y = 100; y < 108; y++)
            for (var x = 60; x < 68; x++)
                if (FrameCapture.Last!.At(x, y).R > 128) lit++;
        Assert.Equal(shown, lit);
    }

    [Fact]
    public void Many_boxes_of_one_mesh_draw_in_one_instanced_call_and_look_like_single_calls()
    {
        var material = new Material(BuiltinShaders.Unlit);
        var mesh = Quad(dynamic: false);
        for (var i = 0; i < 9; i++)
        {
            var renderer = Show(mesh, material);
            renderer.Transform.Position = new Vector3(-0.45f + i % 3 * 0.45f, -0.45f + i / 3 * 0.45f, 0f);
            renderer.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        }
        FrameCapture.Grab();
        host.RunFrames(1);
        var instanced = FrameCapture.Last!.Rgba;

        host.Renderer.Instancing = false;
        FrameCapture.Grab();
        host.RunFrames(1);
        Assert.Equal(instanced, FrameCapture.Last!.Rgba);
        Assert.Contains((byte)255, instanced);
    }

    // A floor with a step, a gap and a tile turned out of line, in a bent world, seen as the run's camera sees the
    // track and from beside it: left without the keels the floor hides, it is the picture drawn with every keel, to
    // the byte. Drawn with no keels at all it is not, so some keels show.
    [Theory]
    [InlineData("from behind", 0.3f, 4f, -5f, 28f, 0f)]
    [InlineData("low from behind", 0.7f, 1.5f, -6f, 10f, 0f)]
    [InlineData("from beside", 7f, 5f, -8f, 25f, -30f)]
    public void Floor_tiles_drawn_without_the_keels_the_floor_hides_look_as_they_do_with_every_keel(string seen, float x, float y, float z, float pitch, float yaw)
    {
        var camera = Camera.AllActive[0];
        camera.Orthographic = false;
        camera.Transform.Position = new Vector3(x, y, z);
        camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        new SceneObject("Light").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        HorizonBend.Set(1f, 0f, -3f, 0f);
        var stone = new Material(BuiltinShaders.Lit, "stone");
        var tile = KeeledTile.Build();
        for (var lane = -2; lane <= 2; lane++)
            for (var row = 0; row < 16; row++)
            {
                if ((lane, row) == (1, 4)) continue;
                var renderer = Show(tile, stone);
                renderer.Transform.Position = new Vector3(lane, row >= 6 ? 0.4f : 0f, row);
                if ((lane, row) == (-2, 3)) renderer.Transform.EulerAngles = new Vector3(0f, 20f, 0f);
            }

        byte[] Picture()
        {
            FrameCapture.Grab();
            host.RunFrames(1);
            return FrameCapture.Last!.Rgba;
        }

        var culled = Picture();
        host.Renderer.CullUndersides = false;
        var whole = Picture();
        Assert.True(culled.AsSpan().SequenceEqual(whole), $"seen {seen}, the floor left without its hidden keels is another picture");
        tile.IndexCount = tile.Underside!.IndexStart;
        tile.Apply(recalculateBounds: false);
        Assert.False(Picture().AsSpan().SequenceEqual(whole), $"seen {seen}, no keel shows");
    }

    // A white picture of its own is not the shared white pixel, so a surface that carries one takes the whole program.
    // The slab as built has small flat faces, and the lean programs light each of them, rim and all, once a vertex,
    // which may round a channel one step apart from the whole program's light at each pixel. With its normals bent out
    // from its centre, or built eight times as large and drawn at an eighth of that, the lean programs light it at each
    // pixel as the whole program does, to the byte.
    [Theory]
    [InlineData("small flat faces")]
    [InlineData("smooth")]
    [InlineData("long flat faces")]
    public void A_surface_the_lean_programs_draw_looks_as_it_does_with_the_whole_program(string faces)
    {
        var surface = new Material(BuiltinShaders.Lit, "surface");
        surface.SetColor("_Color", new Color(0.9f, 0.7f, 0.5f, 1f));
        var scale = faces == "long flat faces" ? 8f : 1f;
        var mesh = Shapes.Slab(new Vector3(1.2f, 1.2f, 1.2f) * scale, 0.3f * scale, Color.Hex("#C8B4E6"));
        if (faces == "smooth")
        {
            for (var i = 0; i < mesh.Normals.Length; i++) mesh.Normals[i] = mesh.Vertices[i].Normalized;
            mesh.Apply();
        }
        var byVertex = faces == "small flat faces";
        var slab = Show(mesh, surface);
        slab.Transform.EulerAngles = new Vector3(25f, 35f, 0f);
        slab.Transform.LocalScale = Vector3.One / scale;
        new SceneObject("Light").AddComponent<Light>().Transform.EulerAngles = new Vector3(40f, -30f, 0f);
        var white = new Texture2D(1, 1);
        white.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        white.Apply();

        byte[] Drawn(LitExtras expected)
        {
            Assert.Equal(expected, GlProgram.LitExtrasOf(surface, null));
            FrameCapture.Grab();
            host.RunFrames(1);
            return FrameCapture.Last!.Rgba;
        }

        void SameAs(byte[] whole, byte[] lean)
        {
            if (!byVertex)
            {
                Assert.Equal(whole, lean);
                return;
            }
            Assert.Equal(whole.Length, lean.Length);
            var steps = 0;
            for (var i = 0; i < whole.Length; i++) steps = System.Math.Max(steps, System.Math.Abs(whole[i] - lean[i]));
            Assert.True(steps <= 1, $"the lean program drew a channel {steps} steps from the whole program's");
        }

        var plain = Drawn(LitExtras.None);
        surface.MainTexture = white;
        SameAs(Drawn(LitExtras.All), plain);

        surface.MainTexture = Texture2D.White;
        surface.SetColor("_RimColor", new Color(1f, 0.95f, 0.87f, 0.6f));
        var rimmed = Drawn(LitExtras.Rim);
        surface.MainTexture = white;
        SameAs(Drawn(LitExtras.All), rimmed);
        Assert.NotEqual(plain, rimmed);
        Assert.NotEqual((0, 0, 0), FrameCapture.Last!.At(90, 160));
    }
}
