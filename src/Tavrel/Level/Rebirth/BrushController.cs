/*
 * Passes the capture, restore and run-start calls on to the level map, in text and byte form
 * alike, and keeps no element state of its own.
 */
using Tavrel.Level.Map;

namespace Tavrel.Level.Rebirth;

/// <summary>The live elements' share of an origin-rebirth snapshot, kept by the level map.</summary>
public sealed class BrushController(MapController map) : IOriginRebirth
{
    public MapController m_mapController = map;

    public bool IsRecordOriginRebirth => true;

    public object GetOriginRebirthData(object? obj) => m_mapController.GetElementData();

    public byte[]? GetOriginRebirthBsonData(object? obj) => m_mapController.GetElementBsonData();

    /// <summary>
    /// The cast yields null instead of throwing, so anything but a string reaches the map as null.
    /// </summary>
    public void SetOriginRebirthData(object? dataInfo) => m_mapController.SetElementData(dataInfo as string);

    public void SetOriginRebirthBsonData(byte[]? dataInfo) => m_mapController.SetElementBsonData(dataInfo, true);

    public void StartRunByOriginRebirthData(object? dataInfo) => m_mapController.StartRunByElementData(dataInfo as string);

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) => m_mapController.StartRunByElementBsonData(dataInfo, true);

    public void Shutdown() { }
}
