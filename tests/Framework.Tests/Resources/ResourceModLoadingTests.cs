/*
 * Runs ResourceMod against real bundle files on disk. Tests register bundles, ask for assets by
 * name and step frames until the pending load completes. Callbacks append one text line each to
 * the shared calls list, so the assertions check the order of answers as well as their content.
 * Use counts on the asset and its bundle show when an object is kept and when it is let go.
 */
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Resources;
using static Tavrel.Framework.Tests.Resources.ResourceFolder;

namespace Tavrel.Framework.Tests.Resources;

public sealed class ResourceModLoadingTests : FrameworkTest
{
    readonly ResourceFolder folder = new();
    readonly ResourceMod resources;
    readonly List<string> calls = [];

    public ResourceModLoadingTests()
    {
        AddEvents();
        resources = Add<ResourceMod>();
        // Even with this worker a load does not finish inside LoadAsset: the tests step frames
        // before they expect a callback for an asset that is not loaded yet.
        resources.Store = new AssetStore(new InlineAssetWorker());
        resources.SetPaths(folder.ReadOnly, folder.ReadWrite, "1.0.0");
    }

    protected override void EndTest()
    {
        folder.Dispose();
        base.EndTest();
    }

    /// <summary>
    /// The last field is the text of a loaded TextAsset, or the asset argument itself when that is
    /// a string, which is how an error message arrives. When it is neither, the field is empty and
    /// the line ends in a space, as in "first False o ".
    /// </summary>
    AssetLoadCallback Record(string label) => (success, name, asset, _) =>
        calls.Add($"{label} {success} {name} {(asset as TextAsset)?.Text ?? asset as string}");

    [Fact]
    public void Two_loads_before_completion_share_one_load_and_the_object_goes_at_the_second_release()
    {
        resources.AddBundle(Write(folder.ReadOnly, "texts", BundleBytes("texts", ("a", "alpha")), [0], ("a", [])), true);

        // "A" and "a" name the same asset: lookup ignores case, and both callbacks report the name
        // as "a".
        resources.LoadAsset("A", Record("first"), null);
        resources.LoadAsset("a", Record("second"), null);
        Assert.Empty(calls);
        Frames(3);

        Assert.Equal(["first True a alpha", "second True a alpha"], calls);
        resources.TryGetAsset("a", out var asset);
        // The asset counts both requests, while its bundle counts one use for the one loaded
        // object.
        Assert.Equal(2, asset!.UseCount);
        Assert.Equal(1, asset.Bundle.UseCount);
        // Held in a local because asset.Object becomes null at the last release. The first release
        // leaves one use and keeps the object; the second clears it and brings the bundle's count
        // from 1 to 0.
        var loaded = asset.Object!;

        resources.UnloadAsset(loaded);
        Assert.Same(loaded, asset.Object);
        resources.UnloadAsset(loaded);
        Assert.Null(asset.Object);
        Assert.Equal(0, asset.Bundle.UseCount);
    }

    [Fact]
    public void A_loaded_asset_answers_inside_the_call_and_an_unknown_one_fails_at_once()
    {
        resources.AddBundle(Write(folder.ReadOnly, "texts", BundleBytes("texts", ("a", "alpha")), [0], ("a", [])), true);
        resources.LoadAsset("a", Record("load"), null);
        Frames(3);
        // Drops the line of the first load. No frame is stepped after this, so the lines checked
        // below can only come from inside the two LoadAsset calls.
        calls.Clear();

        resources.LoadAsset("a", Record("again"), null);
        resources.LoadAsset("nothing", Record("unknown"), null);

        Assert.Equal(["again True a alpha", "unknown False nothing 'nothing' can not find."], calls);
        Assert.Equal(0, resources.LoadingAssetCount);
    }

    [Fact]
    public void A_callback_that_loads_the_same_asset_again_gets_its_own_answer_and_the_outer_run_finishes()
    {
        resources.AddBundle(Write(folder.ReadOnly, "texts", BundleBytes("texts", ("a", "alpha")), [0], ("a", [])), true);
        // By the time this callback runs the asset is loaded, so the nested request is answered
        // inside the call, ahead of the second waiting callback. The nested request must not
        // disturb the walk over the callbacks still waiting. The count of 3 covers all three
        // requests.
        resources.LoadAsset("a", (success, name, asset, _) =>
        {
            calls.Add("outer");
            resources.LoadAsset("a", Record("nested"), null);
        }, null);
        resources.LoadAsset("a", Record("second"), null);
        Frames(3);

        Assert.Equal(["outer", "nested True a alpha", "second True a alpha"], calls);
        resources.TryGetAsset("a", out var asset);
        Assert.Equal(3, asset!.UseCount);
    }

