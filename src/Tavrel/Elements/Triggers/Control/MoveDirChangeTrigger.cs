using Tavrel.Elements.Data;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Reverses the railway's direction of travel, when it does not already run the authored way.</summary>
public sealed class MoveDirChangeTrigger : OneShotTrigger
{
    public struct TriggerData
    {
        public Railway.RailwayMoveDir MoveDir;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    protected override bool Act(ILevelRole role) => Railway.theRailway is { } railway && railway.ChangeMoveDirTo(data.MoveDir);
}
