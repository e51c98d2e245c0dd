using Tavrel.Core.Maths;
using Tavrel.Elements;
using Tavrel.Elements.Triggers.Course;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Level.Brushes;
using Tavrel.Level.Build;
using Tavrel.Level.Grids;
using Tavrel.Level.Resources;
using Tavrel.Level.Table;

namespace Tavrel.Level.Map;

public sealed partial class MapController
{
    public Grid? GetGridById(int id)
    {
        foreach (var grid in m_grids)
            if (grid.m_id == id) return grid;
        return null;
    }

    public Grid? GetGridByFirst() => GetGridById(0);

    /// <summary>The clip loaded with the level under a related asset's path; none when there is none or it is no clip.</summary>
    public AnimationClip? GetRelatedAnimationClipByPath(string path) =>
        LevelResources.theResource is { } resources && resources.IsResourcLoaded(path) ? resources.GetLevelResource(path) as AnimationClip : null;

    /// <summary>
    /// Every asset the level loads before its run, each once: its brushes' templates, the resources its scene
    /// names and the clips its boxes declared (audio loads with the music).
    /// </summary>
    public List<string> GetLevelLoadPaths()
    {
        var paths = new List<string>(GetLevelBrushPathList());
        if (LevelResources.theResource is { } resources)
            foreach (var path in resources.GetLevelResourcesPath())
                if (!string.IsNullOrEmpty(path) && !paths.Contains(path)) paths.Add(path);
        if (GetRelatedAssetData() is { } related)
            foreach (var asset in related)
                if (asset.AssetType == RelatedAssetData.Type_AnimClip && !string.IsNullOrEmpty(asset.Path) && !paths.Contains(asset.Path)) paths.Add(asset.Path);
        return paths;
    }

    public GridData? GetGridDataById(int id) =>
        tileMapScripTable is null ? null : TileMapScripTableExtended.GetGridDataByID(tileMapScripTable.m_gridDatas, id);

    public BaseElement? GetBaseElementForAll(int gridId, Point point, int type, int id)
    {
        foreach (var element in allElementList)
            if (element.m_gridId == gridId && element.point == point && (int)element.GetTileObjectType == type && element.m_id == id) return element;
        return null;
    }

    /// <summary>True when a live element carries the uuid; <paramref name="element"/> is it when it is a <typeparamref name="T"/>.</summary>
    public bool TryGetElementByUUID<T>(int uuid, out T? element) where T : class
    {
        foreach (var live in allElementList)
        {
            if (live.m_uuId != uuid) continue;
            element = live as T;
            return true;
        }
        element = null;
        return false;
    }

    /// <summary>
    /// The level progress at which the level's bought-revive point stands, as the level build wrote it into the point,
    /// so that a purchase can say where it starts again before the run has reached it; -1 for a level without one.
    /// </summary>
    public int GetBuyOutPointProgress()
    {
        if (tileMapScripTable is null) return -1;
        var brushes = BrushsManager.IdsOfClass(TileObjectType.Trigger, nameof(BuyOutRebirthBoxTrigger));
        var progress = -1;
        foreach (var grid in tileMapScripTable.m_gridDatas)
            foreach (var cell in grid.m_gridCellDatas)
                foreach (var record in cell.m_substanceDatas)
                    if (progress < 0 && record.m_type == (int)TileObjectType.Trigger && brushes.Contains(record.m_id))
                        TileMapTableParentFilter.WithElement(TileObjectType.Trigger, record, element => progress = ((BuyOutRebirthBoxTrigger)element).m_data.progress);
        return progress;
    }

    /// <summary>The first grid's rows, plus for each grid but the last the longest grid continuing it.</summary>
    public int GetLevelLength() => tileMapScripTable is null ? 0 : LevelLength(tileMapScripTable);

    public static int LevelLength(TileMapScripTable table)
    {
        var grids = table.m_gridDatas;
        if (grids.Count == 0) return 0;
        var length = grids[0].m_height;
        for (var i = 0; i < grids.Count - 1; i++)
        {
            var longest = 0;
            foreach (var next in TileMapScripTableExtended.GetGridDatasByParentID(grids, grids[i].m_id)) longest = Math.Max(longest, next.m_height);
            length += longest;
        }
        return length;
    }

    /// <summary>The row of a position in the current grid, by the rounding that counts an exact row boundary as the next row.</summary>
    public int GetCurrentGridRow(Vector3 position) =>
        CurrentRoleGrid is null ? 0 : MathUtils.Ceiled(CurrentRoleGrid.Transform.InverseTransformPoint(position).Z);

    public static float GetProgress(Grid? grid, GridData? gridData, Point targetPoint, int startRow, int actualLength)
    {
        if (grid is null || gridData is null) return 0f;
        var x = targetPoint.m_y + gridData.m_beforeTheLength - startRow;
        return MathF.Floor(Math.Max(x, 0) / (float)(actualLength >= 1 ? actualLength : 1) * 100f);
    }

    public static float GetProgress(TileMapScripTable table, Grid? grid, GridData? gridData, Point targetPoint) =>
        GetProgress(grid, gridData, targetPoint, table.m_progressData.m_startRow, table.m_progressData.m_actualLength);
}
