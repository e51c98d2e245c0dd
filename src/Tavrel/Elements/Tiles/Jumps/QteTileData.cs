namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// The record of the chain launchers. The motion fields and the trail flag are stored with it but not consulted;
/// the jump trigger keeps only the first eight fields.
/// </summary>
public struct QteTileData
{
    public float LimitTime, JumpDistance, JumpHeight, MoveSpeed, DeltaMovement, MoveScaler;
    public bool IfShowTrail, IfHideOnCollide;
    public float DefaultEmission, TargetEmission, EmissionScaler;
}
