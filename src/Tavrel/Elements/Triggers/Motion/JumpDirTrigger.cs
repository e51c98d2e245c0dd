using Tavrel.Elements.Data;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Level;
using static Tavrel.Game.Rails.Railway;

namespace Tavrel.Elements.Triggers.Motion;

/// <summary>
/// Turns the railway to an authored direction, optionally with a speed ramp, and throws the role into a jump along
/// it. Levels place one to send the role backward and another to send it forward again.
/// </summary>
public sealed class JumpDirTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public RailwayMoveDir MoveDir;
        public float JumpDistance;
        public float JumpHeight;

        /// <summary>Kept in the record; the jump's pace is the railway's.</summary>
        public float MoveSpeed;

        public bool IfChangeSpeed;
        public float BeginSpeed;
        public float TargetSpeed;
        public float MoveDistance;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (commonState != CommonState.None || ball is not BaseRole role || theRailway is not { } railway) return;
        // Already running that way: the box stays ready for a later turn.
        if (railway.GetMoveDir() == data.MoveDir) return;
        if (data.IfChangeSpeed)
        {
            var direction = Direction(role);
            var begin = railway.Transform.Position;
            railway.ResetMoveData(new MoveData(data.BeginSpeed, data.TargetSpeed, begin, begin + direction * data.MoveDistance, direction), data.MoveDir);
        }
        else railway.ChangeMoveDirTo(data.MoveDir);
        LetRoleJump(role);
        commonState = CommonState.Active;
    }

    public void LetRoleJump(BaseRole role)
    {
        var position = Transform.Position;
        if (role.IfJumpingDown) role.CallEndJump(position.Y, false);
        if (role.IfJumping) return;
        var direction = Direction(role);
        role.CallBeginJump(position, position + direction * data.JumpDistance, direction, data.JumpHeight, BaseRole.JumpType.Back, true);
    }

    Engine.Math.Vector3 Direction(BaseRole role) => data.MoveDir == RailwayMoveDir.Backward ? -role.Forward : role.Forward;

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
    }
}
