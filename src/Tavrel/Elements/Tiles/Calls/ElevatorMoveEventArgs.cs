using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Level.Table;

namespace Tavrel.Elements.Tiles.Calls;

/// <summary>An elevator trigger was touched: the elevators it names rise or sink, measured from where the role was.</summary>
public sealed class ElevatorMoveEventArgs : EventArgs<ElevatorMoveEventArgs>
{
    /// <summary>The index that names no elevator: the call goes to the sender's grid rows instead.</summary>
    public const int InValidId = -1;

    public float ValidDistance;
    public Point TriggerPoint;
    public Transform? GridTrans;
    public bool IfUp;
    public Vector3 BeginPos;
    public int ValidIndex = InValidId;

    public ElevatorMoveEventArgs Initialize(float validDistance, Point triggerPoint, Transform? gridTrans, bool ifUp, Vector3 beginPos, int validIndex)
    {
        (ValidDistance, TriggerPoint, GridTrans, IfUp, BeginPos, ValidIndex) = (validDistance, triggerPoint, gridTrans, ifUp, beginPos, validIndex);
        return this;
    }

    public override void OnRecycle() => ValidIndex = InValidId;
}
