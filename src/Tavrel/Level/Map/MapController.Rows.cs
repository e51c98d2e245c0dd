using Tavrel.Elements;
using Tavrel.Engine.Scene;
using Tavrel.Level.Grids;
using Tavrel.Level.Table;

namespace Tavrel.Level.Map;

public sealed partial class MapController
{
    /// <summary>How many rows behind the checkpoint a checkpoint revive starts building.</summary>
    public const int CheckpointRowsBehind = 5;

    /// <summary>One grid being streamed: its next row to build and the world row of its row 0.</summary>
    public sealed class GroupData(GridData gridData, int createRowNum, int worldRowNum)
    {
        public GridData m_gridData = gridData;
        public int m_createRowNum = createRowNum;
        public int m_worldRowNum = worldRowNum;

        public override string ToString() => $"GroupData({m_gridData.m_id},{m_createRowNum},{m_worldRowNum} ) - {m_gridData.m_height}";
    }

    public List<GroupData> curGroupList = [];
    Point m_curPoint = Point.DefaultValue;
    int m_createRow;
    int m_roleStartRow = -1;
    readonly List<GridData> continuingGrids = [];

    public List<Grid> GetGrids() => m_grids;

    /// <summary>One grid object per grid record, under "MapRoot", with its parents linked.</summary>
    public void CreateGrids()
    {
        if (tileMapScripTable is null) return;
        foreach (var record in tileMapScripTable.m_gridDatas)
        {
            record.m_gridCellDatasDictionary = TileMapScripTableExtended.ListToDictionary(record.m_gridCellDatas);
            var gridObject = new SceneObject("Grid_" + (m_MapRoot.Transform.ChildCount + 1));
            gridObject.Transform.SetParent(m_MapRoot.Transform, false);
            var grid = gridObject.AddComponent<Grid>();
            grid.m_id = record.m_id;
            grid.m_x = record.m_height;
            grid.m_y = record.m_width;
            grid.m_samplingInterval = record.m_samplingInterval;
            grid.m_samplingCenterY = record.m_samplingCenterY;
            gridObject.Transform.Position = record.m_position;
            gridObject.Transform.EulerAngles = record.m_rotation;
            m_grids.Add(grid);
        }
        for (var i = 0; i < m_grids.Count; i++)
        {
            var parents = new List<Grid>();
            foreach (var id in tileMapScripTable.m_gridDatas[i].m_parentIds) parents.Add(m_grids[id]);
            m_grids[i].m_parentGrids = parents;
        }
    }

    /// <summary>A fresh map for a run from its start.</summary>
    public void CreateLevelMap()
    {
        CreateGrids();
        if (m_grids.Count == 0 || tileMapScripTable is null) return;
        CurrentRoleGrid = m_grids[0];
        ResetCursor();
        curGroupList.Add(new GroupData(tileMapScripTable.m_gridDatas[0], 0, 0));
        CreateTileRow(ShowRowNum);
    }

    /// <summary>A fresh map around a checkpoint: it starts a few rows behind the checkpoint's cell.</summary>
    public void CreateLevelMap(int checkpointGridId, Point checkpointPoint)
    {
        CreateGrids();
        var record = GetGridDataById(checkpointGridId);
        if (record is null) return;
        CurrentRoleGrid = GetGridById(checkpointGridId);
        curGroupList.Add(new GroupData(record, checkpointPoint.m_y - CheckpointRowsBehind, 0));
        ResetCursor();
        CreateTileRow(ShowRowNum + CheckpointRowsBehind);
    }

    void ResetCursor()
    {
        m_createRow = 0;
        m_roleStartRow = -1;
        m_curPoint = Point.DefaultValue;
    }

    /// <summary>Builds <paramref name="row"/> more rows of every grid being streamed.</summary>
    public void CreateTileRow(int row)
    {
        m_createRow += row;
        if (curGroupList.Count == 0) return;
        var reachedEnd = false;
        var count = curGroupList.Count;
        for (var i = 0; i < count; i++) reachedEnd |= CreateGroupTile(row, curGroupList[i]);
        if (reachedEnd) curGroupList.RemoveAll(static g => g.m_createRowNum >= g.m_gridData.m_height);
    }

