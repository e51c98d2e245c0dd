using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>
/// A floor that sweeps across the five-lane road, alone or as one member of a group; each member takes the wave's
/// phase from its own placed lane, so members placed at one x move as one block.
/// </summary>
public sealed class CycleLRTile : BaseTile
{
    public struct TileData
    {
        public float BeginDistance;
        public bool ifToLeft;
        public float MoveSpeed, MoveOffset;
        public int GroupSize, GroupIndex;
    }

    public TileData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        data.MoveOffset = CycleWave.LanePhase(StartLocalPos.X);
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(InParentZ(LevelRole.Position) - InGridZ(Transform.Position) - data.BeginDistance));

    public override float GetPercent(float distance) => data.ifToLeft ? -distance : distance;

    public override void PlayByPercent(float percent)
    {
        var x = GetPosXNTile(data.MoveSpeed * percent, data.GroupSize, data.GroupIndex, data.MoveOffset);
        Transform.LocalPosition = StartLocalPos + new Vector3(CycleWave.LaneX(0f, x, data.MoveOffset), 0f, 0f);
    }

    public float GetPosXNTile(float movement, int gSize, int gIndex, float moveOffset) => CycleWave.GetPosXNTile(movement, gSize, gIndex, moveOffset);
}