    [Fact]
    public void A_release_asked_while_another_asset_loads_happens_just_before_that_loads_callback()
    {
        resources.AddBundle(Write(folder.ReadOnly, "texts", BundleBytes("texts", ("a", "alpha"), ("b", "beta")), [0], ("a", []), ("b", [])), true);
        resources.LoadAsset("a", Record("a"), null);
        Frames(3);
        resources.TryGetAsset("a", out var a);
        var loaded = a!.Object!;

        resources.LoadAsset("b", Record("b"), null);
        // With b in flight the release is only noted, so the object is still there right after the
        // call. It is carried out when b completes, before b's callback, which gives the order
        // "released a", "b True b beta".
        resources.UnloadAsset(loaded, (_, name) => calls.Add($"released {name}"));
        Assert.Same(loaded, a.Object);
        Frames(3);

        Assert.Equal(["a True a alpha", "released a", "b True b beta"], calls);
        Assert.Null(a.Object);
    }

    [Fact]
    public void Dependencies_open_their_bundles_first_and_a_missing_own_bundle_fails_until_its_file_appears()
    {
        var shared = BundleBytes("shared", ("s", "shared"));
        var own = BundleBytes("own", ("o", "own"));
        resources.AddBundle(Write(folder.ReadOnly, "shared", shared, [0], ("s", [])), true);
        // Only the description is registered and no file is written, so opening this bundle fails.
        // The dependency "ghost" is in no bundle and causes just a warning: the second load
        // succeeds in spite of it.
        resources.AddBundle(Describe("own", own, [0], ("o", ["s", "ghost"])), true);

        resources.LoadAsset("o", Record("first"), null);
        Frames(3);
        Assert.Equal(["first False o "], calls);
        Assert.True(WasLogged(Engine.Diagnostics.LogLevel.Warning, "The dependency asset ghost do not in assetbundle."));
        Assert.True(WasLogged(Engine.Diagnostics.LogLevel.Warning, "The bundle own load failed."));
        // The failed load must give back its use of the shared bundle, which was registered first;
        // otherwise that bundle could never return to zero uses.
        Assert.Equal(0, resources.Bundles[0].UseCount);

        // The file appears under the name already registered, and a plain new request is enough:
        // the earlier failure is not remembered. Afterwards the shared bundle stays at one use,
        // held through the dependency on "s".
        File.WriteAllBytes(Path.Combine(folder.ReadOnly, "own.dat"), own);
        resources.LoadAsset("o", Record("second"), null);
        Frames(3);
        Assert.Equal("second True o own", calls[^1]);
        Assert.Equal(1, resources.Bundles[0].UseCount);
    }

    [Fact]
    public void A_bundle_whose_file_does_not_match_its_recorded_checksum_gives_no_asset()
    {
        var good = BundleBytes("texts", ("a", "alpha"));
        var info = Describe("texts", good, [0], ("a", []));
        // The description was taken from the bytes holding "alpha" while the disk gets other
        // bytes, so the checksum cannot match. The failure line has an empty asset field.
        File.WriteAllBytes(Path.Combine(folder.ReadOnly, "texts.dat"), BundleBytes("texts", ("a", "tampered")));
        resources.AddBundle(info, true);

        resources.LoadAsset("a", Record("load"), null);
        Frames(3);

        Assert.Equal(["load False a "], calls);
    }

    [Theory]
    [InlineData("", "Scene asset name is invalid.")]
    [InlineData("Assets/Scenes/Level1.scene", "Assets/Scenes/Level1.scene is not a scene asset.")]
    public void Bad_scene_names_are_refused_without_a_callback(string name, string error)
    {
        // Set because a refused name logs at Error level. The refusal shows only in the log: no
        // callback is called, so a caller waiting for one would wait forever.
        ExpectErrors = true;
        resources.LoadScene(name, Record("scene"), null);
        Assert.Empty(calls);
        Assert.True(WasLogged(Engine.Diagnostics.LogLevel.Error, error));
    }

    [Fact]
    public void Unused_assets_are_not_unloaded_while_a_load_is_in_flight()
    {
        resources.AddBundle(Write(folder.ReadOnly, "texts", BundleBytes("texts", ("a", "alpha")), [0], ("a", [])), true);
        resources.LoadAsset("a", Record("a"), null);
        // Asked while a is still loading, this must not break the load: a still arrives with its
        // text. The stray object was never handed out by ResourceMod, so releasing it gives a
        // warning and changes nothing else.
        resources.UnloadUnusedAssets(true);
        resources.UnloadAsset(new TextAsset("stray", []));
        Frames(3);

        Assert.True(WasLogged(Engine.Diagnostics.LogLevel.Warning, "Can not to unload a unknown asset."));
        Assert.Equal(["a True a alpha"], calls);
    }
}
