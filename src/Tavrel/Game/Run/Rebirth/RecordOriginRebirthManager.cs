using Tavrel.Core.VexaExpansion;
using Tavrel.Elements;

namespace Tavrel.Game.Run.Rebirth;

/// <summary>
/// Records a level's revive points while the content builder plays the level through: each revive-point trigger the
/// role first enters files the whole scene under its grid and row, replacing an earlier point of that row. The export
/// becomes the level's revive asset. Play never records.
/// </summary>
public static class RecordOriginRebirthManager
{
    public static Dictionary<OriginRebirthForRowKey, List<OriginRebirthForRowValue>> m_dicData = [];
    public static bool m_isCanRecord;
    public static bool m_isBson = true;

    // The keys in the order they were first recorded: the export keeps it.
    static readonly List<OriginRebirthForRowKey> Order = [];

    public static void RecordOriginRebirthForStart()
    {
        m_isCanRecord = true;
        m_dicData.Clear();
        Order.Clear();
    }

    /// <summary>Stops recording; the builder calls it after the export.</summary>
    public static void RecordOriginRebirthForStop() => m_isCanRecord = false;

    public static void RecordOriginRebirthForTrigger(object? obj)
    {
        if (!m_isCanRecord || GameController.Instance is not { } run) return;
        if (obj is not BaseElement element) return;
        var key = new OriginRebirthForRowKey(element.m_gridId, element.point.m_y);
        var transform = element.Transform;
        var location = new SingleOriginRebirthLocationData
        {
            m_point = element.point,
            m_position = transform.Position.ToMyVector3(),
            m_rotation = transform.Rotation.ToMyQuaternion(),
            m_scale = transform.LocalScale.ToMyVector3(),
        };
        var value = m_isBson ? run.GetOriginRebirthBsonData(location) : run.GetOriginRebirthData(location);
        if (!m_dicData.ContainsKey(key)) Order.Add(key);
        m_dicData[key] = [value];
    }

    public static OriginRebirthData ExportOriginRebirthData()
    {
        var data = new OriginRebirthData();
        foreach (var key in Order) data.m_originRebirthDatas.Add(new OriginRebirthForRowData { m_rowKey = key, m_rowValues = m_dicData[key] });
        return data;
    }

    /// <summary>Joins two recordings: a row of the second adds the points whose cell the first's row lacks.</summary>
    public static OriginRebirthData Merge(OriginRebirthData data1, OriginRebirthData data2)
    {
        var rows = new Dictionary<OriginRebirthForRowKey, List<OriginRebirthForRowValue>>();
        var order = new List<OriginRebirthForRowKey>();
        foreach (var row in data1.m_originRebirthDatas)
        {
            rows.Add(row.m_rowKey, row.m_rowValues);
            order.Add(row.m_rowKey);
        }
        foreach (var row in data2.m_originRebirthDatas)
        {
            if (!rows.TryGetValue(row.m_rowKey, out var list))
            {
                rows[row.m_rowKey] = row.m_rowValues;
                order.Add(row.m_rowKey);
                continue;
            }
            var known = new HashSet<Level.Table.Point>();
            foreach (var value in list) known.Add(value.m_locationData.m_point);
            foreach (var value in row.m_rowValues)
                if (known.Add(value.m_locationData.m_point)) list.Add(value);
        }
        var merged = new OriginRebirthData();
        foreach (var key in order) merged.m_originRebirthDatas.Add(new OriginRebirthForRowData { m_rowKey = key, m_rowValues = rows[key] });
        return merged;
    }
}
