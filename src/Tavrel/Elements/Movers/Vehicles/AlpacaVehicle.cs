/*
 * Carries the role from Wait through StartAnim and Move to Depart, each step taken by its own
 * call: InitElement, OnGameStart and DepartFromBall. The role is mounted separately, by
 * TriggerEnter on a touch or by HandOver at a rebirth, and HandOver goes straight to Move. Both
 * apply the riding tuning from data before AddToBall. UpdateElement turns the alpaca only in Move,
 * and ifIgnoreRoleCollide keeps touches from mounting the role again after a handover.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>
/// An alpaca the role sits on from the level's start: it gets ready during the start animation, runs from the
/// run's start, turns with the steering and disappears when the role gets off, or jumps.
/// </summary>
public sealed class AlpacaVehicle : BaseVehicle
{
    public enum AlpacaState { Wait = 0, StartAnim = 1, Move = 2, Depart = 3 }

    public const string WAIT_ANIM = "Ready";
    public const string START_ANIM = "ReadyGo";
    public const string MOVE_ANIM = "Run";
    public const string DEPART_ANIM = "anim03";
    /// <summary>
    /// Multiplies the steering offset that Tilt works out: an offset of 5 turns the alpaca by 20
    /// degrees, and from 7.5 on the limit of 30 holds.
    /// </summary>
    const float TurnFactor = 4f;

    public struct TriggerData
    {
        public float CameraTargetScaler;
        public float BallSlideSpeed;
        public float InputNormalizeSpeed;
        public float InputSensitivity;

        /// <summary>Kept in the record; the alpaca is ridden from the start.</summary>
        public float BeginDistance;
    }

    [Serializable]
    public sealed class RD_AlpacaVehicle_DATA
    {
        public RD_ElementAnim_DATA defaultAnim = new();
        public RD_ElementParticle_DATA[] particles = [];
        public AlpacaState currentState;
        public bool ifIgnoreRoleCollide;
    }

    public AlpacaState CurrentState;
    public bool ifIgnoreRoleCollide;
    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static a => new RD_AlpacaVehicle_DATA
        {
            defaultAnim = ElementRebirthUtil.GetAnimData(a.defaultAnim),
            particles = ElementRebirthUtil.GetParticlesData(a.particles),
            currentState = a.CurrentState,
        },
        static (a, r) =>
        {
            a.CurrentState = r.currentState;
            // The clip and the particles are only paused here; the resume step below sets them
            // going again from the same record.
            ElementRebirthUtil.PauseAnim(a.defaultAnim, r.defaultAnim);
            ElementRebirthUtil.PauseParticles(a.particles, r.particles);
            // Lets a touch mount the role again after the revive, unless a handover raises the
            // flag.
            a.ifIgnoreRoleCollide = false;
            // Takes back the turn that steering had given the alpaca.
            a.Transform.LocalEulerAngles = a.StartLocalEuler;
            // One that the role left is gone, as its departure left it.
            if (r.currentState == AlpacaState.Depart) a.defaultAnim?.SceneObject.SetActive(false);
        },
        static (a, r) =>
        {
            ElementRebirthUtil.ResumeAnim(a.defaultAnim, r.defaultAnim);
            ElementRebirthUtil.ResumeParticles(a.particles, r.particles);
        });

    public override bool CanJump => false;

    public override void Initialize()
    {
        base.Initialize();
        ifIgnoreRoleCollide = false;
        CurrentState = AlpacaState.Wait;
        if (defaultAnim is null) return;
        // A departure hides the model, so it must be shown again before its clip plays.
        defaultAnim.SceneObject.SetActive(true);
        PlayAnim(defaultAnim, START_ANIM, true);
    }

    /// <summary>
    /// Works only from Wait, so a second call does not restart the clip. OnGameStart needs the
    /// StartAnim state set here.
    /// </summary>
    public override void InitElement()
    {
        if (CurrentState != AlpacaState.Wait) return;
        PlayAnim(defaultAnim, START_ANIM, true);
        CurrentState = AlpacaState.StartAnim;
    }

    public void ResetInputParam(BaseRole role) =>
        RidingTuning.Apply(role, data.CameraTargetScaler, data.BallSlideSpeed, data.InputNormalizeSpeed, data.InputSensitivity);

    public override void TriggerEnter(ILevelRole ball)
    {
        // Turns away a null ball, one that is not a BaseRole and a role already on a vehicle, as
        // well as any touch after the departure.
        if (ifIgnoreRoleCollide || CurrentState == AlpacaState.Depart || ball is not BaseRole { IfOnVehicle: false } role) return;
        ResetInputParam(role);
        // The trail call is made only when AddToBall reports success, and only for a RolePrince.
        if (AddToBall(role)) (role as RolePrince)?.BeginCloseTrail();
    }

    public override void OnGameStart()
    {
        if (CurrentState != AlpacaState.StartAnim) return;
        if (defaultAnim is not null)
        {
            PlayAnim(defaultAnim, MOVE_ANIM, true);
            // The role's riding pose is forced together with the running clip, so an alpaca
            // without a clip player leaves the role's pose alone. It still goes on to Move.
            if (BaseRole.theBall is { } role) role.RolePlayAnim(BaseRole.AnimType.RideYangTuo, ifForce: true);
        }
        CurrentState = AlpacaState.Move;
    }

    public override void UpdateElement()
    {
        if (CurrentState == AlpacaState.Move && BaseRole.theBall is { } role) Tilt(role, TiltAxis.Y, TurnFactor);
    }

    public override void DepartFromBall(BaseRole role, bool ifDestroy)
    {
        // Outside Move the call ends before the base departure, so the role is not taken off
        // during the start animation, and a second departure has no effect.
        if (CurrentState != AlpacaState.Move) return;
        base.DepartFromBall(role, ifDestroy);
        CurrentState = AlpacaState.Depart;
        defaultAnim?.SceneObject.SetActive(false);
    }

    public override void ForceSetTrans()
    {
        if (BaseRole.theBall is { } role) SnapToRole(role);
    }

    public override void GiveRebirthTo(BaseRole role) => HandOver(role);

    public override void RebirthResetByRole(BaseRole role) => HandOver(role);

    /// <summary>
    /// Raises the flag before mounting, so that a touch during or after the handover is ignored.
    /// Setting Move directly skips the start animation, and makes a later departure possible.
    /// </summary>
    void HandOver(BaseRole role)
    {
        ifIgnoreRoleCollide = true;
        ResetInputParam(role);
        AddToBall(role);
        CurrentState = AlpacaState.Move;
    }

    /// <summary>
    /// Back in Wait the alpaca needs InitElement and then OnGameStart before it runs. The model is
    /// not shown here; Initialize does that.
    /// </summary>
    public override void ResetElement()
    {
        base.ResetElement();
        ifIgnoreRoleCollide = false;
        CurrentState = AlpacaState.Wait;
    }
}
