using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>An obstacle that swings forward and back along the track without end, posed by the role's distance.</summary>
public sealed class CycleFBEnemy : BaseEnemy
{
    public struct EnemyData
    {
        public float BeginDistance;
        public bool ifToForward;
        public float MoveSpeed, MoveOffset;
    }

    public EnemyData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        data.MoveSpeed = MathF.Abs(data.MoveSpeed);
        data.MoveOffset = MathF.Abs(data.MoveOffset);
    }

    // Measured from where it was placed, not from where the swing has taken it.
    public override void UpdateElement() => PlayByPercent(GetPercent(InGridZ(LevelRole.Position) - InGridZ(StartPos) - data.BeginDistance));

    public override float GetPercent(float distance) => distance;

    public override void PlayByPercent(float percent)
    {
        var m = data.MoveSpeed * percent;
        var z = data.ifToForward ? GetZForwardOffset(m) : data.MoveOffset - GetZForwardOffset(m);
        Transform.LocalPosition = StartLocalPos + new Vector3(0f, 0f, z);
    }

    public float GetZForwardOffset(float movement) => CycleWave.Triangle(movement, data.MoveOffset);

    public float GetZBackOffset(float movement) => -GetZForwardOffset(movement);
}
