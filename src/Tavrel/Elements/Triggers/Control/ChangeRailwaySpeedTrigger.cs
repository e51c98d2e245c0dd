using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>
/// Gives the railway a new motion along the box's axis that speeds up or slows down evenly from one speed to
/// another over a distance, then holds the second; only while the railway runs the authored way.
/// </summary>
public sealed class ChangeRailwaySpeedTrigger : OneShotTrigger
{
    public struct TriggerData
    {
        public float BeginSpeed;
        public float TargetSpeed;
        public float MoveDistance;
        public RailwayMover.MoveDir MoveDir;
        public Railway.RailwayMoveDir ActiveDir;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override bool Act(ILevelRole role)
    {
        if (Railway.theRailway is not { } railway || railway.GetMoveDir() != data.ActiveDir) return false;
        var sign = data.MoveDir == RailwayMover.MoveDir.Backward ? -1f : 1f;
        var forward = Transform.Forward * sign;
        var begin = railway.Transform.Position;
        // Two standing speeds make no ramp: the railway takes the target speed at once.
        var distance = data.BeginSpeed + data.TargetSpeed > 0f ? data.MoveDistance : 0f;
        railway.ResetMoveData(new MoveData(data.BeginSpeed, data.TargetSpeed, begin, begin + forward * distance, forward), data.MoveDir);
        return true;
    }
}
