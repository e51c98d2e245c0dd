/*
 * Fills a freshly loaded level scene: builds the map table, loads the assets the map lists, and
 * finishes the level. PrepareLevel enters one flag per path in loadingResourcesFlag,
 * OnLevelAssetLoaded sets it and hands the asset to LevelResources, and FinishLevel instantiates
 * the brushes from the map and registers the elements.
 */
using Tavrel.DevTools;
using Tavrel.Engine.Platform;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Level.Grids;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;
using Tavrel.Level.Table;

namespace Tavrel.Flow.Procedures;

public sealed partial class SwitchSceneProcedure
{
    void PrepareLevel()
    {
        var map = MapController.Instance;
        if (map is null)
        {
            Log.Error($"The level scene '{switchToSceneName}' has no level map.");
            return;
        }
        if (DevelopmentTool.BuildsFromGrid(Director.Ins is { developMode: true }, GetGameDataModule?.CurLevelId ?? 0)
            && DevelopmentTool.Instance?.DevGridGroup?.GetComponent<GridGroup>() is { } grids)
            map.LoadDevMapTable(grids, DevelopmentTool.Instance.BufferLength);
        else map.LoadMapTable();

        var paths = map.GetLevelLoadPaths();
        SoundExtension.AddLevelMusic(paths, GetGameDataModule?.CurLevelId ?? 0);

        // A separate pass before the loads, because the callback drops any name without an entry.
        // The path count travels as user data for the progress share.
        foreach (var path in paths) loadingResourcesFlag[path] = false;
        foreach (var path in paths) Mod.Resource.LoadAsset(path, OnLevelAssetLoaded, paths.Count);
    }

    // A failed asset still counts as finished: the level starts without it.
    void OnLevelAssetLoaded(bool success, string assetName, object? asset, object? userData)
    {
        if (!loadingResourcesFlag.ContainsKey(assetName)) return;
        // With 40 paths, each answer adds a fortieth of the slice, whether it succeeded or not.
        AddProgress(loadResourcesTimeSlice / (int)userData!);
        loadingResourcesFlag[assetName] = true;
        if (!success || asset is null)
        {
            Log.Error($"Can not load resource from '{assetName}'.");
            return;
        }
        if (LevelResources.theResource is { } resources && !resources.IsResourcLoaded(assetName)) resources.AddResource(assetName, asset);
    }

    void FinishLevel()
    {
        MapController.Instance?.InstantiationBrush();
        GameElementCollector.RegisterAllElement();
        LoadingGarbage.Collect();
        // Sets the bar to full whatever the shares added up to, including when no path was listed.
        SetProgress(1f);
    }
}
