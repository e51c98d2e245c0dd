using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Elements;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Logging;
using Tavrel.Level.Grids;
using Tavrel.Level.Rebirth;
using Tavrel.Level.Table;

namespace Tavrel.Level.Map;

public sealed partial class MapController : IOriginRebirth
{
    /// <summary>The streaming cursor as a snapshot stores it.</summary>
    public sealed class MapData
    {
        public int m_gridID;
        public Point m_point;
        public int m_createRow;
        public int m_roleStartRow;
        public OriginRebirthGroupData[] OriginRebirthGroupDatas = [];
    }

    /// <summary>One streamed grid as a snapshot stores it.</summary>
    public sealed class OriginRebirthGroupData
    {
        public int CurrentGridDataId;
        public int CreateRowNum;
        public int WorldRow;
    }

    /// <summary>One live element's state in a snapshot.</summary>
    public sealed class ElementData
    {
        public int UUID;
        public int GridID;
        public string InnerData = "";
        public byte[]? InnerBsonData;
    }

    /// <summary>Every live element's state, in live-list order.</summary>
    public sealed class AllElementData
    {
        public List<ElementData> Datas = [];
    }

    readonly List<ElementData> m_DataList = [];
    AllElementData? allElementData;

    /// <summary>Whether the run has collected a drop from the element with this uuid: a restore keeps it collected.</summary>
    static bool HasDropData(int uuid) =>
        DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule)?.FindDropDataByUUID(uuid) is not null;

    public static string CheckpointKey(BaseElement element) =>
        string.Create(CultureInfo.InvariantCulture, $"{element.m_gridId}_{element.point}_{element.m_id}");

    public RebirthMapData GetRebirthData(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var data = new RebirthMapData();
        foreach (var element in allElementList)
            if (element is IRebirth rebirth && rebirth.IsRecordRebirth())
                data.m_brushsData[CheckpointKey(element)] = rebirth.GetRebirthData(position, rotation, scale);
        return data;
    }

    public void ResetBySavePointData(RebirthMapData? data) => WalkCheckpoint(data, static (r, v) => r.ResetBySavePointData(v));

    public void StartRunningForRebirthData(RebirthMapData? data) => WalkCheckpoint(data, static (r, v) => r.StartRunningForRebirthData(v));

    void WalkCheckpoint(RebirthMapData? data, Action<IRebirth, object> call)
    {
        if (data is null || data.m_brushsData.Count == 0) return;
        foreach (var element in allElementList)
            if (element is IRebirth rebirth && rebirth.IsRecordRebirth() && data.m_brushsData.TryGetValue(CheckpointKey(element), out var value) && value is not null)
                call(rebirth, value);
    }

    /// <summary>Builds one element of a record outside row building (the vehicle the role rode); none without record or grid.</summary>
    public BaseElement? CreateSubstanceFormBuffer(Grid? grid, Point point, SubstanceData? substanceData)
    {
        if (grid is null || substanceData is null) return null;
        var record = GetGridDataById(grid.m_id);
        return record is null ? null : CreateElement(substanceData, point, grid, record, 0, false);
    }

    public bool IsRecordOriginRebirth => true;

    MapData Cursor()
    {
        var groups = new OriginRebirthGroupData[curGroupList.Count];
        for (var i = 0; i < groups.Length; i++)
            groups[i] = new OriginRebirthGroupData { CurrentGridDataId = curGroupList[i].m_gridData.m_id, CreateRowNum = curGroupList[i].m_createRowNum, WorldRow = curGroupList[i].m_worldRowNum };
        return new MapData { m_gridID = CurrentRoleGrid?.m_id ?? 0, m_point = m_curPoint, m_createRow = m_createRow, m_roleStartRow = m_roleStartRow, OriginRebirthGroupDatas = groups };
    }

    void SetCursor(MapData? data)
    {
        if (data is null) return;
        CurrentRoleGrid = GetGridById(data.m_gridID);
        m_curPoint = data.m_point;
        m_createRow = data.m_createRow;
        m_roleStartRow = data.m_roleStartRow;
        foreach (var group in data.OriginRebirthGroupDatas)
            if (GetGridDataById(group.CurrentGridDataId) is { } record) curGroupList.Add(new GroupData(record, group.CreateRowNum, group.WorldRow));
    }

    public object GetOriginRebirthData(object? obj) => RecordJson.Write(Cursor());

    public byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Cursor());

    public void SetOriginRebirthData(object? dataInfo)
    {
        if (dataInfo is string { Length: > 0 } text) SetCursor(RecordJson.Read<MapData>(text));
    }

    public void SetOriginRebirthBsonData(byte[]? dataInfo) => SetCursor(Bson.ToObject<MapData>(dataInfo));

    public void StartRunByOriginRebirthData(object? dataInfo) { }

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) { }

    public string GetElementData()
    {
        m_DataList.Clear();
        foreach (var element in allElementList)
            m_DataList.Add(new ElementData { UUID = element.m_uuId, GridID = element.m_gridId, InnerData = element.IfRebirthRecord ? (string)element.RebirthWriteData() : "" });
        return RecordJson.Write(new AllElementData { Datas = m_DataList });
    }

    public byte[]? GetElementBsonData()
    {
        m_DataList.Clear();
        foreach (var element in allElementList)
            m_DataList.Add(new ElementData { UUID = element.m_uuId, GridID = element.m_gridId, InnerBsonData = element.IfRebirthRecord ? element.RebirthWriteByteData() : null });
        return Bson.ToBson(new AllElementData { Datas = m_DataList });
    }

    /// <summary>Rebuilds the recorded elements by uuid on the emptied map, then restores each one's state.</summary>
    public void SetElementData(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var kept = RebuildByUuid(RecordJson.Read<AllElementData>(text));
        RootsFirst(kept.Count, (element, i) =>
        {
            Guarded(element, () => { if (element.IfRebirthRecord) element.RebirthReadData(kept[i].InnerData); });
            if (HasDropData(element.m_uuId)) element.RebirthReadDataForDrop(kept[i].InnerData);
        });
        SettleRestoredContacts();
    }

    public void SetElementBsonData(byte[]? bytes, bool ifCache)
    {
        var all = Bson.ToObject<AllElementData>(bytes);
        if (all is null) return;
        var kept = RebuildByUuid(all);
        RootsFirst(kept.Count, (element, i) =>
        {
            Guarded(element, () => { if (element.IfRebirthRecord) element.RebirthReadByteData(kept[i].InnerBsonData); });
            if (HasDropData(element.m_uuId)) element.RebirthReadByteDataForDrop(kept[i].InnerBsonData);
        });
        SettleRestoredContacts();
        allElementData = ifCache ? new AllElementData { Datas = kept } : null;
    }

    /// <summary>
    /// Run start after a restore: the same entries as the restore took, so the i-th entry meets the i-th element. An
    /// element whose start fails is logged and left as restored; the others and the rest of the scene start.
    /// </summary>
    public void StartRunByElementData(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var kept = KnownEntries(RecordJson.Read<AllElementData>(text));
        for (var i = 0; i < allElementList.Count && i < kept.Count; i++)
        {
            var element = allElementList[i];
            var entry = kept[i];
            Guarded(element, () =>
            {
                if (element.IfRebirthRecord) element.RebirthStartGame(entry.InnerData);
                if (HasDropData(element.m_uuId)) element.RebirthStartGameForDrop(entry.InnerData);
            });
        }
    }

    public void StartRunByElementBsonData(byte[]? bytes, bool ifCache)
    {
        var kept = ifCache && allElementData is not null ? allElementData.Datas : KnownEntries(Bson.ToObject<AllElementData>(bytes));
        for (var i = 0; i < allElementList.Count && i < kept.Count; i++)
        {
            var element = allElementList[i];
            var entry = kept[i];
            Guarded(element, () =>
            {
                if (element.IfRebirthRecord) element.RebirthStartByteGame(entry.InnerBsonData);
                if (HasDropData(element.m_uuId)) element.RebirthStartGameByteDataForDrop(entry.InnerBsonData);
            });
        }
        allElementData = null;
    }

    List<ElementData> RebuildByUuid(AllElementData all)
    {
        var kept = new List<ElementData>();
        var pointers = UuidIndex();
        foreach (var entry in all.Datas)
        {
            if (!pointers.TryGetValue(entry.UUID, out var pointer)) continue;
            var record = tileMapScripTable!.m_gridDatas[pointer.m_gridIndex];
            var cell = record.m_gridCellDatas[pointer.m_gridCellIndex];
            var grid = GetGridById(record.m_id);
            if (grid is null || CreateElement(cell.m_substanceDatas[pointer.m_substanceIndex], cell.m_point, grid, record, 0, false) is null) continue;
            kept.Add(entry);
        }
        return kept;
    }

    List<ElementData> KnownEntries(AllElementData? all)
    {
        var kept = new List<ElementData>();
        if (all is null) return kept;
        var pointers = UuidIndex();
        foreach (var entry in all.Datas)
            if (pointers.ContainsKey(entry.UUID)) kept.Add(entry);
        return kept;
    }

    Dictionary<int, SubstancePointer> UuidIndex()
    {
        var index = new Dictionary<int, SubstancePointer>();
        if (tileMapScripTable is null) return index;
        foreach (var pointer in tileMapScripTable.m_uuidData.m_pointers) index[pointer.m_uuid] = pointer.m_pointer;
        return index;
    }

    /// <summary>
    /// Restores the first <paramref name="count"/> live elements, the i-th from the i-th entry, roots first: a
    /// child's record holds its world pose, which must be laid over its root's restored one.
    /// </summary>
    void RootsFirst(int count, Action<BaseElement, int> restore)
    {
        foreach (var children in (ReadOnlySpan<bool>)[false, true])
            for (var i = 0; i < allElementList.Count && i < count; i++)
                if (IsLinkedChild(allElementList[i]) == children) restore(allElementList[i], i);
    }

    // An element the map hung under a root of the same placement (Links): the root's restore moves it too.
    static bool IsLinkedChild(BaseElement element) => element.ParentKey > 0 && element.Transform.Parent?.SceneObject.GetComponent<BaseElement>() is not null;

    /// <summary>
    /// The rebuilt elements stand as they stood when the point was recorded, so two that touch now touched then: a
    /// floor that came to rest inside a trap trigger must not set the rebuilt trigger off again.
    /// </summary>
    static void SettleRestoredContacts() => PhysicsWorld.SettleContacts(static (a, b) => IsElementCollider(a) && IsElementCollider(b));

    static bool IsElementCollider(Collider collider) => GameElementCollector.GetGameComponent<BaseElement>(collider.SceneObject) is not null;

    static void Guarded(BaseElement element, Action restore)
    {
        try
        {
            restore();
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or InvalidCastException or ArgumentException)
        {
            Log.Error($"{element.SceneObject.Name},{element.m_id},{element.m_uuId}: {exception.Message}");
        }
    }
}
