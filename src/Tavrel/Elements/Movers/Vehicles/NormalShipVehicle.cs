/*
 * Carries the role after a contact, going from eWait through eMove to eDepart, with a reset
 * leading back to eWait. It has no update step of its own: mounting hangs the ship under the
 * role's model, and the role's movement then takes it along. A revive bypasses the contact and
 * boards through HandOver.
 */
using Tavrel.Elements.Data;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>A ship the role boards on contact and that simply carries it.</summary>
public sealed class NormalShipVehicle : BaseVehicle
{
    public enum Status { eWait = 0, eMove = 1, eDepart = 2 }

    public struct TriggerData
    {
        /// <summary>Kept in the record; the ship rides at the railway's pace.</summary>
        public float MoveSpeed;

        public float CameraTargetScaler;
        public float BallSlideSpeed;
        public float InputNormalizeSpeed;
        public float InputSensitivity;
    }

    public TriggerData data;
    public Status currentStatus;
    public bool ifIgnoreRoleCollide;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    /// <summary>
    /// Not below 0, so it replaces the role's own turning speed during the ride.
    /// </summary>
    public override float VehicleRotateSpeed => 3f;

    public override void Initialize()
    {
        base.Initialize();
        ifIgnoreRoleCollide = false;
        currentStatus = Status.eWait;
    }

    public void ResetInputParam(BaseRole role) =>
        RidingTuning.Apply(role, data.CameraTargetScaler, data.BallSlideSpeed, data.InputNormalizeSpeed, data.InputSensitivity);

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ifIgnoreRoleCollide || currentStatus != Status.eWait || ball is not BaseRole role) return;
        ResetInputParam(role);
        if (!AddToBall(role)) return;
        // A jump's trail closes as the role lands on board.
        (role as RolePrince)?.BeginCloseTrail();
        role.ChangeToMove();
        role.RolePlayAnim(BaseRole.AnimType.JumpOnBoatStandState, ifForce: true);
        currentStatus = Status.eMove;
        PlayParticle();
    }

    public override void DepartFromBall(BaseRole role, bool ifDestroy)
    {
        // Ignores a departure without a ride, so a ship still waiting cannot be marked as
        // departed.
        if (currentStatus != Status.eMove) return;
        base.DepartFromBall(role, ifDestroy);
        currentStatus = Status.eDepart;
    }

    public override void ForceSetTrans()
    {
        if (BaseRole.theBall is { } role) SnapToRole(role);
    }

    public override void GiveRebirthTo(BaseRole role) => HandOver(role);

    public override void RebirthResetByRole(BaseRole role) => HandOver(role);

    /// <summary>
    /// Boards without the stand clip, particles or change of move that a contact brings. The ignore
    /// flag keeps a later contact from boarding again, and eMove lets DepartFromBall end the ride.
    /// </summary>
    void HandOver(BaseRole role)
    {
        ifIgnoreRoleCollide = true;
        ResetInputParam(role);
        AddToBall(role);
        currentStatus = Status.eMove;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        ifIgnoreRoleCollide = false;
        currentStatus = Status.eWait;
    }
}
