using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;

namespace Tavrel.Game.Rails;

/// <summary>
/// Carries the role forward through a level. The role is its child and adds only its own sideways and vertical
/// motion; the railway also holds the lateral frame against which role, input and camera measure sideways offsets.
/// </summary>
public sealed partial class Railway : Behaviour
{
    public enum RailwayState { Static = 0, CutScene = 1, Move = 2 }

    public enum RailwayMoveDir { Forward = 0, Backward = 1 }

    public static readonly string NodeRoleStart = "RoleStartPoint";
    public static readonly string NodeRoleRestart = "RoleRestartPoint";
    public static readonly string NodeCoupleStart = "CoupleStartPoint";

    public static Railway? theRailway;

    /// <summary>
    /// Development switch: the key A reverses the travel direction. Off unless the settings turn it on, so that no
    /// player reverses a run by accident.
    /// </summary>
    public static bool DevReverseKeyEnabled;

    public RailwayState CurrentState;
    public RailwayMover? MoveController;
    Action? currentUpdate;
    readonly Dictionary<int, Action> moveForwardList = new();
    public Vector3 ForwardMovement = Vector3.Zero;

    [Authored] public float SpeedForward = 7.25f;

    public RailwayMoveDir moveDir;
    public float moveDirScaler = 1f;

    [Authored] public Vector3 StartWorldOrigin;
    [Authored] public Vector3 StartWorldRight = Vector3.Right;

    public Vector3 StartRailwayPos;
    public Vector3 StartRoleLocalPos;
    public Vector3 RestartRoleLocalPos;
    public Vector3 StartCoupleWorldPos;
    public Vector3 WorldOrigin;
    public Vector3 WorldRight;

    public bool IfRebirthOnVehicle { get; set; }

    public bool IfMoveForward => moveDir == RailwayMoveDir.Forward;

    protected override void OnCreate() => theRailway = this;

    protected override void OnDestroying() => theRailway = null;

    public void Initialize()
    {
        moveForwardList.Clear();
        moveForwardList[(int)RailwayState.Static] = UpdateStatic;
        moveForwardList[(int)RailwayState.Move] = UpdateMove;
        // Force the table entry in even when the state already reads Static.
        CurrentState = RailwayState.Move;
        ChangeStateTo(RailwayState.Static);
        WorldOrigin = StartWorldOrigin;
        WorldRight = StartWorldRight;
        ForwardMovement = Vector3.Zero;
        ChangeMoveDirTo(RailwayMoveDir.Forward);
        Transform.EulerAngles = Vector3.Zero;
        ReadStartPoints();
        var start = StartMotion();
        if (MoveController is null) MoveController = new RailwayMover(start, RailwayMover.MoveDir.Forward);
        else MoveController.ResetMoveData(start, RailwayMover.MoveDir.Forward);
        IfRebirthOnVehicle = false;
    }

    /// <summary>The development form of <see cref="Initialize"/>: start points and pose only.</summary>
    public void DevInitialize()
    {
        ForwardMovement = Vector3.Zero;
        moveDir = RailwayMoveDir.Forward;
        moveDirScaler = 1f;
        Transform.EulerAngles = Vector3.Zero;
        ReadStartPoints();
    }

    void ReadStartPoints()
    {
        StartRailwayPos = Transform.Position;
        var start = Transform.Find(NodeRoleStart);
        var restart = Transform.Find(NodeRoleRestart);
        if (start is null || restart is null)
            Log.Error($"Railway '{Name}' lacks its child '{(start is null ? NodeRoleStart : NodeRoleRestart)}'.", SceneObject);
        if (start is not null) StartRoleLocalPos = start.LocalPosition;
        if (restart is not null) RestartRoleLocalPos = restart.LocalPosition;
        var couple = Transform.Find(NodeCoupleStart);
        if (couple is not null) StartCoupleWorldPos = couple.Position;
    }

    // Zero length: constant speed along the railway's own forward direction.
    MoveData StartMotion() => new(SpeedForward, SpeedForward, StartRailwayPos, StartRailwayPos, Transform.Forward);

