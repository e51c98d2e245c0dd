/*
 * Captures each grid's transform from the map's list and writes it back in the Set calls, with
 * Capture and Restore shared by the text and byte forms. Pieces match grids by index alone, so the
 * grids must already exist again, in the same order, when a restore runs. The run-start calls have
 * nothing left to do.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Level.Map;

namespace Tavrel.Level.Rebirth;

/// <summary>The grids' share of an origin-rebirth snapshot: one transform piece per grid, in grid order.</summary>
public sealed class GridController(MapController map) : IOriginRebirth
{
    public MapController m_mapController = map;

    /// <summary>The grids' transforms as a snapshot stores them.</summary>
    public sealed class RebirthData
    {
        public RD_ElementTransform_DATA[] m_transforms = [];
    }

    public bool IsRecordOriginRebirth => true;

    RebirthData Capture()
    {
        var grids = m_mapController.GetGrids();
        var data = new RebirthData { m_transforms = new RD_ElementTransform_DATA[grids.Count] };
        for (var i = 0; i < grids.Count; i++) data.m_transforms[i] = ElementRebirthUtil.GetTransData(grids[i].Transform);
        return data;
    }

    // A snapshot of another number of grids is ignored whole.
    void Restore(RebirthData? data)
    {
        var grids = m_mapController.GetGrids();
        // Checked before the first write: with 3 pieces for 4 grids the loop would move three
        // grids, then read past the array's end.
        if (data?.m_transforms is null || data.m_transforms.Length != grids.Count) return;
        for (var i = 0; i < grids.Count; i++) ElementRebirthUtil.SetTransData(grids[i].Transform, data.m_transforms[i]);
    }

    public object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    public void SetOriginRebirthData(object? dataInfo)
    {
        // Null, an empty string or an object of another type leaves the grids as they are.
        if (dataInfo is string { Length: > 0 } text) Restore(RecordJson.Read<RebirthData>(text));
    }

    public void SetOriginRebirthBsonData(byte[]? dataInfo) => Restore(Bson.ToObject<RebirthData>(dataInfo));

    public void StartRunByOriginRebirthData(object? dataInfo) { }

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) { }

    public void Shutdown() { }
}