    bool CreateGroupTile(int n, GroupData group)
    {
        if (n < 1) return false;
        var grid = group.m_gridData;
        var start = Math.Max(group.m_createRowNum, 0);
        var end = Math.Min(start + n, grid.m_height);
        var gridObject = GetGridById(grid.m_id);
        for (var r = start; r < end; r++)
            for (var c = 0; c < grid.m_width; c++)
                if (gridObject is not null && grid.m_gridCellDatasDictionary.TryGetValue(new Point(c, r), out var cell))
                    CreateCellElement(cell, gridObject, grid, r + group.m_worldRowNum);
        group.m_createRowNum = end;
        if (end < grid.m_height) return false;

        // Grids that continue this one start with the rows left over, so a chain of short grids is crossed at once.
        var first = continuingGrids.Count;
        TileMapScripTableExtended.AddGridDatasByParentID(tileMapScripTable!.m_gridDatas, grid.m_id, continuingGrids);
        var last = continuingGrids.Count;
        for (var i = first; i < last; i++)
        {
            var next = new GroupData(continuingGrids[i], 0, continuingGrids[i].m_beforeTheLength);
            CreateGroupTile(start + n - end, next);
            curGroupList.Add(next);
        }
        continuingGrids.RemoveRange(first, last - first);
        return true;
    }

