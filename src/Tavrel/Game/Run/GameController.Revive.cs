using System.Collections;
using Tavrel.Engine.Math;
using Tavrel.Framework.Events;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Role;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Grids;
using Tavrel.Level.Resources;
using Tavrel.Level.Table;

namespace Tavrel.Game.Run;

public sealed partial class GameController
{
    /// <summary>
    /// Raised when the revive offer would open, 1.2 s after a death that has a revive point; the tutorial level, which
    /// revives by itself, has none.
    /// </summary>
    public event Action? RebirthViewDue;

    /// <summary>The point a revive goes on from; the run data module keeps it when it is registered.</summary>
    SingleOriginRebirthForRowData? CurrentOriginRebirth
    {
        get => RunData is { } runData ? runData.CurrentOriginRebirth : ownOriginRebirth;
        set
        {
            if (RunData is { } runData) runData.SetCurrentOriginRebirth(value, (int)RebirthType.OriginRebirth);
            else ownOriginRebirth = value;
        }
    }

    SingleOriginRebirthForRowData? ownOriginRebirth;

    static OriginRebirthData? LevelOriginRebirth => LevelResources.theResource?.m_originRebirthData as OriginRebirthData;

    /// <summary>Whether a death at <paramref name="diePosition"/> can go on from a revive point; the later point is kept.</summary>
    public bool CheckOriginRebirth(Vector3 diePosition)
    {
        var grid = GridAt(diePosition, true);
        if (grid is null || m_map?.tileMapScripTable is not { } table) return false;
        var found = GetOriginRebirthForRowValueByGridIdAndPoint(table, LevelOriginRebirth, grid.m_id, grid.GetPointByPosition(diePosition), diePosition);
        var current = CurrentOriginRebirth;
        if (found is not null && current is not null && CurrentIsLater(current, found, grid)) found = current;
        CurrentOriginRebirth = found;
        return found is not null;
    }

    /// <summary>The revive point at or behind a world position, on the grid that holds it; a bought revive starts from it.</summary>
    public SingleOriginRebirthForRowData? GetOriginRebirthForRowValueByPosition(Vector3 position)
    {
        if (GridAt(position, false) is not { } grid || m_map?.tileMapScripTable is not { } table) return null;
        return GetOriginRebirthForRowValueByGridIdAndPoint(table, LevelOriginRebirth, grid.m_id, grid.GetPointByPosition(position), position);
    }

    bool CurrentIsLater(SingleOriginRebirthForRowData current, SingleOriginRebirthForRowData found, Grid deathGrid)
    {
        if (current.m_rowKey.m_gridID == found.m_rowKey.m_gridID)
            return current.m_rowValue.m_locationData.m_point.m_y >= found.m_rowValue.m_locationData.m_point.m_y;
        foreach (var parent in deathGrid.GetParentGridsByGrid())
            if (parent.m_id == current.m_rowKey.m_gridID) return false;
        var table = m_map!.tileMapScripTable!;
        var currentAt = TileMapScripTableExtended.GetGridDataByID(table.m_gridDatas, current.m_rowKey.m_gridID)?.m_beforeTheLength ?? 0;
        var foundAt = TileMapScripTableExtended.GetGridDataByID(table.m_gridDatas, found.m_rowKey.m_gridID)?.m_beforeTheLength ?? 0;
        return currentAt + current.m_rowKey.m_row >= foundAt + found.m_rowKey.m_row;
    }

    Grid? GridAt(Vector3 position, bool fallBackToRoleGrid)
    {
        if (m_map is null) return null;
        foreach (var grid in m_map.GetGrids())
            if (grid.IsOnGrid(position)) return grid;
        foreach (var grid in m_map.GetGrids())
            if (grid.IsOnGridForIgnoremSamplingInterval(position)) return grid;
        return fallBackToRoleGrid ? m_map.CurrentRoleGrid : null;
    }

    /// <summary>
    /// The revive point at or behind a cell: down the grid's rows, then on through its first parents from their last
    /// rows; of the row's points the one nearest <paramref name="position"/> (the later one on a tie). None without assets.
    /// </summary>
    public static SingleOriginRebirthForRowData? GetOriginRebirthForRowValueByGridIdAndPoint(TileMapScripTable? tileMap, OriginRebirthData? originRebirth,
        int gridId, Point point, Vector3 position)
    {
        if (tileMap is null || originRebirth is null) return null;
        var rows = new Dictionary<OriginRebirthForRowKey, OriginRebirthForRowData>();
        foreach (var row in originRebirth.m_originRebirthDatas) rows.TryAdd(row.m_rowKey, row);
        var grid = gridId;
        var y = point.m_y;
        for (var guard = 0; guard < 100000; guard++)
        {
            if (y < 0)
            {
                var record = TileMapScripTableExtended.GetGridDataByID(tileMap.m_gridDatas, grid);
                if (record is null || record.m_parentIds.Count == 0) return null;
                grid = record.m_parentIds[0];
                y = (TileMapScripTableExtended.GetGridDataByID(tileMap.m_gridDatas, grid)?.m_height ?? 0) - 1;
                continue;
            }
            if (rows.TryGetValue(new OriginRebirthForRowKey(grid, y), out var found) && found.m_rowValues.Count > 0)
                return new SingleOriginRebirthForRowData { m_rowKey = found.m_rowKey, m_rowValue = Nearest(found.m_rowValues, position) };
            y--;
        }
        return null;
    }

    static OriginRebirthForRowValue Nearest(List<OriginRebirthForRowValue> values, Vector3 position)
    {
        var best = values[0];
        var bestDistance = float.MaxValue;
        foreach (var value in values)
        {
            var at = value.m_locationData.m_position;
            var distance = Vector3.Distance(new Vector3(at.x, at.y, at.z), position);
            if (distance > bestDistance) continue;
            (best, bestDistance) = (value, distance);
        }
        return best;
    }

    IEnumerator OpenOriginRebirthView()
    {
        yield return GameSeconds(ResultDelaySeconds);
        SwitchState(GAMESTATE.Null);
        RebirthViewDue?.Invoke();
    }

    void OnGameOriginRebirthReset(object? sender, EventArgs e)
    {
        if (e is not GameOriginRebirthResetEventArgs) return;
        if (CurrentOriginRebirth is { } point)
        {
            OnResetForOriginRebirth();
            SetOriginRebirthBsonData(point);
        }
        SwitchState(GAMESTATE.OriginRebirthReset);
    }

    /// <summary>The world emptied and every participant at its start, for a snapshot to be applied over.</summary>
    void OnResetForOriginRebirth()
    {
        StopAllRoutines();
        Music.StopGameMusic();
        Input?.Reset();
        m_map?.ResetWorld();
        m_railway?.ResetRailway();
        m_cameraController?.ResetController();
        CameraShake.ResetShakeCamra();
        m_ball?.ResetBall();
        (m_ball as RolePrince)?.SetEndEmission();
        m_couple?.ResetCouple();
    }

    /// <summary>
    /// The start button after a revive: the run goes on from the restored point, the camera in the state the point
    /// restored (a follow or a path move goes on).
    /// </summary>
    bool StartFromOriginRebirth()
    {
        if (m_gameState != GAMESTATE.OriginRebirthReset || CurrentOriginRebirth is not { } point) return false;
        StartRunByOriginRebirthBsonData(point);
        SwitchState(GAMESTATE.Runing);
        return true;
    }
}
