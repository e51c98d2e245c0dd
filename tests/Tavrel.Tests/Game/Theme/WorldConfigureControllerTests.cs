/*
 * Checks how the world configure controller applies level themes to fog, light and sky reflection,
 * and how it blends, pauses, saves and restores them. The constructor builds a directional light
 * and a level resource table by hand, then initializes the controller, so each test begins with
 * theme 1 in force. Tests call ChangeThemeTo and then step time through Seconds, because a blend
 * advances only when UpdateTheme runs after a frame. Results are read from the static
 * RenderSettings and from the light built here.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Theme;
using Tavrel.Level.Assets;
using Tavrel.Level.Resources;
using LevelTheme = Tavrel.Level.Assets.Theme;

namespace Tavrel.Tests.Game.Theme;

public sealed class WorldConfigureControllerTests : GameTest
{
    /// <summary>
    /// The controller is a shared singleton, while xUnit constructs this class anew for each test;
    /// the constructor's Initialize and InitThemes calls are what put it back to a known start.
    /// </summary>
    readonly WorldConfigureController world = WorldConfigureController.Instance;
    readonly Light light;
    readonly Texture cube = new Texture2D(1, 1);

    public WorldConfigureControllerTests()
    {
        var parent = new SceneObject("LightParent");
        var lightObject = new SceneObject("Directional Light");
        lightObject.Transform.SetParent(parent.Transform, false);
        light = lightObject.AddComponent<Light>();
        // 0.3 differs from each intensity in the table below, so reading 0.8 later proves that
        // theme 1 reached this light.
        light.Intensity = 0.3f;

        var store = new SceneObject("LevelResources");
        // The object is inactive while the component is added, so m_LevelResourceTable is already
        // set when activation comes. The hand-made table is assigned after activation.
        store.SetActive(false);
        var resources = store.AddComponent<LevelResources>();
        resources.m_LevelResourceTable = "";
        store.SetActive(true);
        resources.m_worldConfigureTable = new WorldConfigureScriptTable
        {
            m_defaultThemeIndex = 1,
            m_worldStartInfo = new WorldStartInfo { m_roleIndex = 1, m_showRow = 65, m_preloadRoleIndexList = [16] },
            m_themes =
            [
                Theme(1, timeTaken: 0f, fog: (10f, 50f), light: 0.8f),
                Theme(2, timeTaken: 2f, fog: (30f, 90f), light: null, sky: true),
                Theme(3, timeTaken: 1.5f, fog: null, light: 0.2f),
                Theme(1, timeTaken: 9f, fog: (1f, 2f), light: 0f),
            ],
        };
        ExpectErrors = true; // the duplicate index above
        world.Initialize();
        world.InitThemes(0);
    }

    /// <summary>
    /// A null fog or light leaves that part of the theme unset, which is how a test describes a
    /// theme that lacks it.
    /// </summary>
    LevelTheme Theme(int index, float timeTaken, (float Start, float End)? fog, float? light, bool sky = false)
    {
        var theme = new LevelTheme { m_index = index, m_timeTaken = timeTaken };
        if (fog is { } f) theme.m_themeFog = new ThemeFog { m_isFog = true, m_fogColor = Color.White, m_fogStartDistance = f.Start, m_fogEndDistance = f.End };
        if (light is { } l) theme.m_themeLight = new ThemeLight { m_isLight = true, m_intensity = l, m_ifLightOn = true, m_lightColor = Color.White };
        if (sky)
            theme.m_themeSkyBox = new ThemeSkyBox { m_isSkyBox = true, m_SkyBoxMaterial = new Material(BuiltinShaders.Sky), m_BlendLerp = true, m_Cubemap = cube, m_skyColor = Color.Blue };
        return theme;
    }

    /// <summary>
    /// Steps whole frames at 60 per second and updates the theme after each one, so 2 seconds is
    /// 120 updates.
    /// </summary>
    static void Seconds(float seconds, WorldConfigureController world)
    {
        // Rounding keeps a float product such as 1/60 * 60 at exactly one frame.
        for (var i = 0; i < Math.Round(seconds * 60f); i++)
        {
            Frames(1);
            world.UpdateTheme();
        }
    }

    [Fact]
    public void The_default_theme_applies_at_once_and_a_duplicate_index_keeps_the_first()
    {
        Assert.Equal((10f, 50f, 0.8f), (RenderSettings.FogStart, RenderSettings.FogEnd, light.Intensity));
        Assert.Equal(3, world.m_currentLevelThemes.Count);
        var start = world.GetStartInfoByLevel()!;
        // Changing the returned list must not reach the stored one, so the next call still gives
        // only 16.
        start.m_preloadRoleIndexList.Add(3);
        Assert.Equal([16], world.GetStartInfoByLevel()!.m_preloadRoleIndexList);
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 3f)]
    public void A_blend_lasts_twice_the_themes_time_or_two_seconds(int index, float seconds)
    {
        // Theme 1 has time 0 and falls back to 2 seconds; theme 2 gives 2 * 2 = 4 and theme 3
        // gives 2 * 1.5 = 3.
        world.ChangeThemeTo(index);
        Assert.Equal(seconds, world.m_timeTakenDuringLerp);
    }

    [Fact]
    public void A_theme_without_fog_removes_it_at_the_first_frame_and_one_without_light_leaves_the_light_alone()
    {
        world.ChangeThemeTo(3);
        Seconds(1f / 60f, world);
        Assert.Equal((5000f, 5000.1f), (RenderSettings.FogStart, RenderSettings.FogEnd));
        // Unlike the fog, the light blends: one frame of 180 takes it from 0.8 to about 0.797.
        Assert.InRange(light.Intensity, 0.7f, 0.8f);
        Seconds(3f, world);
        Assert.Equal(0.2f, light.Intensity, 4);

        world.ChangeThemeTo(2);
        Seconds(4.1f, world);
        Assert.Equal(0.2f, light.Intensity, 4);
        Assert.Equal((30f, 90f), (RenderSettings.FogStart, RenderSettings.FogEnd));
    }

    [Fact]
    public void A_pause_holds_a_blend_and_a_second_change_starts_again_from_the_theme_in_force()
    {
        world.ChangeThemeTo(2);
        Seconds(2f, world);
        var halfway = RenderSettings.FogStart;
        // Halfway through the 4 second blend the fog start is midway between 10 and 30.
        Assert.InRange(halfway, 19f, 21f);
        FrameTime.Scale = 0f;
        Seconds(2f, world);
        Assert.Equal(halfway, RenderSettings.FogStart);
        FrameTime.Scale = 1f;

        world.ChangeThemeTo(2);
        Seconds(1f / 60f, world);
        // The restart begins at theme 1's 10, not at the halfway 20; one frame of 240 adds about
        // 0.08.
        Assert.InRange(RenderSettings.FogStart, 10f, 10.2f);
    }

    [Fact]
    public void A_revive_in_the_middle_of_a_blend_goes_on_from_where_it_was_with_the_sky_and_its_reflection()
    {
        world.ChangeThemeTo(2);
        Seconds(1f, world);
        var bytes = world.GetOriginRebirthBsonData(null);
        var fog = RenderSettings.FogStart;

        // Going back to the default theme wipes the blend, so whatever holds after the restore
        // came from the saved bytes.
        world.InitThemes(0);
        Seconds(0.5f, world);
        world.SetOriginRebirthBsonData(bytes);
        Assert.Equal(fog, RenderSettings.FogStart, 2);
        Assert.Same(cube, RenderSettings.CustomReflection);
        Seconds(1f / 60f, world);
        Assert.InRange(RenderSettings.FogStart, fog, fog + 0.2f);
        // 1 second before the save and just over 3 after it exceed the 4 second blend, so the fog
        // start has landed on 30.
        Seconds(3.1f, world);
        Assert.Equal(30f, RenderSettings.FogStart);
    }

    [Fact]
    public void A_snapshot_with_no_change_restores_the_theme_in_force_and_an_unknown_theme_is_refused()
    {
        world.SetOriginRebirthData(world.GetOriginRebirthData(null));
        Assert.Equal((10f, 50f, 0.8f), (RenderSettings.FogStart, RenderSettings.FogEnd, light.Intensity));
        Assert.False(world.m_isLerping);
        world.ChangeThemeTo(7);
        Assert.False(world.m_isLerping);
    }
}
