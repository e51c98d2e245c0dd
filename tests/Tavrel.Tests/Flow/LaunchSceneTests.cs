using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.DevTools;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Wiring;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.Sounds;
using Tavrel.UI.Builtin;

namespace Tavrel.Tests.Flow;

/// <summary>
/// The program's real start without a window and without a network: "Launch" comes from the built content, its
/// bootstrap initialises the modules, and the start-up chain carries a new player through update, preload and the
/// scene switch into the menu world.
/// </summary>
public sealed class LaunchSceneTests(BuiltContent content) : LaunchTest(content), IClassFixture<BuiltContent>
{

    [Fact]
    public void A_new_player_without_network_goes_from_launch_through_loading_into_the_menu_world()
    {
        var host = Boot();
        var visited = new List<string>();
        var arrived = host.RunUntil(() =>
        {
            if (CurrentProcedure() is { } current && (visited.Count == 0 || visited[^1] != current.GetType().Name)) visited.Add(current.GetType().Name);
            return CurrentProcedure() is MenuProcedure;
        }, MaxFrames);

        Assert.True(arrived, $"the chain stopped in {CurrentProcedure()?.GetType().Name}:\n{string.Join("\n", Logged)}");
        Assert.Equal(["LaunchProcedure", "UpdateProcedure", "PreloadProcedure", "SwitchSceneProcedure", "MenuProcedure"], visited);

        // Every module came from the "Launch" scene, which opened as the program's first scene.
        var launch = Scenes.Loaded[0];
        Assert.Equal((Mod.modLevelName, Mod.modLevelId), (launch.Name, launch.BuildIndex));
        foreach (var slot in Enum.GetValues<ModSlot>())
            Assert.True(Mod.Get(slot) is { IsAlive: true } module && module.SceneObject.Scene == launch, $"{slot} is missing");
        Assert.NotNull(Director.Ins);

        // The UI module initialises before the sound module: its groups come first under the framework object.
        var framework = Mod.Core.Transform;
        Assert.InRange(IndexOfChild(framework, "UI Group - First"), 0, IndexOfChild(framework, "Sound Group - Music") - 1);
        Assert.True(Mod.Sound.GetSoundGroup("UISound") is SoundGroup group && group.AgentCount == 4);

        // The shipped bundles registered, every table and the built-in dictionary are in.
        Assert.Equal(Directory.GetFiles(Content.Output, "*.dat").Length - 2, Mod.Resource.BundleCount);
        Assert.Equal(DataTableTypes.All.Count, Mod.DataTable.Count);
        Assert.Equal("Try again", Mod.Localization.Get(StartupAlert.RetryKey));

        // A first launch records the device's tier and turns sound and music on; the tier's level is in force.
        Assert.InRange(Mod.Setting.GetInt(Builtin.Settings.QualityLevel, -1), 0, 4);
        Assert.Equal((1, 1), (Mod.Setting.GetInt(Builtin.Settings.SoundMuted, -1), Mod.Setting.GetInt(Builtin.Settings.MusicMuted, -1)));
        Assert.Equal(5, QualitySettings.Names.Count);

        // The tutorial level has no scene yet: its load failed, and the menu world stands in, active beside "Launch".
        Assert.Contains(Logged, line => line.StartsWith("Error: Load scene 'Assets/_QelArt/Scene/Level10000.vexa' failure", StringComparison.Ordinal));
        Assert.Equal(["Launch", "Menu"], Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Menu", Scenes.Active!.Name);
        Assert.Null(BuiltinDialogForm.Current);
    }

    [Fact]
    public void The_debug_level_picker_enters_a_level_through_the_menu_s_scene_switch()
    {
        var host = Boot();
        Assert.True(host.RunUntil(() => CurrentProcedure() is MenuProcedure, MaxFrames), Log);
        Assert.NotNull(Mod.Debugger.GetWindow(LevelPickerWindow.Path));

        new LevelPicker(new GameLevelPickerHost()).EnterLevelById(GameCommon.FIRST_LEVEL);
        Assert.True(host.RunUntil(() => CurrentProcedure() is SwitchSceneProcedure, 5), Log);

        var levelScene = GameTools.Instacne.GetSceneIdByLevelId(GameCommon.FIRST_LEVEL);
        Assert.Equal(levelScene, ((SwitchSceneProcedure)CurrentProcedure()!).SwitchToSceneId);
        Assert.Equal(GameCommon.FIRST_LEVEL, DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)!.CurLevelId);
        Assert.Equal(LevelEnterType.MENU, PlayerDataModule.Instance.CurrentEnterLevelType);
        // Until the level's scene ships, its load fails and the player is back in the menu rather than stuck.
        Assert.True(host.RunUntil(() => CurrentProcedure() is MenuProcedure, MaxFrames), Log);
    }

    [Fact]
    public void A_reboot_opens_Launch_again_and_the_chain_runs_once_more()
    {
        var host = Boot();
        Assert.True(host.RunUntil(() => CurrentProcedure() is MenuProcedure, MaxFrames));
        var firstCore = Mod.Core;

        Mod.Reboot();
        var arrived = host.RunUntil(() => Mod.Core != firstCore && CurrentProcedure() is MenuProcedure, MaxFrames);

        Assert.True(arrived, "the rebooted chain did not reach the menu:\n" + string.Join("\n", Logged));
        Assert.False(firstCore.IsAlive);
        Assert.Equal(Mod.RunningStatus.IsRunning, Mod.runningStatus);
        Assert.Equal(["Launch", "Menu"], Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void A_damaged_shipped_version_file_stops_at_the_alert_with_retry_and_quit()
    {
        var damaged = CopyOfContent();
        File.WriteAllBytes(Path.Combine(damaged, "version.dat"), [0x51, 0x45, 0x56]);

        var host = Boot(damaged);
        host.Run(120);

        Assert.IsType<UpdateProcedure>(CurrentProcedure());
        Assert.Contains(Logged, line => line.StartsWith("Error: The resource check failed", StringComparison.Ordinal));
        var alert = BuiltinDialogForm.Current!.Request;
        Assert.Equal(BuiltinDialogShowType.Alert, alert.ShowType);
        Assert.Equal(Mod.Localization.Get("Startup.CheckFailed"), alert.AlertMessage);
        Assert.Equal(("Try again", "Quit"), (alert.ConfirmText, alert.CancelText));

        alert.OnClickCancel!(null);
        Assert.Equal(Mod.RunningStatus.IsExiting, Mod.runningStatus);
    }

    [Fact]
    public void A_table_that_cannot_be_read_stops_the_preload_at_an_alert_that_names_it()
    {
        var damaged = CopyOfContent();
        // The tables bundle goes: its list entry stays, so the check passes and every table load fails.
        File.Delete(Path.Combine(damaged, "tables.dat"));

        var host = Boot(damaged);
        host.RunUntil(() => BuiltinDialogForm.Current is { Request.ShowType: BuiltinDialogShowType.Alert }, MaxFrames);

        Assert.IsType<PreloadProcedure>(CurrentProcedure());
        var alert = BuiltinDialogForm.Current!.Request;
        Assert.Contains("Scenes_sceneTable", alert.AlertMessage, StringComparison.Ordinal);
        Assert.Equal("Quit", alert.ConfirmText);
        Assert.Null(alert.OnClickCancel);
        host.Run(30);
        Assert.IsType<PreloadProcedure>(CurrentProcedure());
    }

    static int IndexOfChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.Name == name) return i;
        return -1;
    }
}
