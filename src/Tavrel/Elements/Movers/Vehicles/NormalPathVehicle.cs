/*
 * Runs a boat through a chain of states: it waits for the role to come near, sails its model along
 * a baked curve, waits at the boarding place, carries the role and is left behind. The per-frame
 * update drives the approach and the rocking, contact drives the boarding, and the departure call
 * ends the ride. Only the model travels on the curve; the element's own transform stays as the
 * mark of the boarding place until mounting hangs it under the role. A revive skips the approach
 * and goes through HandOver straight to Stay.
 */
using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Movers.AwardPaths;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>
/// A boat that sails its own path to the boarding place as the role nears, waits there, takes the role on board
/// when touched and rocks with the player's steering while it carries the role.
/// </summary>
public sealed class NormalPathVehicle : BaseVehicle, IAuthoringCheck
{
    /// <summary>
    /// The numbers index StateClips, so a state added or moved here needs its clip at the same
    /// place in that array.
    /// </summary>
    public enum State { WaitPath = 0, Path = 1, Wait = 2, Enter = 3, Stay = 4, Exit = 5 }

    static readonly string[] StateClips = ["OnWaitPath", "OnPath", "OnWait", "OnEnter", "OnStay", "OnExit"];
    const float RockFactor = -4f;

    [Serializable]
    public sealed class Data
    {
        public PathToMoveData m_pathData = new() { m_positions = [new(0f, 0f, -1f), new(0f, 1f, -0.7f), new(0f, 1f, -0.3f), new(0f, 0f, 0f)] };
        /// <summary>
        /// Role position minus boat position along Z, so -8 starts the sail while the role is still
        /// 8 units short of the boat.
        /// </summary>
        public float m_waitDistance = -8f;
        public bool m_isLookAt = true;
        /// <summary>
        /// Multiplies the railway's forward speed: at a railway speed of 4, the default 2.5 sails
        /// the boat at 10 units a second.
        /// </summary>
        public float m_speed = 2.5f;
        public float CameraTargetScaler = 0.25f;
        public float BallSlideSpeed = 2f;
        public float InputNormalizeSpeed = 2f;
        public float InputSensitivity = 1.2f;
        /// <summary>
        /// Chooses the clip played on boarding, the Stay clip when set and the Enter clip
        /// otherwise; the state becomes Stay in both cases.
        /// </summary>
        public bool m_isListenStay;
    }

    [Serializable]
    public sealed class RebirthData
    {
        public RD_ElementTransform_DATA tran = new();
        public RD_ElementAnimator_DATA anim = new();
        public RD_ElementTransform_DATA? moveTran;
        public RD_ElementParticle_DATA[] particles = [];
        public State state;
        public bool ifIgnoreRoleCollide;
        public RD_BezierMove_Data bezier = new();
    }

    public Animator? m_animator;
    public SceneObject? m_moveObj;
    public State m_state;
    public Data m_data = new();
    public BezierMover? m_bezierMover;
    public float m_currentDistance, m_deltaLocZ;
    public Vector3 m_beginPos, m_targetPos;
    public Vector3 m_moveLocDir = Vector3.Forward;
    public bool ifIgnoreRoleCollide;

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    /// <summary>
    /// A missing position list is checked as a path of zero points.
    /// </summary>
    public string? AuthoringFault(AuthoringAssets assets) => PathBake.CubicFault(m_data.m_pathData.m_positions?.Length ?? 0);