    public void StartRailway() => ChangeStateTo(RailwayState.Move);

    /// <summary>
    /// Moves the railway on by its motion over <paramref name="seconds"/> while it still stands: the part of a step
    /// that the opening walk ended before, so that the run goes on from where that whole step has carried it.
    /// </summary>
    public void RunAhead(float seconds)
    {
        if (seconds <= 0f || MoveController is null) return;
        MoveController.MoveForward(Transform.Position, seconds, out var nextPos);
        Transform.Position = nextPos;
    }

    public void UpdateRailway() => currentUpdate?.Invoke();

    public void ResetRailway()
    {
        ChangeStateTo(RailwayState.Static);
        WorldOrigin = StartWorldOrigin;
        WorldRight = StartWorldRight;
        ForwardMovement = Vector3.Zero;
        ChangeMoveDirTo(RailwayMoveDir.Forward);
        Transform.EulerAngles = Vector3.Zero;
        Transform.Position = StartRailwayPos;
        var start = StartMotion();
        if (MoveController is null) MoveController = new RailwayMover(start, RailwayMover.MoveDir.Forward);
        else MoveController.ResetMoveData(start, RailwayMover.MoveDir.Forward);
        IfRebirthOnVehicle = false;
    }

    /// <summary>Checkpoint restore: the level start, then the checkpoint's railway position.</summary>
    public void ResetBySavePoint(Vector3 railwayPos, bool hasVehicle)
    {
        ResetRailway();
        Transform.Position = railwayPos;
        IfRebirthOnVehicle = hasVehicle;
    }

    public void ChangeStateTo(RailwayState state)
    {
        if (state == CurrentState) return;
        CurrentState = state;
        currentUpdate = moveForwardList.TryGetValue((int)state, out var update) ? update : null;
    }

    public bool ChangeMoveDirTo(RailwayMoveDir dir)
    {
        moveDirScaler = dir == RailwayMoveDir.Backward ? -1f : 1f;
        if (dir == moveDir) return false;
        moveDir = dir;
        MoveController?.ReverseData();
        return true;
    }

    public void ResetMoveData(MoveData moveData, RailwayMover.MoveDir dir)
    {
        ChangeMoveDirTo(dir == RailwayMover.MoveDir.Backward ? RailwayMoveDir.Backward : RailwayMoveDir.Forward);
        InstallMotion(moveData, dir);
    }

    public void ResetMoveData(MoveData moveData, RailwayMoveDir dir)
    {
        ChangeMoveDirTo(dir);
        InstallMotion(moveData, dir == RailwayMoveDir.Backward ? RailwayMover.MoveDir.Backward : RailwayMover.MoveDir.Forward);
    }

    void InstallMotion(MoveData moveData, RailwayMover.MoveDir dir)
    {
        if (MoveController is null) MoveController = new RailwayMover(moveData, dir);
        else MoveController.ResetMoveData(moveData, dir);
    }

    public void SetWorldInfo(Vector3 worldOrigin, Vector3 worldRight)
    {
        WorldOrigin = worldOrigin;
        WorldRight = worldRight;
    }

    public Vector3 GetWorldOrigin() => WorldOrigin;

    public Vector3 GetWorldRight() => WorldRight;

    /// <summary>The signed sideways offset of a world point: the unit of steering targets and role offsets.</summary>
    public float GetRightOffset(Vector3 pos) => Vector3.Dot(pos - WorldOrigin, WorldRight);

    public Vector3 GetRoleStartPos() => Transform.Find(NodeRoleStart)?.Position ?? Transform.Position;

    public RailwayMoveDir GetMoveDir() => moveDir;

    static void UpdateStatic() { }

    void UpdateMove()
    {
        if (DevReverseKeyEnabled && GameInput.Keys.WasPressed(Key.A))
            ChangeMoveDirTo(moveDir == RailwayMoveDir.Forward ? RailwayMoveDir.Backward : RailwayMoveDir.Forward);
        if (MoveController is null) return;
        MoveController.MoveForward(Transform.Position, FrameTime.Delta, out var nextPos);
        Transform.Position = nextPos;
    }
}
