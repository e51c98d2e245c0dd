namespace Tavrel.Game.Role;

/// <summary>Whether the role rode a vehicle, and which (its element uuid, -1 for none).</summary>
public sealed class RD_Vehicle_DATA
{
    public bool ifOnVehicle;
    public int vehicleId = -1;
}
