/*
 * Drives trigger boxes against the singletons and sky a level uses, and checks the effect on those
 * rather than on the box. The constructor sets up an empty resource store shared by both tests
 * through the resources field. Each test fills it first, builds its sky or theme world from it,
 * and only then calls TriggerEnter by hand with a RunRole, so no physics contact is needed.
 */
using Tavrel.Elements.Triggers.Scene;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Game.Backgrounds;
using Tavrel.Game.Theme;
using Tavrel.Level.Assets;
using Tavrel.Level.Resources;
using Tavrel.Tests.Game;
using LevelTheme = Tavrel.Level.Assets.Theme;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The scene boxes reach the sky and the world theme that a level really shows, not a listener of their own.</summary>
public sealed class SceneTriggerTests : GameTest
{
    readonly LevelResources resources;
    readonly RunRole role = new();

    public SceneTriggerTests()
    {
        var store = new SceneObject("LevelResources");
        // The object stays inactive until the table name is set, so the component does not come
        // alive with that field unset.
        store.SetActive(false);
        resources = store.AddComponent<LevelResources>();
        resources.m_LevelResourceTable = "";
        store.SetActive(true);
    }

    [Fact]
    public void The_show_and_hide_boxes_switch_the_parts_of_the_levels_sky_as_the_role_touches_them()
    {
        var root = new SceneObject("Back_Thief_Sky");
        foreach (var name in HomelandBack.backNames)
        {
            var part = new SceneObject(name);
            part.Transform.SetParent(root.Transform, false);
            part.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltinShaders.Unlit);
        }
        // Must come before CreateBackground, which finds the sky's prefab in this store.
        resources.AddResource(AssetUtility.GetBackgroundPrefab("Back_Thief_Sky"), root);
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var sky = (HomelandBack)BackgroundManager.CreateBackground(5)!;
        sky.Initialize(camera.Transform);

        var show = RunRole.Place<ShowBackgroundTrigger>(Vector3.Zero);
        show.data.ShowIndex = 2;
        show.TriggerEnter(role);
        Assert.Equal(2, sky.GetBackgrondIndex());
        // One renderer per name in backNames, in that order, so index 2 leaves just the third
        // enabled.
        Assert.Equal([false, false, true], Array.ConvertAll(sky.m_renderers, r => r!.Enabled));

        RunRole.Place<HideBackTrigger>(Vector3.Zero).TriggerEnter(role);
        Assert.Equal([false, false, false], Array.ConvertAll(sky.m_renderers, r => r!.Enabled));
    }

    [Fact]
    public void A_theme_box_starts_the_worlds_blend_at_the_next_dispatch_of_the_queue()
    {
        resources.m_worldConfigureTable = new WorldConfigureScriptTable
        {
            m_defaultThemeIndex = 1,
            m_themes = [new LevelTheme { m_index = 1 }, new LevelTheme { m_index = 2, m_timeTaken = 1.5f }],
        };
        var world = WorldConfigureController.Instance;
        world.Initialize();
        world.InitThemes(0);
        var box = RunRole.Place<WorldThemesTrigger>(Vector3.Zero);
        box.data.m_themeIndex = 2;

        box.TriggerEnter(role);
        // The touch only queues the event; the world reacts when the next frame dispatches it.
        Assert.False(world.m_isLerping);
        Frames(1);
        Assert.True(world.m_isLerping);
        Assert.Equal(2, world.m_targetTheme!.m_index);
        // Twice the theme's stored m_timeTaken: 1.5 becomes 3.
        Assert.Equal(3f, world.m_timeTakenDuringLerp);
    }
}
