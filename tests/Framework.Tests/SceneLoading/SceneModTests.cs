/*
 * Loads and unloads scenes through SceneMod, on top of a ResourceMod that reads one bundle holding
 * two small scenes. SceneMod reports results as events, which the constructor's subscriptions turn
 * into lines in outcomes. A test makes its requests, calls Run to let them finish and the events
 * arrive, then compares outcomes and the module's own state.
 */
using System.Text;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Resources;
using Tavrel.Framework.SceneLoading;
using Tavrel.Framework.Tests.Resources;

namespace Tavrel.Framework.Tests.SceneLoading;

public sealed class SceneModTests : FrameworkTest
{
    const string Level = "Assets/Scenes/Level1.vexa";
    const string Menu = "Assets/Scenes/Menu.vexa";
    readonly ResourceFolder folder = new();
    readonly SceneMod scenes;
    readonly EventMod events;
    readonly List<string> outcomes = [];

    public SceneModTests()
    {
        events = AddEvents();
        var resources = Add<ResourceMod>();
        resources.Store = new AssetStore(new InlineAssetWorker());
        resources.SetPaths(folder.ReadOnly, folder.ReadWrite, "1.0.0");
        scenes = Add<SceneMod>();
        scenes.Init();
        var file = ResourceFolder.BundleBytes("scenes", SceneEntry(Level, "Ground"), SceneEntry(Menu, "Buttons"));
        resources.AddBundle(ResourceFolder.Write(folder.ReadOnly, "scenes", file, [0], (Level, []), (Menu, [])), true);
        // UserData is the last field, so a request made with null leaves a trailing space, as in
        // the expected line for Menu.
        events.Subscribe(SceneMod.LoadSuccessEventArgs.EventId, (_, e) => outcomes.Add($"loaded {((SceneMod.LoadSuccessEventArgs)e).AssetName} {((SceneMod.LoadSuccessEventArgs)e).UserData}"));
        events.Subscribe(SceneMod.LoadFailureEventArgs.EventId, (_, e) =>
        {
            var failure = (SceneMod.LoadFailureEventArgs)e;
            outcomes.Add($"failed {failure.AssetName} {failure.Message} {failure.UserData}");
        });
        events.Subscribe(SceneMod.UnloadSuccessEventArgs.EventId, (_, e) => outcomes.Add($"unloaded {((SceneMod.UnloadSuccessEventArgs)e).AssetName}"));
    }

    protected override void EndTest()
    {
        folder.Dispose();
        base.EndTest();
    }

    /// <summary>
    /// Frames move the load or unload along; the extra event tick lets events raised by then reach
    /// the subscribers before a test reads outcomes.
    /// </summary>
    void Run()
    {
        Frames(4);
        events.Tick(0f, 0f);
    }

    /// <summary>
    /// The doubled braces stand for single ones in the text, so a root of "Ground" gives
    /// {"objects":[{"name":"Ground"}]}.
    /// </summary>
    static AssetEntry SceneEntry(string key, string root) =>
        new(key, AssetKind.Scene, "", [], Encoding.UTF8.GetBytes($"{{\"objects\":[{{\"name\":\"{root}\"}}]}}"));

    [Fact]
    public void The_first_scene_over_the_framework_becomes_active_and_an_unload_closes_it_by_name()
    {
        scenes.LoadScene(Level, "procedure");
        // The first request is still pending, so this one is dropped with a warning. That is why
        // outcomes holds one line for Level, carrying the first request's "procedure".
        scenes.LoadScene(Level, null);
        Assert.True(WasLogged(LogLevel.Warning, $"Scene asset '{Level}' is being loaded."));
        Run();
        scenes.LoadScene(Menu, null);
        Run();

        Assert.Equal([$"loaded {Level} procedure", $"loaded {Menu} "], outcomes);
        // Loading Menu later does not take the active place from Level1.
        Assert.Equal("Level1", Scenes.Active!.Name);
        // The upper-case name is found as well, so the lookup ignores case.
        Assert.True(scenes.IsLoaded(Level.ToUpperInvariant()));
        Assert.False(scenes.IsLoading(Level));
        Assert.Equal(2, scenes.LoadedSceneCount);

        scenes.UnloadAllScenes();
        Run();
        Assert.Equal(0, scenes.LoadedSceneCount);
        Assert.Null(Scenes.GetByName("Level1"));
        // The first two entries are the load lines checked above; the unloads follow in the order
        // of loading.
        Assert.Equal([$"unloaded {Level}", $"unloaded {Menu}"], outcomes[2..]);
    }

    [Fact]
    public void A_name_that_is_no_scene_asset_fails_and_can_be_asked_for_again()
    {
        ExpectErrors = true;
        const string notAScene = "Assets/Scenes/Level1";
        scenes.LoadScene(notAScene, "procedure");
        // The refused name must leave the loading set within the call, before any event is
        // delivered. Otherwise the second request below would be dropped with the "is being
        // loaded" warning.
        Assert.False(scenes.IsLoading(notAScene));
        Run();
        Assert.Equal([$"failed {notAScene} {notAScene} is not a scene asset. procedure"], outcomes);

        scenes.LoadScene(notAScene, null);
        Assert.False(WasLogged(LogLevel.Warning, $"Scene asset '{notAScene}' is being loaded."));
    }

    [Theory]
    [InlineData("Assets/Scenes/Level1.vexa", "Level1")]
    [InlineData("Level1", "Level1")]
    [InlineData("a/b/.vexa", ".vexa")]
    [InlineData("a/Level1.VEXA", "Level1")]
    public void Scene_names_come_from_the_last_part_of_the_asset_name(string assetName, string name) =>
        Assert.Equal(name, SceneMod.GetName(assetName));

    [Fact]
    public void An_asset_name_ending_in_a_slash_has_no_scene_name()
    {
        ExpectErrors = true;
        // Nothing follows the last slash, so the result is null with an error in the log, not an
        // empty string.
        Assert.Null(SceneMod.GetName("Assets/Scenes/"));
        Assert.True(WasLogged(LogLevel.Error, "Scene asset name 'Assets/Scenes/' is invalid."));
    }
}