    // Tiles first, then enemies, midgrounds and triggers, groups last: a cell's children then wait for its group.
    void CreateCellElement(GridCellData cell, Grid grid, GridData record, int worldRow)
    {
        var elements = cell.m_substanceDatas;
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].m_type == (int)TileObjectType.Tile) CreateElement(elements[i], cell.m_point, grid, record, worldRow, true);
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].m_type is (int)TileObjectType.Enemy or (int)TileObjectType.Midground or (int)TileObjectType.Trigger)
                CreateElement(elements[i], cell.m_point, grid, record, worldRow, true);
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].m_type == (int)TileObjectType.Group) CreateElement(elements[i], cell.m_point, grid, record, worldRow, true);
    }

    /// <summary>Places one element from the pool; row building and revive rebuilding differ only in lightmap shadows and world row.</summary>
    BaseElement? CreateElement(SubstanceData r, Point cellPoint, Grid grid, GridData record, int worldRow, bool fromRows)
    {
        var sceneObject = TakeFromPool(r.m_type, r.m_id);
        if (sceneObject is null) return null;
        sceneObject.Transform.SetParent(grid.Transform);
        sceneObject.Transform.Position = r.m_position;
        sceneObject.Transform.EulerAngles = r.m_rotation;
        sceneObject.Transform.LocalScale = r.m_localScale;
        var element = sceneObject.GetComponent<BaseElement>()!;
        // A pooled object begins each placement's life waiting: a state its last life ended in (a hint shown, a box
        // used) must not carry over to the next cell, nor past a revive, which places every element anew.
        element.commonState = BaseElement.CommonState.None;
        element.groupTransform = grid.Transform;
        var kind = (TileObjectType)r.m_type;
        if (kind is TileObjectType.Tile or TileObjectType.Enemy or TileObjectType.Group)
        {
            element.TileChildCount = kind == TileObjectType.Enemy ? 0 : r.m_tileChildData.m_childNum;
            element.EnemyChildCount = kind == TileObjectType.Enemy ? 0 : r.m_enemyChildData.m_childNum;
            element.ParentKey = r.m_parentData.m_key;
        }
        if (!fromRows) allElementList.Add(element);
        Link(element, kind, grid.m_id, cellPoint);
        element.ReadBytes(r.m_saveAttrs);
        element.point = cellPoint;
        element.m_gridId = record.m_id;
        element.m_uuId = r.m_uuID;
        if (fromRows && kind is TileObjectType.Tile or TileObjectType.Group) element.worldRow = worldRow;
        element.Initialize();
        if (fromRows && kind == TileObjectType.Enemy) element.worldRow = worldRow;
        if (fromRows) allElementList.Add(element);
        element.colider?.SetActive(true);
        element.LateInitialize();
        return element;
    }

    /// <summary>The per-frame streaming step: on a new row of the role, recycle behind it and build ahead.</summary>
    public void MapUpdate()
    {
        if (LevelRole.Current is null || CurrentRoleGrid is null || tileMapScripTable is null) return;
        var position = LevelRole.Position;
        var p = CurrentRoleGrid.GetPointByPosition(position);
        var id = CurrentRoleGrid.m_id;
        if (p.m_y < 0 || p.m_y > CurrentRoleGrid.m_x)
        {
            foreach (var grid in m_grids)
            {
                if (!grid.IsOnGrid(position)) continue;
                id = grid.m_id;
                p = grid.GetPointByPosition(position);
                break;
            }
        }
        var before = GetGridDataById(id)?.m_beforeTheLength ?? 0;
        if (m_roleStartRow == -1)
        {
            m_curPoint = p;
            m_roleStartRow = p.m_y + before;
        }
        if (id == CurrentRoleGrid.m_id && p.m_y == m_curPoint.m_y) return;
        CurrentRoleGrid = GetGridById(id);
        m_curPoint = p;
        RemoveTile();
        var n = ShowRowNum + (p.m_y + before - m_roleStartRow) - m_createRow;
        if (n > 0) CreateTileRow(n);
    }

    /// <summary>Gives back every live element that may be recycled; trigger boxes stay until the map is emptied.</summary>
    public void RemoveTile()
    {
        var i = 0;
        while (i < allElementList.Count)
        {
            var element = allElementList[i];
            if (element.GetTileObjectType != TileObjectType.Trigger && element.CanRecycle) GiveToBuffered(i);
            else i++;
        }
    }

    /// <summary>
    /// Gives back the live element at <paramref name="allElementIndex"/>. Live child elements are first moved up to
    /// its parent, whether or not it still waits for children: a parent must never carry them into the pool.
    /// </summary>
    public void GiveToBuffered(int allElementIndex)
    {
        var element = allElementList[allElementIndex];
        ReleaseChildElements(element.Transform, element.Transform.Parent);
        element.colider?.SetActive(false);
        element.ResetElement();
        element.Transform.SetParent(m_BufferedRoot.Transform, false);
        element.Transform.LocalPosition = Engine.Math.Vector3.Zero;
        ReturnToPool(element);
        allElementList.RemoveAt(allElementIndex);
    }

    // The topmost elements below node move up, hidden ones too (templates carry no element of their own, so every
    // element below is another live one); elements nested under them go along with them.
    static void ReleaseChildElements(Transform node, Transform? to)
    {
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.GetComponent<BaseElement>() is not null) child.SetParent(to);
            else ReleaseChildElements(child, to);
        }
    }

    /// <summary>Development recording: streams one grid whole, from the given row on, with no role needed.</summary>
    public void RecordingInit(int gridId, int initRowNum)
    {
        if (GetGridDataById(gridId) is not { } record)
        {
            Framework.Logging.Log.Error("grid id not exist!!!");
            return;
        }
        curGroupList.Add(new GroupData(record, initRowNum, 0));
        MapStartNum = record.m_height;
        CreateTileRow(record.m_height);
    }

    /// <summary>Development recording: every live element back to its pool, then the grid streamed again from the given row.</summary>
    public void RecordingReset(int gridid, int rowNumber)
    {
        curGroupList.Clear();
        while (allElementList.Count > 0) GiveToBuffered(0);
        ClearLinks();
        RecordingInit(gridid, rowNumber);
    }

    public void InitElement()
    {
        for (var i = 0; i < allElementList.Count; i++) allElementList[i].InitElement();
    }

    public void UpdateElement()
    {
        for (var i = 0; i < allElementList.Count; i++) allElementList[i].UpdateElement();
    }

    /// <summary>Retry, checkpoint revive, origin rebirth: every element back to its pool, no grids; the pools stay full.</summary>
    public void ResetWorld()
    {
        EmptyMap();
        allElementData = null;
        foreach (var grid in m_grids) Destroy(grid.SceneObject);
        m_grids.Clear();
    }

    /// <summary>Level exit: the map emptied and every pooled object destroyed.</summary>
    public void ClearWorld()
    {
        EmptyMap();
        foreach (var grid in m_grids) Destroy(grid.SceneObject);
        foreach (var queue in elementBufferedPool.Values)
            foreach (var pooled in queue) Destroy(pooled);
        elementBufferedPool.Clear();
        poolTemplates.Clear();
        m_grids.Clear();
    }

    void EmptyMap()
    {
        while (allElementList.Count > 0) GiveToBuffered(0);
        CurrentRoleGrid = null;
        ResetCursor();
        curGroupList.Clear();
        allElementList.Clear();
        ClearLinks();
    }
}
