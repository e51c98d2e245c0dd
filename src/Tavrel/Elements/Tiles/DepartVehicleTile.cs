using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles;

/// <summary>A floor that sets a riding role down as it lands; the vehicle stays in the level.</summary>
public sealed class DepartVehicleTile : BaseTile
{
    public override void OnCollideBall(ITileRole role)
    {
        base.OnCollideBall(role);
        (role as BaseRole)?.DepartVehicle(false);
    }
}
