using System.Collections;
using Tavrel.Data.Modules;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Resources;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Assets;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;
using Tavrel.Level.Table;

namespace Tavrel.Game.Run;

/// <summary>
/// Makes a level scene playable. On arrival it hands the level its own data: the level table, the revive points and
/// the world's start values. Entered through the scene switch, the switch then loads and lays out the level and the
/// level procedure sets the run up; opened directly (<see cref="Open"/>, the tools' way in), this does both itself:
/// it loads every template the level's resource list names, fills the level map's pools, registers the elements and
/// sets the run up. Either way the run is set up once, and then waits for the start button's event.
/// </summary>
public sealed class LevelSceneStart : Behaviour
{
    /// <summary>The level table asset (its stored text).</summary>
    [Required] public TextAsset? LevelTable;

    /// <summary>True once the run is set up and waits for its start.</summary>
    public bool IsReady { get; private set; }

    public static LevelSceneStart? Current { get; private set; }

    /// <summary>The level's start values and lighting themes, for the run until a world theme controller provides them.</summary>
    public TextAsset? WorldConfigure;

    /// <summary>The level's revive points, when it has any (the content builder records them).</summary>
    public TextAsset? OriginRebirth;

    // A level scene loads and readies itself well within this many steps.
    const int OpenStepLimit = 600;

    protected override void OnCreate() => Current = this;

    /// <summary>
    /// Opens a level's scene directly, beside whatever is open, and steps with <paramref name="step"/> until the run
    /// waits for its start. Null, with the reason, when the scene cannot be opened or never becomes ready.
    /// </summary>
    public static string? Open(int levelId, Action<int> step)
    {
        var key = AssetUtility.GetSceneAsset("Level" + levelId);
        // As the menu's way in does: the run, its level script and its music go by the entered level.
        if (DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule) is { } game) game.CurLevelId = levelId;
        LoadedScene? opened = null;
        var done = false;
        AssetStore.Main.LoadSceneAsync(key).OnComplete(scene => (opened, done) = (scene, true));
        for (var i = 0; i < OpenStepLimit && !done; i++) step(1);
        if (opened is null) return $"the scene of level {levelId} ('{key}') could not be opened";
        Scenes.SetActive(opened);
        Current?.StartRoutine(Current.SetUpRun());
        for (var i = 0; i < OpenStepLimit && Current is not { IsReady: true }; i++) step(1);
        return Current is { IsReady: true } ? null : $"level {levelId} never became ready";
    }

    protected override void OnDestroying()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    // Before the scene switch hears that the scene is loaded: it lays the level out from this table.
    protected override void OnActivate() => ReadLevelData();

    void ReadLevelData()
    {
        if (LevelResources.theResource is not { } resources || TextAssets.TextOf(LevelTable) is not { } text)
        {
            Log.Error($"The level scene '{SceneObject.Name}' lacks its level resources or level table.");
            return;
        }
        resources.TileMap = TileMapScripTable.FromJson(text);
        if (TextAssets.TextOf(OriginRebirth) is { Length: > 0 } revives) resources.m_originRebirthData = OriginRebirthData.FromJson(revives);
        if (TextAssets.TextOf(WorldConfigure) is { Length: > 0 } world)
        {
            var table = new WorldConfigureScriptTable();
            RecordJson.Overwrite(world, table);
            resources.m_worldConfigureTable = table;
        }
    }

    // What the scene switch and the level procedure do for a level entered through them.
    IEnumerator SetUpRun()
    {
        var resources = LevelResources.theResource;
        var map = MapController.Instance;
        var run = GameController.Instance;
        if (resources?.m_Tilemap is null || map is null || run is null)
        {
            Log.Error($"The level scene '{SceneObject.Name}' lacks its level resources, map, run object or level table.");
            yield break;
        }
        // As through the scene switch: the table names the brushes and the clips that load with the level.
        map.LoadMapTable();
        var paths = map.GetLevelLoadPaths();
        SoundExtension.AddLevelMusic(paths, DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)?.CurLevelId ?? 0);
        var pending = 0;
        foreach (var path in paths)
        {
            pending++;
            var key = path;
            AssetStore.Main.LoadAsync<EngineObject>(key).OnComplete(asset =>
            {
                pending--;
                if (asset is null) Log.Error("A level resource could not be loaded: " + key);
                else resources.AddResource(key, asset);
            });
        }
        while (pending > 0) yield return null;
        map.InstantiationBrush();
        GameElementCollector.RegisterAllElement();
        run.Initialize();
        LoadingGarbage.Collect();
        IsReady = true;
    }
}
