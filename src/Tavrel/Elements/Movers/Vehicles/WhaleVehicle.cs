/*
 * Moves a rideable element through the states in currentStatus. Initialize bakes the path and must
 * run before UpdateElement can swim it. UpdateElement takes the whale from waiting to swimming and
 * to its stop at the path's end, TriggerEnter hands it to the role, and DepartFromBall sends it
 * back to the path. While it is ridden UpdateElement leaves it alone, and the ForceSet methods
 * turn or place it on request.
 */
using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>
/// A whale that swims along its path keeping the role's sideways place, so that the role runs onto its back; while
/// ridden it follows the role, banking and turning with a scripted path.
/// </summary>
public sealed class WhaleVehicle : BaseVehicle
{
    public enum Status { eWait = 0, eMove = 1, eFollow = 2, eEndMove = 3, eDepart = 4, eStop = 5 }

    // How far a scripted path turns the whale each call, and how much of a new heading it takes at once.
    const float TurnShare = 0.2f;
    const float ForwardShare = 0.75f;

    public struct VehicleData
    {
        public float BeginDistance;
        public int LerpNum;

        /// <summary>Set: the whale keeps its own pace; stored records rely on this sense.</summary>
        public bool ifAutoSpeed;

        public float MoveSpeed;
        public Vector3[] PathPoints;
        public float CameraTargetScaler;
        public float BallSlideSpeed;
        public float InputNormalizeSpeed;
        public float InputSensitivity;
    }

    public VehicleData data;
    public float moveSpeed;
    public Status currentStatus;
    public BezierMover bezierMover = new();
    public Vector3[] whaleBezierPoints = [];

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override float VehicleRotateSpeed => 3f;

    public override void Initialize()
    {
        base.Initialize();
        // Without ifAutoSpeed the railway's forward speed is read once, here, so a later change of
        // that speed does not reach the whale. MoveSpeed then serves only when there is no
        // railway.
        moveSpeed = data.ifAutoSpeed ? data.MoveSpeed : Railway.theRailway?.SpeedForward ?? data.MoveSpeed;
        whaleBezierPoints = data.PathPoints is { Length: > 0 } points ? Bezier.GetPathByPositions(PathBake.Convert(points, Transform), data.LerpNum) : [];
        bezierMover = new BezierMover(whaleBezierPoints);
        currentStatus = Status.eWait;
    }

    public void ResetInputParam(BaseRole role) =>
        RidingTuning.Apply(role, data.CameraTargetScaler, data.BallSlideSpeed, data.InputNormalizeSpeed, data.InputSensitivity);

    public override void UpdateElement()
    {
        if (currentStatus == Status.eWait)
        {
            // A BeginDistance of 20 starts the whale once RoleDistance() reaches -20. Only the
            // state changes on this call; the first step along the path comes with the next one.
            if (data.BeginDistance + RoleDistance() >= 0f) currentStatus = Status.eMove;
            return;
        }
        // A ridden whale stops here too, so the path does not pull it away from the role in
        // eFollow.
        if (currentStatus is not (Status.eMove or Status.eEndMove)) return;
        var grid = groupTransform;
        var step = moveSpeed * FrameTime.Delta;
        // A frame with no elapsed time takes no step on the path, but the sideways placement below
        // still runs.
        if (step > 0f)
        {
            var finished = bezierMover.MoveForwardByZ(step, grid, Transform.LocalPosition, out var target, out _);
            Transform.LocalPosition = target;
            if (finished)
            {
                StopParticle();
                currentStatus = Status.eStop;
            }
        }
        // The whale keeps the role's sideways place, so that the role runs onto its back.
        var local = InGrid(Transform.Position);
        // Only X comes from the role; Y and Z stay as the path step left them. The mix is made in
        // the grid's own space, so it must go back through TransformPoint when there is a grid.
        var roleX = InGrid(LevelRole.Position).X;
        var at = new Vector3(roleX, local.Y, local.Z);
        Transform.Position = grid is null ? at : grid.TransformPoint(at);
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // Only a swimming whale can be boarded, so one that the role has left (eEndMove) does not
        // pick it up again.
        if (currentStatus != Status.eMove || ball is not BaseRole role) return;
        ResetInputParam(role);
        if (!AddToBall(role)) return;
        currentStatus = Status.eFollow;
        PlayParticle();
    }

    public override void DepartFromBall(BaseRole role, bool ifDestroy)
    {
        // Makes a second call harmless, since the first one has already left eFollow. The yaw
        // gathered during the ride is then cleared, pitch and roll are kept, and eEndMove lets
        // UpdateElement go on along the path.
        if (currentStatus != Status.eFollow) return;
        base.DepartFromBall(role, ifDestroy);
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(euler.X, 0f, euler.Z);
        currentStatus = Status.eEndMove;
    }

    public override void ForceSetTrans()
    {
        if (BaseRole.theBall is { } role) SnapToRole(role);
    }

    /// <summary>
    /// Does not ask for eMove as TriggerEnter does, so a whale still in eWait goes straight to
    /// eFollow without having swum.
    /// </summary>
    public override void GiveRebirthTo(BaseRole role)
    {
        ResetInputParam(role);
        AddToBall(role);
        currentStatus = Status.eFollow;
    }

    public override void ForceResetRoleX(Transform roleModel)
    {
        var euler = roleModel.LocalEulerAngles;
        roleModel.LocalEulerAngles = new Vector3(euler.X, 0f, euler.Z);
    }

    public override void ForceSetForward(Vector3 forward)
    {
        // Turning from +Z towards +X gives (0.75, 0, 0.25), about 72 of the 90 degrees in one
        // call. The check below keeps a zero vector, which has no direction, from being set as
        // forward.
        var heading = Vector3.Lerp(Transform.Forward, forward, ForwardShare);
        if (heading.SqrMagnitude > 0f) Transform.Forward = heading;
    }

    public override void ForceSetTuringX(float degree, float limitX)
    {
        var yaw = Mathf.Clamp(degree, -limitX, limitX);
        // The target is an absolute yaw with no pitch or roll, so repeated calls also level the
        // whale. For degree 50 and limitX 30 the yaw is 30; a level whale at 0 turns 6 degrees on
        // the first call and 4.8 on the next, whatever the frame time.
        var target = Quaternion.Euler(0f, yaw, 0f) * Quaternion.LookRotation(Vector3.Forward, Vector3.Up);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, TurnShare);
    }

    public void PlayAnim()
    {
        if (defaultAnim is null) return;
        defaultAnim.WrapMode = WrapMode.Loop;
        if (defaultAnim[AnimDieStr] is { } state) state.NormalizedTime = 0f;
        defaultAnim.Play();
    }

    public void StopAnim() => PlayAnim(defaultAnim, false);

    public override void ResetElement()
    {
        base.ResetElement();
        currentStatus = Status.eWait;
        // Takes the points from the mover; Initialize builds a new mover with a freshly baked path
        // before the next swim.
        bezierMover.ResetData(null);
    }
}
