/*
 * Holds the motion that Railway steps along: Railway passes in its position and the step's
 * seconds, then moves to the point it gets back. No position is kept here, so each step starts
 * from wherever the caller stands.
 */
namespace Tavrel.Game.Rails;

/// <summary>The railway's forward motion: the current straight motion record and the direction it runs in.</summary>
public sealed class RailwayMover
{
    public enum MoveState { Normal = 0, SpeedUp = 1, SpeedDown = 2, StateLength = 3 }

    public enum MoveDir { Forward = 0, Backward = 1 }

    public MoveState CurrentState = MoveState.Normal;
    public MoveDir CurrentDir;
    public MoveData currentMoveInfo;

    public RailwayMover(MoveData moveData, MoveDir moveDir)
    {
        currentMoveInfo = moveData;
        CurrentDir = moveDir;
    }

    public void ResetMoveData(MoveData moveData, MoveDir moveDir)
    {
        currentMoveInfo = moveData;
        CurrentDir = moveDir;
    }

    public void ReverseData()
    {
        CurrentDir = CurrentDir == MoveDir.Forward ? MoveDir.Backward : MoveDir.Forward;
        // Turns the motion object in place, so whoever else holds it sees the new direction.
        currentMoveInfo.ReverseDir();
    }

    public MoveState MoveForward(Engine.Math.Vector3 curPos, float deltaTime, out Engine.Math.Vector3 nextPos)
    {
        // False also on the step that passes the target; nextPos is set either way.
        if (!currentMoveInfo.GetNextPos(curPos, deltaTime, out nextPos)) return MoveState.Normal;
        return currentMoveInfo.Acceleration > 0f ? MoveState.SpeedUp : MoveState.SpeedDown;
    }
}
