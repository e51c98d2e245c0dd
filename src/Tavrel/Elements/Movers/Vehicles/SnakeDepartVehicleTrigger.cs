/*
 * Acts on the role that enters the box: it takes the role off its vehicle, puts it back to moving,
 * then starts a jump that lands JumpDistance ahead along the role's own forward.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>Throws the role off its vehicle into a high jump; the vehicle plays its stop clip.</summary>
public sealed class SnakeDepartVehicleTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float JumpDistance;
        public float JumpHeight;
        public bool IfShowTrail;
    }

    public TriggerData data;
    public float TestPercent;
    public float TestBaseSpeed = 7.25f;
    public float TestTime;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is not BaseRole role) return;
        role.DepartVehicle(true);
        role.ChangeToMove();
        var from = Transform.Position;
        // With a JumpDistance of 10, a role at z 5 facing +z is sent to z 15; the height is passed
        // separately.
        role.CallBeginJump(from, from + role.Forward * data.JumpDistance, role.Forward, data.JumpHeight, BaseRole.JumpType.Super, true);
    }
}
