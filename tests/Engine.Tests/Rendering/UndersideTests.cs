using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Engine.Tests.Rendering;

/// <summary>
/// A floor of keeled tiles, five lanes by twelve rows, seen from above and behind its middle lane as the run's
/// camera sees the track: which tiles are drawn with their keel.
/// </summary>
public sealed class UndersideTests : EngineTest
{
    const int Lanes = 5, Rows = 12;

    readonly TileBackend backend = new();
    readonly SceneRenderer renderer;
    readonly Material stone = new(BuiltinShaders.Lit, "stone");
    readonly Mesh tile = KeeledTile.Build();
    readonly Camera camera;

    public UndersideTests()
    {
        renderer = new SceneRenderer(backend);
        camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, -7f);
        camera.Transform.EulerAngles = new Vector3(30f, 0f, 0f);
        camera.FarClip = 200f;
    }

    Dictionary<(int Lane, int Row), Transform> Lay()
    {
        var tiles = new Dictionary<(int, int), Transform>();
        for (var lane = -Lanes / 2; lane <= Lanes / 2; lane++)
            for (var row = 0; row < Rows; row++)
            {
                var renderer = new SceneObject("Tile").AddComponent<MeshRenderer>();
                renderer.Mesh = tile;
                renderer.SharedMaterial = stone;
                renderer.Transform.Position = new Vector3(lane, 0f, row);
                tiles[(lane, row)] = renderer.Transform;
            }
        return tiles;
    }

    // Draws a frame and says which tiles came with their keel; every tile laid is drawn once.
    List<(int Lane, int Row)> Keeled(int laid = Lanes * Rows)
    {
        renderer.RenderFrame();
        Assert.Equal(laid, backend.Whole.Count + backend.WithoutKeel.Count);
        return [.. backend.Whole.Select(p => ((int)MathF.Round(p.X), (int)MathF.Round(p.Z))).Order()];
    }

    static IEnumerable<(int, int)> NearRow() => Enumerable.Range(-Lanes / 2, Lanes).Select(lane => (lane, 0));

    [Fact]
    public void On_a_whole_floor_only_the_near_edge_shows_its_keels()
    {
        var tiles = Lay();
        tiles[(0, 5)].EulerAngles = new Vector3(0f, 90f, 0f);

        Assert.Equal([.. NearRow().Order()], Keeled());
        Assert.Equal(tile.Underside!.IndexStart, backend.BodyIndexCount);
    }

    // What changes at the tile in the outer lane, row five, and which tiles then show their keel besides the near row:
    // a gap shows the keel of the tile beyond it, not of the one before it, whose keel the camera sees past.
    public static TheoryData<string, (int, int)[]> Changes => new()
    {
        { "taken away", [(2, 6)] },
        { "on its way up", [(2, 5), (2, 6)] },
        { "turned an eighth", [(2, 5), (2, 6)] },
        { "the rows from it on a step higher", [(-2, 5), (-1, 5), (0, 5), (1, 5), (2, 5)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_gap_or_a_step_shows_the_keels_just_beyond_it(string change, (int, int)[] alsoKeeled)
    {
        var tiles = Lay();
        var changed = tiles[(2, 5)];
        switch (change)
        {
            case "taken away":
                changed.SceneObject.SetActive(false);
                break;
            case "on its way up":
                changed.Position += new Vector3(0f, 0.1f, 0f);
                break;
            case "turned an eighth":
                changed.EulerAngles = new Vector3(0f, 45f, 0f);
                break;
            default:
                foreach (var ((_, row), t) in tiles)
                    if (row >= 5) t.Position += new Vector3(0f, 0.5f, 0f);
                break;
        }

        Assert.Equal([.. NearRow().Concat(alsoKeeled).Order()], Keeled(change == "taken away" ? Lanes * Rows - 1 : Lanes * Rows));
    }

    // The slabs' upright edges are cut, which leaves a notch between two slabs at the floor's edge: a ray from a camera
    // a little off a seam slips down it, under the first row, and on to the second row's keel.
    [Fact]
    public void Down_the_notches_of_the_near_edge_the_second_rows_keels_show()
    {
        Lay();
        camera.Transform.Position = new Vector3(0.8f, 2.3f, -8f);
        camera.Transform.EulerAngles = new Vector3(12f, 0f, 0f);

        Assert.Contains((0, 1), Keeled());
    }

    [Fact]
    public void Seen_from_beside_the_floor_the_outer_lane_on_that_side_shows_its_keels()
    {
        Lay();
        camera.Transform.Position = new Vector3(7f, 5f, -8f);
        camera.Transform.EulerAngles = new Vector3(25f, -30f, 0f);

        var outerLane = Enumerable.Range(0, Rows).Select(row => (2, row));
        Assert.Equal([.. NearRow().Union(outerLane).Order()], Keeled());
    }

    [Fact]
    public void Where_the_bend_tips_the_floor_away_more_keels_show()
    {
        Lay();
        var flat = Keeled();
        HorizonBend.Set(0f, 0f, -20f, 0f);
        try
        {
            var bent = Keeled();
            Assert.ProperSuperset(flat.ToHashSet(), bent.ToHashSet());
        }
        finally
        {
            HorizonBend.Set(0f, 0f, 0f, 0f);
        }
    }

    [Fact]
    public void A_camera_that_flips_its_picture_or_looks_without_perspective_draws_every_keel()
    {
        Lay();
        SceneRenderer.InvertCulling = true;
        try
        {
            Assert.Equal(Lanes * Rows, Keeled().Count);
        }
        finally
        {
            SceneRenderer.InvertCulling = false;
        }
        camera.Orthographic = true;
        Assert.Equal(Lanes * Rows, Keeled().Count);
    }

    // Records which tiles were drawn with their keel and which without it.
    sealed class TileBackend : IDrawBackend
    {
        public readonly List<Vector3> Whole = [], WithoutKeel = [];
        public int BodyIndexCount;

        public void BeginFrame(in FrameLighting lighting)
        {
            Whole.Clear();
            WithoutKeel.Clear();
        }

        public void Draw(Mesh mesh, Material material, MaterialValues? block, ReadOnlySpan<Matrix4x4> models, int indexCount)
        {
            var whole = indexCount >= mesh.IndexCount;
            if (!whole) BodyIndexCount = indexCount;
            foreach (var model in models) (whole ? Whole : WithoutKeel).Add(model.Translation);
        }

        public void BeginCamera(in CameraView view) { }
        public void DrawSky(Material sky) { }
        public void Blit(Texture? source, RenderTexture? destination, Material? material) { }
        public void EndCamera() { }
        public void EndFrame() { }
    }
}
