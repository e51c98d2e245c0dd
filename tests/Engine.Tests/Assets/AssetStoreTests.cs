using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Testing;
using static Tavrel.Engine.Tests.Assets.ContentFolder;

namespace Tavrel.Engine.Tests.Assets;

public sealed class AssetStoreTests : EngineTest, IDisposable
{
    readonly ContentFolder content = new();
    readonly List<string> warnings = [];
    readonly AssetStore store = new(new InlineAssetWorker());

    public AssetStoreTests()
    {
        Logger.MessageLogged += Record;
    }

    void Record(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) warnings.Add(message);
    }

    void IDisposable.Dispose()
    {
        Logger.MessageLogged -= Record;
        content.Dispose();
        base.Dispose();
    }

    sealed class Requester : Behaviour
    {
        public AssetStore? Store;
        public AssetRequest<TextAsset>? Request;
        public int RequestedIn = -1, CompletedIn = -1;

        protected internal override void OnFrame()
        {
            if (Request is not null || Store is null) return;
            RequestedIn = FrameTime.FrameCount;
            Request = Store.LoadAsync<TextAsset>("text/hello").OnComplete(_ => CompletedIn = FrameTime.FrameCount);
        }
    }

    [Fact]
    public void A_load_completes_at_the_start_of_a_later_frame_never_inside_the_request()
    {
        content.AddBundle("text", Text("text/hello", "Hello"));
        store.Mount(content.Root);
        var requester = new SceneObject("requester").AddComponent<Requester>();
        requester.Store = store;

        var early = store.LoadAsync<TextAsset>("text/hello");
        Assert.False(early.IsDone);
        Frames(1);
        Assert.Equal("Hello", early.Result!.Text);

        Assert.Equal(1, requester.RequestedIn);
        Assert.Equal(-1, requester.CompletedIn);
        Frames(1);
        Assert.Equal(2, requester.CompletedIn);

        // Already loaded: still answered in a later frame, with the same object.
        var again = store.LoadAsync<TextAsset>("text/hello");
        Assert.False(again.IsDone);
        Frames(1);
        Assert.Same(early.Result, again.Result);
        Assert.Equal(3, store.UseCount("text/hello"));
    }

    [Fact]
    public void A_background_read_hands_its_result_to_the_main_thread()
    {
        content.AddBundle("text", Text("text/hello", "Hello"));
        var background = new AssetStore(new BackgroundAssetWorker());
        background.Mount(content.Root);
        var request = background.LoadAsync<TextAsset>("text/hello");
        var completedOn = -1;
        request.OnComplete(_ => completedOn = Environment.CurrentManagedThreadId);

        Patience.Until(() => request.IsDone, () =>
        {
            Frames(1);
            Thread.Sleep(1);
        });

        Assert.Equal("Hello", request.Result?.Text);
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
    }

    [Theory]
    [InlineData("missing", "cannot be read")]
    [InlineData("damaged", "CRC-32")]
    [InlineData("short", "fewer than the 16-byte header")]
    [InlineData("mismatching", "was expected")]
    public void A_bad_bundle_loads_as_nothing_with_a_logged_reason(string fault, string reason)
    {
        var crc = content.AddBundle("text", Text("text/hello", "Hello"));
        var path = content.PathOf("text");
        var bytes = File.ReadAllBytes(path);
        uint? expected = null;
        switch (fault)
        {
            case "missing": File.Delete(path); break;
            case "damaged": bytes[^1] ^= 0xFF; File.WriteAllBytes(path, bytes); break;
            case "short": File.WriteAllBytes(path, bytes[..8]); break;
            case "mismatching": expected = crc + 1; break;
        }

        var request = store.OpenBundleAsync(path, expected);
        Frames(1);

        Assert.True(request.IsDone);
        Assert.Null(request.Result);
        Assert.Contains(reason, request.Error);
        Assert.Contains(warnings, w => w.Contains("loads as nothing") && w.Contains(reason));
        Assert.Equal(0, store.BundleCount);
    }

    [Fact]
    public void A_missing_bundle_is_tried_again_by_the_next_load()
    {
        content.AddBundle("text", Text("text/hello", "Hello"));
        store.Mount(content.Root);
        var bytes = File.ReadAllBytes(content.PathOf("text"));
        File.Delete(content.PathOf("text"));

        var first = store.LoadAsync<TextAsset>("text/hello");
        Frames(1);
        Assert.Null(first.Result);

        File.WriteAllBytes(content.PathOf("text"), bytes);
        var second = store.LoadAsync<TextAsset>("text/hello");
        Frames(1);
        Assert.Equal("Hello", second.Result?.Text);
    }

    [Fact]
    public void Only_the_bundles_of_an_asset_and_its_dependencies_open_and_references_cross_bundles()
    {
        content.AddBundle("meshes", Box("meshes/box"));
        content.AddBundle("templates", Tree("templates/crate", AssetKind.Template,
            $"[{{'name':'Crate','components':[{MeshRendererWith("meshes/box")}]}}]", "meshes/box"));
        content.AddBundle("other", Text("text/unrelated", "x"));
        store.Mount(content.Root);

        var request = store.LoadAsync<SceneObject>("templates/crate");
        Frames(1);

        var crate = request.Result!;
        Assert.Null(crate.Scene);
        var mesh = crate.GetComponent<MeshRenderer>()!.Mesh;
        Assert.NotNull(mesh);
        Assert.True(store.IsLoaded("meshes/box"));
        Assert.Equal(2, store.BundleCount);

        var copy = EngineObject.Instantiate(crate);
        Assert.Same(Scene, copy.Scene);
        Assert.Same(mesh, copy.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void Release_matches_by_identity_and_a_released_asset_loads_afresh_with_its_text_still_readable()
    {
        content.AddBundle("text", Text("text/hello", "Hello"));
        store.Mount(content.Root);
        var first = store.LoadAsync<TextAsset>("text/hello");
        Frames(1);
        var asset = first.Result!;

        Assert.False(store.Release(new TextAsset("text/hello", [])));
        Assert.True(store.Release(asset));

        Assert.False(store.IsLoaded("text/hello"));
        Assert.False(asset.IsAlive);
        Assert.Equal("Hello", asset.Text);
        Assert.Equal("Hello"u8.ToArray(), asset.Bytes);
        var second = store.LoadAsync<TextAsset>("text/hello");
        Frames(1);
        Assert.NotSame(asset, second.Result);
        Assert.Equal("Hello", second.Result!.Text);
    }

    [Fact]
    public void An_open_bundle_reads_its_entries_from_the_file_and_refuses_one_changed_since_it_was_opened()
    {
        content.AddBundle("text", Text("text/hello", "Hello"), Text("text/other", "Other"));
        store.Mount(content.Root);
        var first = store.LoadAsync<TextAsset>("text/hello");
        Frames(1);
        Assert.Equal("Hello", first.Result!.Text);
        store.Release(first.Result!);
        store.UnloadUnusedAsync();
        Frames(1);

        // The same length, one letter of each entry changed: the index still holds, the bytes do not.
        var path = content.PathOf("text");
        File.WriteAllBytes(path, File.ReadAllBytes(path).Select(b => b == (byte)'H' ? (byte)'J' : b == (byte)'O' ? (byte)'U' : b).ToArray());
        var again = store.LoadAsync<TextAsset>("text/hello");
        var other = store.LoadAsync<TextAsset>("text/other");
        Frames(1);

        Assert.Null(again.Result);
        Assert.Null(other.Result);
        Assert.Contains(warnings, w => w.Contains("text/hello") && w.Contains("differs"));
        Assert.Contains(warnings, w => w.Contains("text/other") && w.Contains("differs"));
    }

    [Fact]
    public void Unload_unused_frees_what_nothing_references_and_spares_what_a_live_object_or_held_asset_uses()
    {
        content.AddBundle("meshes", Box("meshes/used"), Box("meshes/held"), Box("meshes/orphan"));
        content.AddBundle("templates",
            Tree("templates/used", AssetKind.Template, $"[{{'name':'Used','components':[{MeshRendererWith("meshes/used")}]}}]", "meshes/used"),
            Tree("templates/orphan", AssetKind.Template, $"[{{'name':'Orphan','components':[{MeshRendererWith("meshes/orphan")}]}}]", "meshes/orphan"));
        store.Mount(content.Root);
        var used = store.LoadAsync<SceneObject>("templates/used");
        var orphan = store.LoadAsync<SceneObject>("templates/orphan");
        var held = store.LoadAsync<Mesh>("meshes/held");
        Frames(1);
        var instance = EngineObject.Instantiate(used.Result!);
        store.Release(used.Result!);
        store.Release(orphan.Result!);

        var sweep = store.UnloadUnusedAsync();
        Assert.False(sweep.IsDone);
        Frames(1);

        Assert.Equal(1, sweep.Result);
        Assert.True(store.IsLoaded("meshes/used"));
        Assert.True(store.IsLoaded("meshes/held"));
        Assert.False(store.IsLoaded("meshes/orphan"));
        Assert.True(instance.GetComponent<MeshRenderer>()!.Mesh!.IsAlive);

        EngineObject.DestroyNow(instance);
        store.UnloadUnusedAsync();
        Frames(1);
        Assert.False(store.IsLoaded("meshes/used"));
        Assert.True(store.IsLoaded("meshes/held"));
    }

    static readonly List<string> Calls = [];

    [Serializable]
    public struct Beat
    {
        public float Time;
        public string Label;
    }

    public sealed class Loaded : Behaviour
    {
        [Authored] int secret = -1;
        [Authored] Beat[] beats = [];
        public Transform? Partner;

        protected internal override void OnCreate() =>
            Calls.Add($"create {Name} {secret} {beats.Length}:{(beats.Length > 0 ? beats[^1].Label : "")} {Partner?.Name} {SceneObject.Scene?.Name}");

        protected internal override void OnDestroying() => Calls.Add($"destroy {Name}");
    }

    static AssetEntry SceneEntry(string key, string name, int secret) => Tree(key, AssetKind.Scene,
        $"[{{'name':'{name}','components':[{{'type':'{TypeOf<Loaded>()}','values':{{'secret':{secret},"
        + "'beats':[{'Time':0.5,'Label':'one'},{'Time':1,'Label':'two'}],'Partner':{'$ref':1}}}]},"
        + $"{{'name':'{name}Child','parent':0}}]");

    [Fact]
    public void A_scene_has_three_names_and_its_private_fields_and_record_arrays_are_filled_before_creation()
    {
        content.AddBundle("scenes", SceneEntry("Assets/Scenes/Level1.vexa", "Level", 42));
        store.Mount(content.Root);
        Calls.Clear();

        var load = store.LoadSceneAsync("Assets/Scenes/Level1.vexa");
        Assert.Empty(Calls);
        Frames(1);

        Assert.Equal(["create Level 42 2:two LevelChild Level1"], Calls);
        var scene = load.Result!;
        Assert.Equal("Level1", scene.Name);
        Assert.Same(scene, Scenes.GetByName("Level1"));
        Assert.Same(Scene, Scenes.Active);

        var unload = store.UnloadSceneAsync("Assets/Scenes/Level1");
        Frames(1);
        Assert.Same(scene, unload.Result);
        Assert.Null(Scenes.GetByName("Level1"));
        Assert.Equal("destroy Level", Calls[^1]);
    }

    [Fact]
    public void An_old_scene_is_destroyed_before_a_new_one_is_created_when_both_complete_in_one_frame()
    {
        content.AddBundle("scenes", SceneEntry("Assets/Scenes/Menu.vexa", "Menu", 1), SceneEntry("Assets/Scenes/Level.vexa", "Level", 2));
        store.Mount(content.Root);
        store.LoadSceneAsync("Assets/Scenes/Menu.vexa");
        Frames(1);
        Calls.Clear();

        store.LoadSceneAsync("Assets/Scenes/Level.vexa");
        store.UnloadSceneAsync("Assets/Scenes/Menu");
        Frames(1);

        Assert.Equal(["destroy Menu", "create Level 2 2:two LevelChild Level"], Calls);
    }

    public sealed class Lamp : Behaviour
    {
        public float Brightness { get; set; }
        public Transform? Target { get; set; }
    }

    [Fact]
    public void Copies_of_a_template_keep_values_that_content_set_on_properties_with_references_redirected()
    {
        content.AddBundle("templates", Tree("templates/lamp", AssetKind.Template,
            $"[{{'name':'Lamp','components':[{{'type':'{TypeOf<Lamp>()}','values':{{'Brightness':2.5,'Target':{{'$ref':1}}}}}}]}},{{'name':'Bulb','parent':0}}]"));
        store.Mount(content.Root);
        var load = store.LoadAsync<SceneObject>("templates/lamp");
        Frames(1);

        var copy = EngineObject.Instantiate(load.Result!);

        var lamp = copy.GetComponent<Lamp>()!;
        Assert.Equal(2.5f, lamp.Brightness);
        Assert.Same(copy.Transform.Find("Bulb"), lamp.Target);
    }

    [Fact]
    public void An_empty_shader_variant_collection_and_a_bundle_opened_by_path_load()
    {
        var entry = new AssetEntry("Assets/Shaders/Variants.shadervariants", AssetKind.ShaderVariants, "", [], "{\"variants\":[]}"u8.ToArray());
        var crc = content.AddBundle("shaders", entry);

        var open = store.OpenBundleAsync(content.PathOf("shaders"), crc);
        Frames(1);
        var load = store.LoadFromBundleAsync<ShaderVariantCollection>(open.Result!, entry.Key);
        Frames(1);

        Assert.Empty(load.Result!.Variants);
        load.Result.WarmUp();
        Assert.True(load.Result.IsWarmedUp);
    }

    [Fact]
    public void Built_in_resources_load_synchronously_from_their_own_bundle()
    {
        content.AddBundle(BuiltinResources.BundleName, Text("Dictionary/Default", "<dictionaries/>"));

        Assert.True(BuiltinResources.Mount(content.Root));
        var text = BuiltinResources.Load<TextAsset>("Dictionary/Default");

        Assert.Equal("<dictionaries/>", text!.Text);
        Assert.Null(BuiltinResources.Load<TextAsset>("Dictionary/Missing"));
    }
}
