namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>The skateboard that is left behind when the role jumps.</summary>
public sealed class SkateboardVehicleCanDepart : NormalSkateboardVehicle
{
    public override bool CanJump => false;
}
