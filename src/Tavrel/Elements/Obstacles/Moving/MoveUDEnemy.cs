using Tavrel.Elements.Data;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Obstacles;

/// <summary>An obstacle that rises or sinks into place as the role comes near; the move is always vertical.</summary>
public sealed class MoveUDEnemy : BaseEnemy
{
    public struct EnemyData
    {
        public float MoveDistance, BeginDistance, SpeedScaler;
        public EnemyDirection MoveDirection;
    }

    public EnemyData data;
    public Vector3 beginPos;
    public Vector3 endPos;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    /// <summary>Up and Down give the sense of the move; other directions keep the authored sign.</summary>
    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        data.MoveDistance = VerticalMove.Signed(data.MoveDirection, data.MoveDistance);
        endPos = beginPos + new Vector3(0f, data.MoveDistance, 0f);
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(data.BeginDistance + RoleDistance()));

    public override float GetPercent(float distance) => DistanceMove.Progress(data.SpeedScaler, distance);

    public override void PlayByPercent(float percent) => Transform.LocalPosition = DistanceMove.EasedPose(beginPos, endPos, percent);
}