    /// <summary>
    /// Works in three steps: capture the boat, put the captured pose back with animator and
    /// particles paused, then let both run on. The model has its own transform record because it
    /// moves apart from the element while sailing.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this,
        static boat => new RebirthData
        {
            tran = ElementRebirthUtil.GetTransData(boat.Transform),
            moveTran = boat.m_moveObj is null ? null : ElementRebirthUtil.GetTransData(boat.m_moveObj.Transform),
            anim = ElementRebirthUtil.GetAnimData(boat.m_animator, 0),
            particles = ElementRebirthUtil.GetParticlesData(boat.particles),
            state = boat.m_state,
            bezier = ElementRebirthUtil.GetBezierData(boat.m_bezierMover),
        },
        static (boat, r) =>
        {
            boat.m_state = r.state;
            ElementRebirthUtil.SetTransData(boat.Transform, r.tran);
            ElementRebirthUtil.SetTransData(boat.m_moveObj?.Transform, r.moveTran);
            ElementRebirthUtil.PauseAnim(boat.m_animator, r.anim, 0);
            ElementRebirthUtil.PauseParticles(boat.particles, r.particles);
            ElementRebirthUtil.SetBezierData(boat.m_bezierMover, r.bezier);
            // Cleared whatever was recorded, so a boat restored in Wait can be boarded by contact;
            // HandOver sets it again when the role is put aboard directly.
            boat.ifIgnoreRoleCollide = false;
        },
        static (boat, r) =>
        {
            ElementRebirthUtil.ResumeAnim(boat.m_animator, r.anim);
            ElementRebirthUtil.ResumeParticles(boat.particles, r.particles);
        });

    /// <summary>
    /// Empty when no curve has been baked, which is why users of the first point check the length.
    /// </summary>
    Vector3[] Path => m_data.m_pathData.m_bezierPositions ?? [];

    public override void Initialize()
    {
        base.Initialize();
        m_state = State.WaitPath;
        m_animator = SceneObject.GetComponentInChildren<Animator>(true);
        if (m_animator is not null) m_animator.Enabled = true;
        m_moveObj = Transform.Find(NodeModelPart)?.SceneObject;
        // Has to come before the mover is built, since Path reads the positions refreshed here.
        m_data.m_pathData.RefreshBezierPositions(Transform, false);
        m_bezierMover = new BezierMover(Path);
        // The curve is in world space, so the model is set by world position and starts away from
        // the element.
        if (m_moveObj is not null && Path.Length > 0) m_moveObj.Transform.Position = Path[0];
        // A boat that turned to look along its path goes back into the pool facing as it was made.
        if (m_moveObj is not null) m_moveObj.Transform.LocalRotation = Quaternion.Identity;
        Enter(State.WaitPath);
        ifIgnoreRoleCollide = false;
    }

    /// <summary>
    /// Changes state and restarts the matching clip from its beginning; code that must keep the
    /// running clip sets m_state directly.
    /// </summary>
    void Enter(State state)
    {
        m_state = state;
        m_animator?.Play(StateClips[(int)state], 0, 0f);
    }

    public void ResetInputParam(BaseRole role) =>
        RidingTuning.Apply(role, m_data.CameraTargetScaler, m_data.BallSlideSpeed, m_data.InputNormalizeSpeed, m_data.InputSensitivity);

    public override void UpdateElement()
    {
        switch (m_state)
        {
            case State.WaitPath:
                var parent = Transform.Parent;
                // The role is brought into the parent's space before the boat's Z is taken off.
                // With the default wait distance, a role at 30 and a boat at 40 give -10 and the
                // boat waits; at 32 the result is -8 and it sails.
                m_currentDistance = (parent is null ? LevelRole.Position.Z : parent.InverseTransformPoint(LevelRole.Position).Z) - InGrid(Transform.Position).Z;
                if (m_currentDistance >= m_data.m_waitDistance) Enter(State.Path);
                break;
            case State.Path:
                Sail();
                break;
            // With no current role this case does not match and the boat keeps its last tilt.
            case State.Stay when BaseRole.theBall is { } role:
                Tilt(role, TiltAxis.Z, RockFactor);
                break;
        }
    }

    void Sail()
    {
        if (m_moveObj is null || m_bezierMover is null) return;
        // The step follows the railway's pace, so without a railway it is zero.
        m_deltaLocZ = (Railway.theRailway?.SpeedForward ?? 0f) * FrameTime.Delta * m_data.m_speed;
        var model = m_moveObj.Transform;
        m_beginPos = model.Position;
        var finished = m_bezierMover.MoveForwardByDis(m_deltaLocZ, m_beginPos, out m_targetPos, out m_moveLocDir, false);
        model.Position = m_targetPos;
        // A zero direction has no heading to turn to, so the model then keeps the one it has.
        if (m_data.m_isLookAt && m_moveLocDir.SqrMagnitude > 0f) model.Forward = m_moveLocDir;
        if (finished) OnWait();
    }

    public void OnWait() => Enter(State.Wait);

    public void OnExit()
    {
        Enter(State.Exit);
        StopParticle();
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // Only a boat that has finished its path takes the role; one still sailing ignores the
        // contact.
        if (ifIgnoreRoleCollide || m_state != State.Wait || ball is not BaseRole role) return;
        Enter(State.Enter);
        // Closes any gap between the end of the curve and the boarding place, so the role point
        // sits where the element is when the role is hung on it.
        if (m_moveObj is not null) m_moveObj.Transform.Position = Transform.Position;
        ResetInputParam(role);
        if (!AddToBall(role)) return;
        // A jump's trail closes as the role lands on board.
        (role as RolePrince)?.BeginCloseTrail();
        role.RolePlayAnim(BaseRole.AnimType.JumpOnBoatStandState, ifForce: true);
        PlayParticle();
        m_isParticlePlaying = true;
        // Stay is set without Enter(), which would replace the clip just chosen; from the next
        // update the boat rocks with the steering.
        m_animator?.Play(m_data.m_isListenStay ? StateClips[(int)State.Stay] : StateClips[(int)State.Enter], 0, 0f);
        m_state = State.Stay;
    }

    public override void DepartFromBall(BaseRole role, bool ifDestroy)
    {
        // A departure counts only during a ride, so a repeated call neither moves the visual again
        // nor restarts the exit clip.
        if (m_state != State.Stay) return;
        base.DepartFromBall(role, ifDestroy);
        OnExit();
        m_isParticlePlaying = false;
    }

    public override void ForceSetTrans()
    {
        if (BaseRole.theBall is { } role) SnapToRole(role);
    }

    public override void OnRaycastHit(bool isRaycast, RaycastHit hit, BaseRole role) => GroundParticles(isRaycast);

    public override void GiveRebirthTo(BaseRole role) => HandOver(role);

    /// <summary>
    /// Unlike GiveRebirthTo, this first pulls the model onto the element, as a restored pose may
    /// have it elsewhere on the path.
    /// </summary>
    public override void RebirthResetByRole(BaseRole role)
    {
        if (m_moveObj is not null) m_moveObj.Transform.Position = Transform.Position;
        HandOver(role);
    }

    void HandOver(BaseRole role)
    {
        // The role is put aboard here without a contact, so a touch of the boat's box must not
        // start the boarding again.
        ifIgnoreRoleCollide = true;
        ResetInputParam(role);
        AddToBall(role);
        // Set directly so that no clip restarts; Stay is also what lets the boat rock and later
        // depart.
        m_state = State.Stay;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        if (m_moveObj is not null && Path.Length > 0) m_moveObj.Transform.Position = Path[0];
        // A boat that turned to look along its path goes back into the pool facing as it was made.
        if (m_moveObj is not null) m_moveObj.Transform.LocalRotation = Quaternion.Identity;
        // Stays off until Initialize turns it on again, so a reset boat does not animate.
        if (m_animator is not null) m_animator.Enabled = false;
        ifIgnoreRoleCollide = false;
    }

    // The level tools store the path sampled where the boat is placed.
    protected override void BeforeWrite() => m_data.m_pathData.RefreshBezierPositions(Transform, true);
}
