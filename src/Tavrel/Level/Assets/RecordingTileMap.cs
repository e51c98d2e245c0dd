using Tavrel.Engine.Scene;
using Tavrel.Level.Map;
using Tavrel.Level.Table;

namespace Tavrel.Level.Assets;

/// <summary>
/// A development recorder of the cells the role passes, so that a reset can restart from a chosen row. Levels
/// leave it out: where it is present and has a recording, it takes over every reset.
/// </summary>
public sealed class RecordingTileMap : Behaviour
{
    public const int DefaultTargetRow = 30;

    public static RecordingTileMap? Instance { get; private set; }

    public bool m_isRecording;
    public RecordingTileMapData m_recordingTileMapData = new();
    public bool m_isHaveRecording = true;
    public int m_targetGridID;
    public int m_targetRowNumber = DefaultTargetRow;
    RecordingGridCellData? m_currentRecordingGridCellData;
    RecordingGridCellData? m_lastRecordingGridCellData;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroying()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnFrame()
    {
        if (m_isRecording) Record();
    }

    /// <summary>Notes the role's cell when it differs from the last one noted; a sideways step is a new cell.</summary>
    public void Record()
    {
        m_currentRecordingGridCellData = null;
        if (MapController.Instance is { } map)
        {
            var position = LevelRole.Position;
            foreach (var grid in map.GetGrids())
            {
                if (!grid.IsOnGrid(position)) continue;
                m_currentRecordingGridCellData = new RecordingGridCellData(grid.m_id, grid.GetPointByPosition(position));
                break;
            }
        }
        if (m_currentRecordingGridCellData is not { } cell)
        {
            m_lastRecordingGridCellData = null;
            return;
        }
        if (m_lastRecordingGridCellData is { } last && last.m_gridId == cell.m_gridId && last.m_point == cell.m_point) return;
        RecordingGridData? gridRecord = null;
        foreach (var grid in m_recordingTileMapData.m_gridDatas)
            if (grid.m_gridId == cell.m_gridId) gridRecord ??= grid;
        if (gridRecord is null) m_recordingTileMapData.m_gridDatas.Add(gridRecord = new RecordingGridData { m_gridId = cell.m_gridId });
        gridRecord.m_recordingRowData.Add(new RecordingRowData { m_gridId = cell.m_gridId, m_row = cell.m_point.m_y });
        m_lastRecordingGridCellData = cell;
    }

    public RecordingRowData? GetRecordingRowDataByGridIdAddRowNumber(int gridId, int row)
    {
        foreach (var grid in m_recordingTileMapData.m_gridDatas)
        {
            if (grid.m_gridId != gridId) continue;
            foreach (var rowData in grid.m_recordingRowData)
                if (rowData.m_row == row) return rowData;
        }
        return null;
    }

    /// <summary>A recorded cell of the role.</summary>
    public sealed record RecordingGridCellData(int m_gridId, Point m_point)
    {
        public override string ToString() => "Grid : m_gridId=" + m_gridId + ", Point : " + m_point;
    }
}

/// <summary>The rows the role passed, by grid.</summary>
public sealed class RecordingTileMapData
{
    public List<RecordingGridData> m_gridDatas = [];
}

/// <summary>The rows recorded on one grid, in recording order.</summary>
public sealed class RecordingGridData
{
    public int m_gridId;
    public List<RecordingRowData> m_recordingRowData = [];
}

/// <summary>One recorded row; the save point stays empty, so a reset to it restores nothing more than the row.</summary>
public sealed class RecordingRowData
{
    public int m_gridId;
    public int m_row;
    public object? m_data;
}
