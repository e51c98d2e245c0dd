using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Data.Modules;
using Tavrel.DevTools;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Flow.Sound;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using Tavrel.Framework.Settings;
using Tavrel.Game.Music;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;

namespace Tavrel.ContentBuilder.Levels;

/// <summary>
/// Records a level's revive points as the content is built, so that they can never be stale: the level's scene is
/// played in the real game code from this build's assets, steered along the route with deaths prevented, and every
/// revive-point trigger the role passes files the whole scene. The export is the level's revive asset.
/// </summary>
public static class ReviveRecorder
{
    // A level's run lasts well under this many steps; a run that has not won by then is reported.
    const int RunStepLimit = 60 * 150;

    const int GameDataKey = (int)DataNames.GameDataModule;
    const int RunDataKey = (int)DataNames.InsideGameDataModule;

    /// <summary>The recorded points; a fault message when the recording run did not reach the finish.</summary>
    public static (OriginRebirthData? Data, string? Fault) Record(LevelPlan plan, LevelRoute route, IEnumerable<AssetEntry> assets)
    {
        var folder = Directory.CreateTempSubdirectory("tavrel-record-").FullName;
        var previousStore = AssetStore.Main;
        var previousSettings = SettingMod.Store;
        var previousBuildSettings = BuildSettings.Current;
        var previousGameData = DataModuleManager.Instance.GetByKey(GameDataKey);
        var previousRunData = DataModuleManager.Instance.GetByKey(RunDataKey);
        try
        {
            new OutputWriter(folder, ("1.0.0", 1)).Write([("record", [.. assets])]);
            Runtime.Reset();
            // No lesson is under way while a level records: its end would save a player that does not exist here.
            TutorialManager.ResetInstance();
            // The game runs with the settings it ships with, whatever the process held before.
            BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
            var host = new HeadlessHost(seed: 1);
            AssetStore.Main = new AssetStore(new InlineAssetWorker());
            if (!AssetStore.Main.Mount(folder)) return (null, "the recording run could not read this build's assets");
            var modules = new SceneObject("Framework");
            modules.AddComponent<ReferenceMod>();
            modules.AddComponent<EventMod>();
            SettingMod.Store = new MemoryPreferenceStore();
            RecordingMusic.Install(modules);
            // The run and its music read the level from the game data, as the menu leaves it; the run keeps its
            // progress in the run data, which every point files with the scene and a revive shows again.
            DataModuleManager.Instance.RegisterDataModule(new GameDataModule());
            DataModuleManager.Instance.RegisterDataModule(new InsideGameDataModule());
            modules.AddComponent<CoreMod>().Initialize();
            if (LevelSceneStart.Open(plan.LevelId, host.Run) is { } failure) return (null, failure);
            var game = GameController.Instance!;
            GameController.IfNotDeath = true;
            RecordOriginRebirthManager.RecordOriginRebirthForStart();
            var finger = new RouteFinger(route);
            // The guides along the level run, as for a player who took the guide line: their points are then filed as
            // such a player passes them, and a player without the line restores none of them.
            DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule)!.GuideLine = true;
            Mod.Event.Fire(game, Mod.Reference.Acquire<ClickGameStartButtonEventArgs>());
            for (var step = 0; step < RunStepLimit && game.m_ball is not { IfFinished: true }; step++)
            {
                finger.Steer(game);
                host.Run(1);
            }
            finger.Up();
            if (game.m_ball is not { IfFinished: true }) return (null, "the recording run along the route did not reach the finish");
            return (RecordOriginRebirthManager.ExportOriginRebirthData(), null);
        }
        finally
        {
            RecordOriginRebirthManager.RecordOriginRebirthForStop();
            GameController.IfNotDeath = false;
            Runtime.Reset();
            TutorialManager.ResetInstance();
            AssetStore.Main = previousStore;
            SettingMod.Store = previousSettings;
            BuildSettings.Current = previousBuildSettings;
            // The music and the data modules are the program's own statics: leave them as they were found.
            SoundExtension.Reset();
            MenuMusicController.Instance.Reset();
            Restore(GameDataKey, previousGameData);
            Restore(RunDataKey, previousRunData);
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static void Restore(int key, IDataModule? previous)
    {
        if (previous is null) DataModuleManager.Instance.UnRegister(key);
        else DataModuleManager.Instance.Register(key, previous);
    }
}
