/*
 * Runs resource, UI, scene, sound and transfer modules together against a real bundle on disk. The
 * constructor writes a bundle with one form and one scene, plus the version and list files that
 * describe it, before a module exists. The test initialises the core, waits for BundleCheck to
 * register the assets, then opens two forms and loads and unloads the scene. Every step after a
 * request needs frames, since loading and events only advance there.
 */
using System.Text;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Downloads;
using Tavrel.Framework.Entities;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Network;
using Tavrel.Framework.ObjectPools;
using Tavrel.Framework.Resources;
using Tavrel.Framework.SceneLoading;
using Tavrel.Framework.Settings;
using Tavrel.Framework.Sounds;
using Tavrel.Framework.Tests.Resources;
using Tavrel.Framework.UI;
using Tavrel.Framework.WebRequests;
using Tavrel.Testing;

namespace Tavrel.Framework.Tests.Modules;

/// <summary>The resource and presentation modules together on the "Launch" object, driven by the core module's own frames.</summary>
public sealed class LaunchTests : FrameworkTest
{
    const string Form = "Assets/Forms/Hello";
    const string Level = "Assets/Scenes/Level1.vexa";
    readonly ResourceFolder folder = new();

    public sealed class HelloForm : UIFormLogic;

    public LaunchTests()
    {
        Paths.ContentFolder = folder.ReadOnly;
        Paths.UserFolder = folder.ReadWrite;
        Paths.VersionText = "1.0.0";
        AssetStore.Main = new AssetStore(new InlineAssetWorker());
        // The template names HelloForm by its type name, so opening the form creates that
        // component. The type has to stay resolvable by name.
        var form = new AssetEntry(Form, AssetKind.Template, "", [],
            Encoding.UTF8.GetBytes($"{{\"objects\":[{{\"name\":\"Hello\",\"components\":[{{\"type\":\"{TypeNames.Of(typeof(HelloForm))}\"}}]}}]}}"));
        var scene = new AssetEntry(Level, AssetKind.Scene, "", [], Encoding.UTF8.GetBytes("{\"objects\":[{\"name\":\"Ground\"}]}"));
        var bundle = ResourceFolder.BundleBytes("launch", form, scene);
        var info = ResourceFolder.Write(folder.ReadOnly, "launch", bundle, [0], (Form, []), (Level, []));
        // Length and checksum are read back from the bundle just written and go into both
        // version.dat and list.dat, so the three agree and the check finds nothing to remove.
        info.TryGetDetailInfo(out _, out var length, out var crc, out _);
        File.WriteAllBytes(Path.Combine(folder.ReadOnly, "version.dat"), ResourceFiles.WriteVersionFile("1.0.0", 1,
            [new VersionRecord("launch", null, [0], length, crc, [new(Form, []), new(Level, [])])]));
        File.WriteAllBytes(Path.Combine(folder.ReadOnly, "list.dat"), ResourceFiles.WriteListFile([new("launch", null, length, crc)]));
    }

    /// <summary>
    /// Deletes the temporary folders first, then lets the base class take down its own state.
    /// </summary>
    protected override void EndTest()
    {
        folder.Dispose();
        base.EndTest();
    }

    [Fact]
    public void The_modules_initialise_register_the_shipped_bundles_stack_two_forms_and_load_and_unload_a_scene()
    {
        var core = Add<CoreMod>();
        AddEvents();
        Add<SettingMod>();
        Add<NetworkMod>();
        Add<DownloadMod>();
        Add<WebRequestMod>();
        Add<ObjectPoolMod>();
        Add<ResourceMod>();
        Add<EntityMod>();
        Add<SceneMod>();
        var ui = Add<UIMod>();
        // The groups are filled in before Initialize, so that "First" exists when forms are opened
        // into it.
        ui.groupInfos = [new UIGroupInfo { name = "First", depth = 1 }];
        var sound = Add<SoundMod>();
        sound.groupInfos = [new GroupInfo { name = "Music", agentCount = 2 }];
        core.Initialize();
        // Zero is a valid number of removed bundles, so -1 marks that the event has not arrived
        // yet.
        var checkedCount = -1;
        Mod.Event.Subscribe(BundleCheckCompleteEventArgs.EventId, (_, e) => checkedCount = ((BundleCheckCompleteEventArgs)e).RemovedCount);

        Mod.Resource.BundleCheck();
        // The version files are read over file:// addresses, which answer from the thread pool in real time.
        Patience.Until(() => checkedCount >= 0, () =>
        {
            // A frame is needed in each round to pick up finished reads and dispatch the
            // completion event; the sleep gives the thread pool time to answer.
            Frames(1);
            Thread.Sleep(10);
        });
        Assert.Equal(0, checkedCount);
        // The form and the scene, both from the one bundle.
        Assert.Equal(2, Mod.Resource.AssetCount);

        var first = ui.OpenUIForm(Form, "First");
        var second = ui.OpenUIForm(Form, "First");
        Frames(3);
        // The group lists the newest form on top: the second has depth 2 and the first depth 1,
        // although both show the same asset.
        Assert.Equal([second, first], Array.ConvertAll(ui.GetUIGroup("First")!.UIForms, f => f.Id));
        Assert.Equal([2, 1], Array.ConvertAll(ui.GetUIGroup("First")!.UIForms, f => f.DepthInGroup));

        var loaded = 0;
        Mod.Event.Subscribe(SceneMod.LoadSuccessEventArgs.EventId, (_, _) => loaded++);
        Mod.Scene.LoadScene(Level, null);
        Frames(4);
        Assert.Equal(1, loaded);
        // The scene is named after its path without folder and extension.
        Assert.Equal("Level1", Scenes.Active!.Name);
        Mod.Scene.UnloadScene(Level);
        Frames(4);
        Assert.Equal(0, Mod.Scene.LoadedSceneCount);

        ui.CloseLoadedUIForms();
        Frames(2);
        Assert.Empty(ui.LoadedUIForms);
        // Nothing may still be loading after forms and scene are gone.
        Assert.Equal(0, Mod.Resource.LoadingAssetCount);
    }
}
