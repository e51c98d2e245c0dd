/*
 * Fills the current scene with a fixed set of objects and returns its camera, so that a test can
 * render the world or attach commands to the camera. Build first writes sky, fog, ambient light
 * and bend to static settings, then creates the light, the camera and the solids, which Place
 * turns into renderers. A scene has to be created beforehand, because the objects are made without
 * being handed one.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Desktop.Tests.Rendering;

/// <summary>
/// A small world to look at: a bent, fogged track of bevelled slabs between pillars, a hazard, a glowing pick-up
/// and a figure with its floor shadow, under a gradient sky, lit warm against cool ambient.
/// </summary>
internal static class TestWorld
{
    /// <summary>
    /// Serves as both the sky's horizon and the fog colour, so distant slabs fade into what lies
    /// behind them. Changing only one of the two uses would make them stand out.
    /// </summary>
    public static readonly Color Horizon = Color.Hex("#F6C8A6");
    public static readonly Color SkyTop = Color.Hex("#4A7BE0");

    public static Camera Build()
    {
        var sky = new Material(BuiltinShaders.Sky, "sky");
        sky.SetColor("_TopColor", SkyTop);
        sky.SetColor("_HorizonColor", Horizon);
        sky.SetColor("_BottomColor", Color.Hex("#E99A86"));
        RenderSettings.SkyMaterial = sky;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Horizon;
        RenderSettings.FogStart = 18f;
        RenderSettings.FogEnd = 85f;
        RenderSettings.AmbientSky = Color.Hex("#4F63A0");
        RenderSettings.AmbientEquator = Color.Hex("#5E5878");
        RenderSettings.AmbientGround = Color.Hex("#3A3048");
        HorizonBend.Set(0.5f, 8f, -0.9f, 10f);

        var light = new SceneObject("Key light").AddComponent<Light>();
        light.Color = Color.Hex("#FFE2B8");
        light.Intensity = 0.8f;
        light.ShadowStrength = 0.8f;
        light.Transform.EulerAngles = new Vector3(48f, -35f, 0f);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 4.6f, -7.5f);
        cameraObject.Transform.EulerAngles = new Vector3(17f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.FarClip = 140f;

        var floor = new Material(BuiltinShaders.Lit, "floor");
        floor.SetColor("_RimColor", new Color(1f, 0.9f, 0.8f, 0.25f));
        var slabA = Shapes.Slab(new Vector3(2f, 0.5f, 2f), 0.12f, Color.Hex("#F2E6D8"));
        var slabB = Shapes.Slab(new Vector3(2f, 0.5f, 2f), 0.12f, Color.Hex("#BFE0DA"));
        // Centres 2.1 apart leave gaps of 0.1 between slabs 2 wide. A slab 0.5 thick at y -0.25
        // has its top at 0, where the hazard stands and the shadow falls. The last row lies at z
        // 81.9, just short of the fog's end at 85. For column -1 the remainder can be -1, which
        // still picks slabB.
        for (var row = 0; row < 40; row++)
            for (var column = -1; column <= 1; column++)
                Place((row + column) % 2 == 0 ? slabA : slabB, floor, new Vector3(column * 2.1f, -0.25f, row * 2.1f));

        var stone = new Material(BuiltinShaders.Lit, "pillars");
        var pillar = Shapes.Slab(new Vector3(1.2f, 6f, 1.2f), 0.2f, Color.Hex("#8C7BB8"));
        var far = Shapes.Slab(new Vector3(3f, 14f, 3f), 0.3f, Color.Hex("#A48FC9"));
        // The left pillars stand 3 further along than the right ones, so the two rows are
        // staggered. The far towers repeat x -14, -17, -20 on the left and 14, 18 on the right;
        // the last centre, at z 121, is within the far clip of 140 from the camera at -7.5.
        for (var i = 0; i < 14; i++)
        {
            Place(pillar, stone, new Vector3(-6f, 2.5f, i * 6f + 3f));
            Place(pillar, stone, new Vector3(6f, 2.5f, i * 6f));
            Place(far, stone, new Vector3(-14f - i % 3 * 3f, 6f, i * 9f));
            Place(far, stone, new Vector3(14f + i % 2 * 4f, 6f, i * 9f + 4f));
        }

        var hazard = new Material(BuiltinShaders.Lit, "hazard");
        hazard.SetColor("_RimColor", new Color(1f, 0.5f, 0.4f, 0.8f));
        Place(Shapes.Slab(new Vector3(1.4f, 1.4f, 0.6f), 0.15f, Color.Hex("#E8383D")), hazard, new Vector3(2.1f, 0.7f, 9f));

        var glow = new Material(BuiltinShaders.Lit, "pick-up");
        glow.SetColor("_EmissionColor", Color.Hex("#3A6E8C"));
        glow.SetColor("_RimColor", new Color(0.7f, 1f, 1f, 1f));
        var gem = Place(Shapes.Slab(new Vector3(0.6f, 0.6f, 0.6f), 0.12f, Color.Hex("#7FE3F0")), glow, new Vector3(-2.1f, 0.9f, 6f));
        gem.Transform.EulerAngles = new Vector3(35f, 45f, 0f);

        // At 1.3 tall and centred at 0.9, the figure hovers with its underside at 0.25, above the
        // floor.
        var figure = Place(Shapes.Slab(new Vector3(0.55f, 1.3f, 0.4f), 0.15f, Color.Hex("#F2F2F7")), floor, new Vector3(0f, 0.9f, 2.5f));
        var shadow = new SceneObject("Shadow");
        shadow.Transform.SetParent(figure.Transform, keepWorldPose: false);
        shadow.AddComponent<BlobShadow>().FloorHeight = 0f;
        return camera;
    }

    /// <summary>
    /// Mesh and material are assigned as given, so the figure and the floor slabs hold one material
    /// object, and a value set on it concerns them both.
    /// </summary>
    static MeshRenderer Place(Mesh mesh, Material material, Vector3 position)
    {
        var thing = new SceneObject(mesh.Name);
        thing.Transform.Position = position;
        var renderer = thing.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
