using Tavrel.Engine.Storage;

namespace Tavrel.Level.Table;

/// <summary>
/// The level table: a level's grids, every placed element, pool sizes per brush, progress rows, extra assets and
/// the uuid index. Built by the level tools, only read while a level runs. Stored as the JSON of its records.
/// </summary>
public sealed class TileMapScripTable
{
    public List<GridData> m_gridDatas = [];
    public List<BrushBufferData> m_brushBufferDataList = [];
    public ProgressData m_progressData;
    public List<RelatedAssetData> m_relatedAsset = [];
    public SubstanceUUIDData m_uuidData = new();

    public string ToJson() => RecordJson.Write(this);

    /// <summary>A table from its stored text, with every grid's cell dictionary rebuilt.</summary>
    public static TileMapScripTable FromJson(string json)
    {
        var table = RecordJson.Read<TileMapScripTable>(json);
        foreach (var grid in table.m_gridDatas) grid.m_gridCellDatasDictionary = TileMapScripTableExtended.ListToDictionary(grid.m_gridCellDatas);
        return table;
    }
}
