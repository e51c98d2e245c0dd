using System.Collections;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Resources;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;
using Tavrel.Level.Table;

namespace Tavrel.Game.Run;

/// <summary>
/// Makes a level scene playable as soon as it is loaded: it reads the level table, loads every template the level's
/// resource list names, fills the level map's pools, registers the elements and sets the run up. The run then waits
/// for the start button's event. It does for a directly opened scene what entering a level from the menu does.
/// </summary>
public sealed class LevelSceneStart : Behaviour
{
    /// <summary>The level table asset (its stored text).</summary>
    [Required] public TextAsset? LevelTable;

    /// <summary>True once the run is set up and waits for its start.</summary>
    public bool IsReady { get; private set; }

    public static LevelSceneStart? Current { get; private set; }

    protected override void OnCreate() => Current = this;

    protected override void OnDestroying()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    protected override void OnActivate() => StartRoutine(Prepare());

    IEnumerator Prepare()
    {
        var resources = LevelResources.theResource;
        var map = MapController.Instance;
        var run = GameController.Instance;
        if (resources is null || map is null || run is null || TextAssets.TextOf(LevelTable) is not { } text)
        {
            Log.Error($"The level scene '{SceneObject.Name}' lacks its level resources, map, run object or level table.");
            yield break;
        }
        MapController.BrushAssetPath = AssetUtility.GetResBrushesAsset;
        resources.TileMap = TileMapScripTable.FromJson(text);
        var pending = 0;
        foreach (var path in resources.GetLevelResourcesPath())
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
        map.LoadMapTable();
        map.InstantiationBrush();
        GameElementCollector.RegisterAllElement();
        run.Initialize();
        IsReady = true;
    }
}
