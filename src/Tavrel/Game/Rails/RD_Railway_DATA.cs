using Tavrel.Elements.Rebirth;

namespace Tavrel.Game.Rails;

/// <summary>The railway's piece of a revive snapshot.</summary>
public sealed class RD_Railway_DATA
{
    public bool IfRebirthOnVehicle;
    public int CurrentState;
    public int moveDir;
    public float moveDirScaler;
    public RD_RailwayMover_DATA railwayMoverData = new();
    public RD_ElementTransform_DATA transData = new();
}

/// <summary>The railway mover's piece of a revive snapshot: its direction and the motion it runs.</summary>
public sealed class RD_RailwayMover_DATA
{
    public int CurrentDir;
    public MoveData currentMoveInfo = new();
}
