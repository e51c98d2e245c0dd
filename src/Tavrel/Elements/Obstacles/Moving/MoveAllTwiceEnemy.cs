using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Framework.Logging;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle that slides along one direction and then swings further out and back: an eased first move over the
/// share <c>SecondPercent</c> of its progress, then out to a second point and back at constant speed.
/// </summary>
public sealed class MoveAllTwiceEnemy : BaseEnemy
{
    // Below this share the first move would divide by almost nothing.
    const double SmallestShare = 0.01;

    public struct EnemyData
    {
        public EnemyDirection MoveDirection;
        public float MoveDistance, BeginDistance, SpeedScaler, SecondPercent, MoveDistance2;
    }

    public EnemyData data;
    public Vector3 beginPos;
    public Vector3 endPos;
    public Vector3 halfPos;
    public float halfSecondPercent;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        data.MoveDistance = MathF.Abs(data.MoveDistance);
        data.SecondPercent = MathF.Abs(data.SecondPercent);
        if (DistanceMove.TryDisplacement(data.MoveDirection, data.MoveDistance, out var first)
            && DistanceMove.TryDisplacement(data.MoveDirection, data.MoveDistance2, out var second))
        {
            endPos = beginPos + first;
            halfPos = endPos + second;
        }
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
        if (data.SecondPercent <= SmallestShare)
        {
            Log.Info("Second Percent is too small " + data.SecondPercent);
            data.SecondPercent = (float)SmallestShare;
        }
        halfSecondPercent = data.SecondPercent + (1f - data.SecondPercent) * 0.5f;
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(data.BeginDistance + RoleDistance()));

    public override float GetPercent(float distance) => DistanceMove.Progress(data.SpeedScaler, distance);

    public override void PlayByPercent(float percent)
    {
        var firstEnd = data.SecondPercent - 1f;
        var turn = halfSecondPercent - 1f;
        Transform.LocalPosition = percent >= 0f ? endPos
            : percent <= firstEnd ? Vector3.Lerp(beginPos, endPos, DistanceMove.Ease((percent + 1f) / (firstEnd + 1f)))
            : percent <= turn ? Vector3.Lerp(endPos, halfPos, (percent - firstEnd) / (turn - firstEnd))
            : Vector3.Lerp(halfPos, endPos, (percent - turn) / -turn);
    }
}
