using Tavrel.Data.Tables;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.Sounds;
using Tavrel.Framework.UI;
using Tavrel.UI;

namespace Tavrel.Tests.Flow;

/// <summary>
/// The program's real start without a window: "Launch" comes from the built content, its bootstrap initialises the
/// modules, and the showcase procedure takes every step through them.
/// </summary>
public sealed class LaunchSceneTests(BuiltContent content) : IClassFixture<BuiltContent>, IDisposable
{
    // The application version content/build.yaml names; the bundle check insists on it exactly.
    const string BuiltVersion = "1.0.0";
    const int MaxFrames = 600;

    readonly List<string> logged = [];

    [Fact]
    public void Launch_initialises_the_modules_and_the_showcase_takes_every_step_in_order_without_an_error()
    {
        var host = Boot();
        var finished = host.RunUntil(ShowcaseFinished, MaxFrames);

        var showcase = Assert.IsType<ShowcaseProcedure>(Mod.Procedure.Current);
        Assert.True(finished, $"the showcase stopped after {string.Join(", ", showcase.Done)}:\n{string.Join("\n", logged)}");
        Assert.Equal(Enum.GetValues<ShowcaseProcedure.Step>(), showcase.Done);
        Assert.True(Logger.ErrorCount == 0, string.Join("\n", logged));

        // Every module came from the "Launch" scene, which opened as the program's first scene.
        var launch = Scenes.Loaded[0];
        Assert.Equal((Mod.modLevelName, Mod.modLevelId), (launch.Name, launch.BuildIndex));
        foreach (var slot in Enum.GetValues<ModSlot>())
            Assert.True(Mod.Get(slot) is { IsAlive: true } module && module.SceneObject.Scene == launch, $"{slot} is missing");
        Assert.NotNull(Director.Ins);

        // The UI module initialises before the sound module: its groups come first under the framework object.
        var framework = Mod.Core.Transform;
        var firstUiGroup = IndexOfChild(framework, "UI Group - First");
        var firstSoundGroup = IndexOfChild(framework, "Sound Group - Music");
        Assert.InRange(firstUiGroup, 0, firstSoundGroup - 1);

        // Every shipped bundle registered from the read-only folder; the table and the dictionary filled.
        Assert.Equal(Directory.GetFiles(content.Output, "*.dat").Length - 2, Mod.Resource.BundleCount);
        Assert.True(Mod.DataTable.Get<UISound_uiSoundTable>()!.Count > 0);
        Assert.Equal(2, Mod.Localization.Count);

        // Two forms stacked in one group: the note, opened last, is on top and drawn in front of the panel.
        var forms = Mod.UI.GetUIGroup(ShowcaseProcedure.FormGroup)!.UIForms;
        Assert.Equal([ShowcaseProcedure.NoteForm, ShowcaseProcedure.PanelForm], Array.ConvertAll(forms, f => f.AssetName));
        Assert.Equal([2, 1], Array.ConvertAll(forms, f => f.DepthInGroup));
        Assert.All(forms, form => Assert.True(form.SceneObject.ActiveInHierarchy));
        var note = forms[0].GetComponent<ShowcaseForm>()!;
        Assert.True(note.SortingOrder > forms[1].GetComponent<ShowcaseForm>()!.SortingOrder);
        Assert.Equal(Mod.Localization.Get("Showcase.Note.Title"), note.texts[0].Content);

        // The demo world stays open beside "Launch" and is the active scene; the probe came and went.
        Assert.Equal(["Launch", "Demo"], Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Demo", Scenes.Active!.Name);
        Assert.Equal(1, Mod.Scene.LoadedSceneCount);
        Assert.True(Mod.Sound.GetSoundGroup(ShowcaseProcedure.SoundGroup) is SoundGroup group && group.AgentCount == 4);
    }

    [Fact]
    public void A_reboot_opens_Launch_again_in_place_of_every_scene_and_the_new_modules_start_over()
    {
        var host = Boot();
        Assert.True(host.RunUntil(ShowcaseFinished, MaxFrames));
        var firstCore = Mod.Core;

        Mod.Reboot();
        var finished = host.RunUntil(() => Mod.Core != firstCore && ShowcaseFinished(), MaxFrames);

        Assert.True(finished, "the rebooted showcase did not finish:\n" + string.Join("\n", logged));
        Assert.False(firstCore.IsAlive);
        Assert.Equal(Mod.RunningStatus.IsRunning, Mod.runningStatus);
        Assert.Equal(["Launch", "Demo"], Scenes.Loaded.Select(s => s.Name));
        Assert.Equal(0, Logger.ErrorCount);
    }

    [Fact]
    public void A_damaged_shipped_version_file_stops_the_showcase_with_an_error_that_names_the_bundle_check()
    {
        var damaged = Path.Combine(content.Folder, "damaged-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(damaged);
        foreach (var file in Directory.GetFiles(content.Output)) File.Copy(file, Path.Combine(damaged, Path.GetFileName(file)));
        File.WriteAllBytes(Path.Combine(damaged, "version.dat"), [0x51, 0x45, 0x56]);

        var host = Boot(damaged);
        host.Run(120);

        var showcase = Assert.IsType<ShowcaseProcedure>(Mod.Procedure.Current);
        Assert.Empty(showcase.Done);
        Assert.Contains(logged, line => line.Contains("The showcase stopped after no step: the bundle check failed", StringComparison.Ordinal));
        Assert.Equal(0, Mod.Resource.BundleCount);
    }

    /// <summary>A fresh engine on the headless host, with the program's start on the built content and a new user folder.</summary>
    HeadlessHost Boot(string? contentFolder = null)
    {
        Runtime.Reset();
        Logger.ResetCount();
        Paths.UserFolder = content.NewUserFolder();
        Paths.VersionText = BuiltVersion;
        AssetStore.Main = new AssetStore(new InlineAssetWorker());
        var host = new HeadlessHost();
        Logger.MessageLogged += OnLogged;
        GameBoot.Start(contentFolder ?? content.Output);
        return host;
    }

    // The registry outlives a reset, so only a live procedure module counts.
    static bool ShowcaseFinished() =>
        Mod.Get(ModSlot.Procedure) is ProcedureMod { IsAlive: true, Current: ShowcaseProcedure { Finished: true } };

    static int IndexOfChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.Name == name) return i;
        return -1;
    }

    void OnLogged(LogLevel level, string message) => logged.Add($"{level}: {message}");

    public void Dispose()
    {
        Logger.MessageLogged -= OnLogged;
        Runtime.Reset();
        Logger.ResetCount();
        GC.SuppressFinalize(this);
    }
}
