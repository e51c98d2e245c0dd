using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Tiles.Calls;

/// <summary>What a free-move trigger tells the waiting free-move tiles ahead of it, and the pacing it may hand them.</summary>
public sealed class FreeMoveData
{
    public float ValidDistance;
    public Vector3 TriggerPos;
    public Transform? GridTrans;
    public bool IfTriggerControl;
    public float BeginDistance;
    public float SpeedScaler;
    public float MoveScaler;
}
