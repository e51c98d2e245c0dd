using Tavrel.Elements;
using Tavrel.Level.Table;

namespace Tavrel.Game.Run.Rebirth;

/// <summary>The vehicle the role rides at a checkpoint, by where it is placed and what it is; grid -1 means none.</summary>
[Serializable]
public sealed class RebirthVehicleData
{
    public const int NoVehicle = -1;

    public int m_vehicleGridId = NoVehicle;
    public Point m_vehiclePoint;
    public TileObjectType m_tileType;
    public int m_vehicleID;
    public string m_data = "";
    public byte[]? m_dataBytes;
}
