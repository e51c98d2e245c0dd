using Tavrel.Elements.Data;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle that rises (or sinks) in two eased moves with a pause between; progress is shared out in proportion
/// to the two move lengths and the pause.
/// </summary>
public sealed class MoveUpTwiceEnemy : BaseEnemy
{
    public struct EnemyData
    {
        public float MoveDistance1, MoveDistance2, WaitDistance, BeginDistance, SpeedScaler;
        public EnemyDirection MoveDirection;
    }

    public EnemyData data;
    public float totalLength;
    public Vector3 beginPos;
    public Vector3 midPos;
    public Vector3 endPos;
    public float movePercent;
    public float waitPercent;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        data.MoveDistance1 = VerticalMove.Signed(data.MoveDirection, data.MoveDistance1);
        data.MoveDistance2 = VerticalMove.Signed(data.MoveDirection, data.MoveDistance2);
        midPos = beginPos + new Vector3(0f, data.MoveDistance1, 0f);
        endPos = midPos + new Vector3(0f, data.MoveDistance2, 0f);
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
        var first = MathF.Abs(data.MoveDistance1);
        totalLength = first + MathF.Abs(data.MoveDistance2) + data.WaitDistance;
        // A path of no length has no shares: the obstacle stands still instead of taking a pose of NaN.
        movePercent = totalLength > 0f ? first / totalLength : 1f;
        waitPercent = totalLength > 0f ? (first + data.WaitDistance) / totalLength : 1f;
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(data.BeginDistance + RoleDistance()));

    public override float GetPercent(float distance) => DistanceMove.Progress(data.SpeedScaler, distance);

    public override void PlayByPercent(float percent)
    {
        var firstEnd = movePercent - 1f;
        var waitEnd = waitPercent - 1f;
        Transform.LocalPosition = percent >= 0f ? endPos
            : percent <= firstEnd ? Vector3.Lerp(beginPos, midPos, DistanceMove.Ease((percent + 1f) / (firstEnd + 1f)))
            : percent <= waitEnd ? midPos
            : Vector3.Lerp(midPos, endPos, DistanceMove.Ease((percent - waitEnd) / -waitEnd));
    }
}
