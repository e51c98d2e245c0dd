using Tavrel.Elements.Data;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle that swings across the five-lane road without end, alone or as one member of a group that moves as a
/// block; the wave's phase comes from where it was placed.
/// </summary>
public sealed class CycleLREnemy : BaseEnemy
{
    public const int GRID_WIDTH = CycleWave.GRID_WIDTH;
    public const int ROAD_SIZE = CycleWave.ROAD_SIZE;
    public const int HALF_ROAD_SIZE = CycleWave.HALF_ROAD_SIZE;

    public struct EnemyData
    {
        public float BeginDistance;
        public bool ifToLeft;
        public float MoveSpeed, MoveOffset;
        public int GroupSize, GroupIndex;
    }

    public EnemyData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        data.MoveOffset = HALF_ROAD_SIZE + StartLocalPos.X + GRID_WIDTH * -0.5f;
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(RoleDistance() - data.BeginDistance));

    public override float GetPercent(float distance) => data.ifToLeft ? -distance : distance;

    public override void PlayByPercent(float percent)
    {
        var x = GetPosXNTile(data.MoveSpeed * percent, data.GroupSize, data.GroupIndex, data.MoveOffset);
        Transform.LocalPosition = StartLocalPos + new Vector3(x - data.MoveOffset + HALF_ROAD_SIZE, 0f, 0f);
    }

    public static float GetPosXNTile(float movement, int gSize, int gIndex, float moveOffset) => CycleWave.GetPosXNTile(movement, gSize, gIndex, moveOffset);

    public static int GetLeftN(float num, int n) => CycleWave.GetLeftN(num, n);
}
