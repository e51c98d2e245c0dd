/*
 * Ends the role's ride on contact: the role is taken off its vehicle first, then sent into a drop
 * death or back to its ordinary move, as the record chooses.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>Ends a ride, into a run or, where set, into a fall.</summary>
public sealed class DepartVehicleTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public bool IfDropDie;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        // An invincible role stays on its vehicle at a drop box, because this return comes before
        // the departure.
        if (ball is not BaseRole role || (data.IfDropDie && role.IsInvincible)) return;
        role.DepartVehicle(false);
        if (data.IfDropDie) role.BeginDropDie();
        else role.ChangeToMove();
    }
}
