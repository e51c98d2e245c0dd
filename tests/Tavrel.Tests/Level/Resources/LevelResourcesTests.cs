/*
 * Checks how LevelResources splits its path list, looks up assets without regard to case, and
 * gives them back when the level exits.
 */
using Tavrel.Engine.Scene;
using Tavrel.Level.Resources;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Level.Resources;

public sealed class LevelResourcesTests : LevelTest
{
    [Fact]
    public void The_resource_list_keeps_its_non_empty_lines_and_assets_are_found_ignoring_case()
    {
        var store = new SceneObject("Store");
        // The store stays inactive until its list is set, so the component wakes with the text in
        // place.
        store.SetActive(false);
        var resources = store.AddComponent<LevelResources>();
        // Mixes the three line endings with a blank line; order and the repeated path are kept.
        resources.m_LevelResourceTable = "Props/PropShield\r\n\r\nRoles/Runner\rProps/PropShield\n";
        var assets = new SceneObject("Modules").AddComponent<AssetsTwin>();
        store.SetActive(true);

        Assert.Same(resources, LevelResources.theResource);
        Assert.Equal(["Props/PropShield", "Roles/Runner", "Props/PropShield"], resources.GetLevelResourcesPath());
        resources.AddResource("A/B", "first");
        // The path differs only in case, so the first asset stays and is the one released on exit.
        resources.AddResource("a/b", "second");
        Assert.Equal("first", resources.GetLevelResource("a/B"));
        Assert.Null(resources.GetLevelResource("missing"));

        resources.OnLevelExit();
        Assert.False(resources.IsResourcLoaded("A/B"));
        Assert.Empty(resources.GetLevelResourcesPath());
        // Leaving the level hands each asset it loaded back to the resource module, once.
        Assert.Equal(["first"], assets.Released);
    }
}
