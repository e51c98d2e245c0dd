using Tavrel.Engine.Math;
using Tavrel.Game.Input;

namespace Tavrel.Game.Role;

public sealed partial class RolePrince
{
    public override void CallBeginJump(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY, JumpType jType, bool isShowTrail)
    {
        // A second launcher touched during a jump does nothing.
        if (IfJumping) return;
        if (CurrentVehicle is { CanJump: false }) DepartVehicle(false);
        ShowSmoke(false);
        BeginJump(beginPos, endPos, normalDir, heightY, jType, isShowTrail);
        ChangeStateTo(BallState.JumpUp);
    }

    public override void BeginJump(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY, JumpType jType, bool isShowTrail)
    {
        // The arc rises from the role's own height, not from the launcher's.
        var y = Transform.Position.Y;
        if (jumpUtilInfo is null) jumpUtilInfo = new JumpUtil(beginPos, endPos, normalDir, heightY, y);
        else jumpUtilInfo.SetJumpInfo(beginPos, endPos, normalDir, heightY, y);
        jumpType = jType;
        switch (jType)
        {
            case JumpType.Normal: RolePlayAnim(ifRebirthing ? AnimType.SuperJumpState : AnimType.JumpState); break;
            case JumpType.Super or JumpType.QTE: RolePlayAnim(AnimType.SuperJumpState); break;
            case JumpType.QTEBetween: RolePlayAnim(AnimType.JumpQTEBetweenState); break;
            case JumpType.Ship: RolePlayAnim(AnimType.JumpOnBoatUpState); break;
        }
        // A plain jump never trails; the others trail when the launcher asks.
        if (isShowTrail && jType != JumpType.Normal) OpenTrail();
        else CloseTrail();
    }

    public override float Jumping()
    {
        if (jumpUtilInfo is null) return 0f;
        var position = Transform.Position;
        // Past the end the role sinks on along the same parabola until a tile or a fall trigger stops it.
        var height = jumpUtilInfo.GetHeightByPosZ(position, out var p);
        SetPositionY(height);
        return p;
    }

    public override float GetJumpPercent() => jumpUtilInfo?.GetPercentByPosZ(Transform.Position) ?? 0f;

    void UpdateJump()
    {
        // Only the launched jumps spin their wings; a back or dance jump draws its two trails straight.
        if (jumpType is JumpType.Super or JumpType.QTE or JumpType.QTEBetween or JumpType.Ship) RotateTrail();
        SteerOrDrift();
        UpdateForceMove();
        var p = Jumping();
        if (p > 0.5f && CurrentState == BallState.JumpUp)
        {
            ChangeStateTo(BallState.JumpDown);
            if (jumpType == JumpType.Ship) RolePlayAnim(AnimType.JumpOnBoatDownState);
        }
    }

    /// <summary>A jump lands only after its apex: a tile touched on the way up does not catch the role.</summary>
    public override void CallEndJump(float tileY, bool ifContinue)
    {
        if (CurrentState != BallState.JumpDown) return;
        ResetPosY(tileY);
        ChangeStateTo(BallState.Land);
        if (!ifContinue)
        {
            if (jumpType is JumpType.Super or JumpType.QTE or JumpType.QTEBetween) RolePlayAnim(AnimType.SuperJumpToRoll);
            else if (jumpType == JumpType.Ship) RolePlayAnim(AnimType.JumpOnBoatStandState);
        }
        jumpUtilInfo = null;
        BeginCloseTrail();
    }

    void UpdateLand()
    {
        ChangeStateTo(BallState.Move);
        UpdateMove();
    }

    public override void CallBeginDrop(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY)
    {
        BeginDrop(beginPos, endPos, normalDir, heightY);
        ChangeStateTo(BallState.NormalDrop);
    }

    public override void BeginDrop(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY)
    {
        dropHeightY = heightY;
        dropBeginY = Transform.Position.Y;
        dropBeginPos = beginPos;
        dropEndPos = endPos;
        dropDir = normalDir;
        dropDistance = Vector3.Distance(beginPos, endPos);
        dropDeltaY = 0f;
        RolePlayAnim(AnimType.JumpState);
    }

    public override void Dropping()
    {
        // A drop of no length has no curve; it stays level until a fall trigger or a launcher ends it.
        if (dropDistance <= 0f) return;
        var t = Vector3.Dot(dropBeginPos - Transform.Position, dropDir);
        dropDeltaY = -(t * t * dropHeightY) / (dropDistance * dropDistance);
        SetPositionY(dropBeginY + dropDeltaY);
    }

    void UpdateNormalDrop()
    {
        if (!IfWinBeforeFinish && FingerHeld) MoveX(InputController.InputPercent);
        Dropping();
    }

    /// <summary>A drop lands only once the role is more than 1.8 below its start, so the ledge it leaves lets it go.</summary>
    public override void CallEndDrop(float tileY)
    {
        if (CurrentState != BallState.NormalDrop || MathF.Abs(dropDeltaY) <= DropEffectiveSpeed) return;
        dropDeltaY = 0f;
        ResetPosY(tileY);
        RolePlayAnim(ifRebirthing ? AnimType.WaitingState : AnimType.SuperJumpToRoll, ifForce: ifRebirthing);
        ChangeStateTo(BallState.Land);
    }
}
