using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.DevTools;
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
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
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Level.Grids;
using Tavrel.Level.Map;
using Tavrel.UI.Base;
using Tavrel.UI.Builtin;
using Tavrel.UI.Dialogs;

namespace Tavrel.Tests.Flow;

/// <summary>
/// The program's real start without a window and without a network: "Launch" comes from the built content, its
/// bootstrap initialises the modules, and the start-up chain carries a new player through update, preload and the
/// scene switch into the menu world.
/// </summary>
public sealed class LaunchSceneTests(BuiltContent content) : LaunchTest(content), IClassFixture<BuiltContent>
{

    [Fact]
    public void A_new_player_without_network_goes_from_launch_through_loading_into_the_tutorial()
    {
        var host = Boot();
        var visited = new List<string>();
        var arrived = RunUntilReady(host, () =>
        {
            if (CurrentProcedure() is { } current && (visited.Count == 0 || visited[^1] != current.GetType().Name)) visited.Add(current.GetType().Name);
            return CurrentProcedure() is LevelProcedure;
        });

        Assert.True(arrived, $"the chain stopped in {CurrentProcedure()?.GetType().Name} after {string.Join(", ", visited)}:\n{string.Join("\n", Logged)}");
        Assert.Equal(["LaunchProcedure", "UpdateProcedure", "PreloadProcedure", "SwitchSceneProcedure", "LevelProcedure"], visited);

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
        // The start-up opened the first world's hard level, so the first launch already ends the tutorial's tips.
        Assert.False(PlayerDataModule.Instance.GetCanShowTutorialTips());

        // The tutorial's scene is laid out by the switch and its run set up once, by the level procedure: it waits
        // for the first touch.
        Assert.DoesNotContain(Logged, line => line.StartsWith("Error", StringComparison.Ordinal));
        Assert.Equal(["Launch", "Level10000"], Scenes.Loaded.Select(s => s.Name));
        Assert.Equal(GameCommon.TUTORIAL_LEVEL, DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)!.CurLevelId);
        Assert.Equal(GameController.GAMESTATE.Initialize, GameController.Instance!.m_gameState);
        Assert.Null(BuiltinDialogForm.Current);
    }

    [Fact]
    public void The_loading_bar_fills_in_its_slices_on_the_way_to_the_menu()
    {
        var host = BootReturningPlayer();
        var shown = new List<float>();
        RunUntilReady(host, () =>
        {
            if (CurrentProcedure() is SwitchSceneProcedure { Progress: var progress } && (shown.Count == 0 || shown[^1] != progress)) shown.Add(progress);
            return CurrentProcedure() is MenuProcedure;
        });

        // Nothing to unload (20 %); the scene and the menu's forms follow within frames of each other here, and the
        // bar never goes back.
        Assert.Equal([0f, 0.2f], shown.Take(2), (a, b) => MathF.Abs(a - b) < 1e-4f);
        for (var i = 1; i < shown.Count; i++) Assert.True(shown[i] > shown[i - 1], string.Join(", ", shown));
        Assert.Equal(1f, shown[^1], 1e-4f);
    }

    [Fact]
    public void The_debug_level_picker_enters_a_level_through_the_menu_s_scene_switch()
    {
        var host = BootReturningPlayer();
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is MenuProcedure), Log);
        Assert.NotNull(Mod.Debugger.GetWindow(LevelPickerWindow.Path));

        var before = Logged.Count;
        new LevelPicker(new GameLevelPickerHost()).EnterLevelById(GameCommon.FIRST_LEVEL);
        Assert.True(host.RunUntil(() => CurrentProcedure() is SwitchSceneProcedure, 5), Log);

        var levelScene = GameTools.Instacne.GetSceneIdByLevelId(GameCommon.FIRST_LEVEL);
        Assert.Equal(levelScene, ((SwitchSceneProcedure)CurrentProcedure()!).SwitchToSceneId);
        Assert.Equal(GameCommon.FIRST_LEVEL, DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)!.CurLevelId);
        Assert.Equal(LevelEnterType.MENU, PlayerDataModule.Instance.CurrentEnterLevelType);
        // The switch lays the level out and the level procedure sets its run up, with nothing logged as an error.
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is LevelProcedure), Log);
        Assert.Equal(["Launch", "Level111101"], Scenes.Loaded.Select(s => s.Name));
        Assert.DoesNotContain(Logged.Skip(before), line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Development_mode_builds_the_tools_level_from_its_grid_group_and_the_run_goes_over_it()
    {
        var host = BootReturningPlayer();
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is MenuProcedure), Log);
        Director.Ins!.developMode = true;
        // What a developer leaves in the open scene: the tool and a short straight road of floor tiles, five lanes wide.
        const int Rows = 40;
        var groupObject = new SceneObject("Road in the making");
        groupObject.MarkPersistent();
        var grid = groupObject.AddComponent<GridGroup>().CreateNode(false);
        grid.m_x = Rows;
        grid.Transform.Position = new Vector3(-2.5f, 0f, -4f);
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < 5; column++)
            {
                var tile = new SceneObject($"Floor {column} {row}");
                tile.Transform.SetParent(groupObject.Transform, false);
                tile.AddComponent<NormalTile>().m_id = 10;
                tile.Transform.Position = grid.Transform.TransformPoint(new Vector3(column + 0.5f, 0f, row + 0.5f));
            }
        var toolObject = new SceneObject("Development");
        toolObject.MarkPersistent();
        var tool = toolObject.AddComponent<DevelopmentTool>();
        tool.DeveLevel = GameCommon.FIRST_LEVEL;
        tool.DevGridGroup = groupObject;

        var before = Logged.Count;
        new LevelPicker(new GameLevelPickerHost()).EnterLevelById(GameCommon.FIRST_LEVEL);
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is LevelProcedure), Log);

        var table = MapController.Instance!.tileMapScripTable!;
        Assert.Equal(Rows, Assert.Single(table.m_gridDatas).m_height);
        Assert.False(groupObject.ActiveSelf);
        Mod.Event.Fire(this, Mod.Reference.Acquire<ClickGameStartButtonEventArgs>());
        host.Run(240);
        Assert.True(GameController.Instance!.m_ball!.Transform.Position.Z > 0f);
        Assert.DoesNotContain(Logged.Skip(before), line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_back_key_in_the_menu_asks_whether_to_quit_and_a_second_back_key_closes_the_question()
    {
        // During the first level's lesson the back key asks nothing; a player past it is asked.
        var host = BootReturningPlayer(pastFirstLevel: true);
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is MenuProcedure), Log);
        var dialogs = CommonDialogUtil.Instance;

        Back(host);
        Assert.True(host.RunUntil(() => dialogs.IsOpenDialog(), 60), Log);
        Assert.Single(Mod.UI.GetAllLoadUIFormIds(), id => id == UIFormId.CommonDialogForm);
        Back(host);
        host.Run(10);
        Assert.False(dialogs.IsOpenDialog());
        Assert.Equal(Mod.RunningStatus.IsRunning, Mod.runningStatus);

        Back(host);
        Assert.True(host.RunUntil(() => dialogs.IsOpenDialog() && dialogs.Form is not null, 60), Log);
        dialogs.Form!.GetController().OnNoBtnClick(dialogs.Form.SceneObject);
        host.Run(10);
        Assert.False(dialogs.IsOpenDialog());
        Assert.Equal(Mod.RunningStatus.IsRunning, Mod.runningStatus);
    }

    static void Back(HeadlessHost host)
    {
        GameInput.Keys.Set(Key.Escape, true);
        host.Run(1);
        GameInput.Keys.Set(Key.Escape, false);
        host.Run(1);
    }

    [Fact]
    public void A_reboot_opens_Launch_again_and_the_chain_runs_once_more()
    {
        var host = BootReturningPlayer();
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is MenuProcedure));
        var firstCore = Mod.Core;
        var tier = Mod.Setting.GetInt(Builtin.Settings.QualityLevel, -1);
        // A value no tier has (an older build's, or a damaged preference) counts as unset on the next launch.
        Mod.Setting.SetInt(Builtin.Settings.QualityLevel, 7);
        Mod.Setting.Save();

        Mod.Reboot();
        var arrived = RunUntilReady(host, () => Mod.Core != firstCore && CurrentProcedure() is MenuProcedure);

        Assert.True(arrived, "the rebooted chain did not reach the menu:\n" + string.Join("\n", Logged));
        Assert.False(firstCore.IsAlive);
        Assert.Equal(Mod.RunningStatus.IsRunning, Mod.runningStatus);
        Assert.Equal(["Launch", "Menu"], Scenes.Loaded.Select(s => s.Name));
        Assert.Equal(tier, Mod.Setting.GetInt(Builtin.Settings.QualityLevel, -1));
    }

    [Fact]
    public void Without_the_shader_variants_the_menu_asks_for_them_once_and_opens_all_the_same()
    {
        var damaged = CopyOfContent();
        File.Delete(Path.Combine(damaged, "shaders.dat"));

        var host = BootReturningPlayer(damaged);

        Assert.True(RunUntilReady(host, () => CurrentProcedure() is MenuProcedure), Log);
        host.Run(30);
        Assert.Single(Logged, line => line.Contains("ShaderVariants1", StringComparison.Ordinal) && line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_without_a_scene_row_falls_back_to_the_menu()
    {
        var host = BootReturningPlayer();
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is MenuProcedure), Log);

        new LevelPicker(new GameLevelPickerHost()).EnterLevelById(999);

        Assert.True(host.RunUntil(() => CurrentProcedure() is SwitchSceneProcedure, 5), Log);
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is MenuProcedure), Log);
        Assert.Contains("Error: Can not load scene '0' from data table.", Logged);
        Assert.Equal(["Launch", "Menu"], Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void A_damaged_shipped_version_file_stops_at_the_alert_with_retry_and_quit()
    {
        var damaged = CopyOfContent();
        File.WriteAllBytes(Path.Combine(damaged, "version.dat"), [0x51, 0x45, 0x56]);

        var host = Boot(damaged);
        static bool CheckFailed(string line) => line.StartsWith("Error: The resource check failed", StringComparison.Ordinal);
        RunUntilReady(host, () => Logged.Exists(CheckFailed));

        Assert.IsType<UpdateProcedure>(CurrentProcedure());
        Assert.Contains(Logged, CheckFailed);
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
        RunUntilReady(host, () => BuiltinDialogForm.Current is { Request.ShowType: BuiltinDialogShowType.Alert });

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
