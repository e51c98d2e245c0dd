/*
 * Brings a board in under the approaching role, mounts it on contact and rolls it with the
 * steering. The update moves it from eWait to eMoveToRole at the begin distance and slides the
 * model towards the element, which keeps to the role's X meanwhile. Contact during the slide
 * starts eMove, and the departure call sets eDepart. The slide is measured from values noted in
 * Initialize, so the model must stand at its waiting offset before they are taken. A revive can
 * mount the role directly through HandOver.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>
/// A skateboard that slides in under the role as it comes near, takes it on board on contact and rolls with the
/// player's steering; it jumps with the role.
/// </summary>
public class NormalSkateboardVehicle : BaseVehicle
{
    public enum Status { eWait = 0, eMoveToRole = 1, eMove = 2, eDepart = 3 }

    // The board reaches the role this far before the element (a negative distance: the role is still behind it).
    const float MoveToRoleDistance = -1f;
    const float RollFactor = -4f;

    public struct TriggerData
    {
        /// <summary>Kept in the record; the board rides at the railway's pace.</summary>
        public float MoveSpeed;

        public float CameraTargetScaler;
        public float BallSlideSpeed;
        public float InputNormalizeSpeed;
        public float InputSensitivity;
        public float BeginDistance;
        /// <summary>
        /// Local offset of the model from the element while the board waits; the slide brings this
        /// offset down to zero.
        /// </summary>
        public Vector3 m_initializeModelPosition;
    }

    [Serializable]
    public sealed class RD_NormalSkateboardVehicle_DATA
    {
        public RD_ElementAnim_DATA defaultAnim = new();
        public RD_ElementParticle_DATA[] particles = [];
        public Status currentStatus;
        public bool ifIgnoreRoleCollide;
    }

    public TriggerData data;
    public Status currentStatus;
    public float m_startRoleDistance;
    public Vector3 m_startModelPosition;
    /// <summary>
    /// Role distance at which the slide is complete: at -1 the role is still one unit short of the
    /// element.
    /// </summary>
    public float m_moveToRoleDistance = MoveToRoleDistance;
    public bool ifIgnoreRoleCollide;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    /// <summary>
    /// Captures status, clip and particles, restores them paused, then resumes them. The model's
    /// place is not recorded; Rest puts it back at its waiting offset.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this,
        static board => new RD_NormalSkateboardVehicle_DATA
        {
            defaultAnim = ElementRebirthUtil.GetAnimData(board.defaultAnim),
            particles = ElementRebirthUtil.GetParticlesData(board.particles),
            currentStatus = board.currentStatus,
        },
        static (board, record) =>
        {
            board.currentStatus = record.currentStatus;
            ElementRebirthUtil.PauseAnim(board.defaultAnim, record.defaultAnim);
            ElementRebirthUtil.PauseParticles(board.particles, record.particles);
            // Lets a restored board that is still sliding in be boarded by contact; HandOver
            // closes this again.
            board.ifIgnoreRoleCollide = false;
            board.Rest();
        },
        static (board, record) =>
        {
            ElementRebirthUtil.ResumeAnim(board.defaultAnim, record.defaultAnim);
            ElementRebirthUtil.ResumeParticles(board.particles, record.particles);
        });

    public override float VehicleRotateSpeed => 3f;

    public override void Initialize()
    {
        base.Initialize();
        currentStatus = Status.eWait;
        ifIgnoreRoleCollide = false;
        if (modelPart is not null) modelPart.LocalPosition = data.m_initializeModelPosition;
        // Comes after the model is placed, because it notes the model's world position as the
        // start of the slide.
        OnMoveToRoleStart();
    }

    public void OnMoveToRoleStart()
    {
        m_startModelPosition = modelPart?.Position ?? Transform.Position;
        // Length of the approach, negative while the role is behind: a role at -41 with the target
        // at -1 gives -40.
        m_startRoleDistance = RoleDistance() - m_moveToRoleDistance;
    }

    public void OnMoveToRoleEnd() { }

    public void ResetInputParam(BaseRole role) =>
        RidingTuning.Apply(role, data.CameraTargetScaler, data.BallSlideSpeed, data.InputNormalizeSpeed, data.InputSensitivity);

    public override void UpdateElement()
    {
        switch (currentStatus)
        {
            case Status.eWait:
                // Distances grow towards zero as the role nears, so a begin distance of -20 holds
                // the board at -25 and releases it at -20. The slide itself starts with the next
                // update.
                if (RoleDistance() >= data.BeginDistance) currentStatus = Status.eMoveToRole;
                break;
            case Status.eMoveToRole:
                MoveToRole();
                break;
            case Status.eMove when BaseRole.theBall is { } role:
                Tilt(role, TiltAxis.Z, RollFactor);
                break;
        }
    }

    // The element follows the role sideways while the board slides from where it waited to under the role.
    void MoveToRole()
    {
        var position = Transform.Position;
        // Only X follows the role; height and place along the track stay, so the board meets the
        // role whichever side it comes on.
        Transform.Position = new Vector3(LevelRole.Position.X, position.Y, position.Z);
        if (modelPart is null) return;
        // An approach of no length is complete at once.
        var p = m_startRoleDistance != 0f ? 1f - (RoleDistance() - m_moveToRoleDistance) / m_startRoleDistance : 1f;
        // With a start length of -40, a role at -21 gives 1 - (-20 / -40) = 0.5, half way; at -1
        // the fraction is 1 and the model sits exactly on the element. The clamp holds the model
        // at its start if the role is further back than when the length was noted.
        if (p >= 1f) modelPart.LocalPosition = Vector3.Zero;
        else modelPart.Position = Vector3.Lerp(m_startModelPosition, Transform.Position, Mathf.Clamp01(p));
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // Contact counts only once the board has begun to slide; a board still waiting or already
        // left is not boarded.
        if (ifIgnoreRoleCollide || currentStatus != Status.eMoveToRole || ball is not BaseRole role) return;
        // Contact can come before the slide is complete, so the rest of the way is closed here,
        // before the role is hung on the model.
        if (modelPart is not null) modelPart.Position = Transform.Position;
        ResetInputParam(role);
        if (!AddToBall(role)) return;
        // A jump's trail closes as the role lands on board.
        (role as RolePrince)?.BeginCloseTrail();
        role.RolePlayAnim(BaseRole.AnimType.JumpOnBoatStandState, ifForce: true);
        currentStatus = Status.eMove;
        PlayParticle();
        m_isParticlePlaying = true;
        if (defaultAnim is null) return;
        // Rewinds the clip so that the ride starts it from its first frame.
        if (defaultAnim[AnimDieStr] is { } state) state.Time = 0f;
        defaultAnim.Play();
    }

    public override void DepartFromBall(BaseRole role, bool ifDestroy)
    {
        // Keeps a second departure, or one without a ride, from changing the status or moving the
        // role's visual.
        if (currentStatus != Status.eMove) return;
        base.DepartFromBall(role, ifDestroy);
        currentStatus = Status.eDepart;
        m_isParticlePlaying = false;
    }

    public override void ForceSetTrans()
    {
        if (BaseRole.theBall is { } role) SnapToRole(role);
    }

    public override void OnRaycastHit(bool isRaycast, RaycastHit hit, BaseRole role) => GroundParticles(isRaycast);

    public override void GiveRebirthTo(BaseRole role) => HandOver(role);

    public override void RebirthResetByRole(BaseRole role)
    {
        // The restore leaves the model at its waiting offset, so it is brought under the element
        // before the role is put on it.
        if (modelPart is not null) modelPart.Position = Transform.Position;
        HandOver(role);
    }

    // A revive puts the role back on board at once, with no mounting clip or sparks.
    void HandOver(BaseRole role)
    {
        // The role is already aboard, so touching the board must not run the contact boarding as
        // well.
        ifIgnoreRoleCollide = true;
        ResetInputParam(role);
        AddToBall(role);
        // This status makes the board roll with the steering and lets DepartFromBall take effect.
        currentStatus = Status.eMove;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        currentStatus = Status.eWait;
        ifIgnoreRoleCollide = false;
        Rest();
    }

    /// <summary>
    /// Shared by the reset and the revive: undoes the roll of the ride and puts the model back at
    /// its waiting offset.
    /// </summary>
    void Rest()
    {
        Transform.LocalEulerAngles = StartLocalEuler;
        if (modelPart is not null) modelPart.LocalPosition = data.m_initializeModelPosition;
    }
}
