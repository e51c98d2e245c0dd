using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>
/// A floor that swings forward or backward along the track from its placed position and back, as a triangle wave of
/// the role's travel: constant speed, turning at each end, never at rest.
/// </summary>
public sealed class CycleFBTile : BaseTile
{
    public struct TileData
    {
        public float BeginDistance;
        public bool ifToForward;
        public float MoveSpeed, MoveOffset;
    }

    /// <summary>The swing's revive record: the tile's transform.</summary>
    public sealed class RD_CycleFBTile_DATA
    {
        public RD_ElementTransform_DATA transform = new();
    }

    public TileData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static tile => new RD_CycleFBTile_DATA { transform = ElementRebirthUtil.GetTransData(tile.Transform) },
        static (tile, r) => ElementRebirthUtil.SetTransData(tile.Transform, r.transform));

    public override void Initialize()
    {
        base.Initialize();
        data.MoveSpeed = MathF.Abs(data.MoveSpeed);
        data.MoveOffset = MathF.Abs(data.MoveOffset);
    }

    // From the start position, not the current one, which moves.
    public override void UpdateElement() => PlayByPercent(GetPercent(InGridZ(LevelRole.Position) - InGridZ(StartPos) - data.BeginDistance));

    public override float GetPercent(float distance) => distance;

    public override void PlayByPercent(float percent)
    {
        var offset = GetZForwardOffset(data.MoveSpeed * percent);
        Transform.LocalPosition = StartLocalPos + new Vector3(0f, 0f, data.ifToForward ? offset : -offset);
    }

    public float GetZForwardOffset(float movement) => CycleWave.Triangle(movement, data.MoveOffset);

    public override void SetBakeState() => Transform.LocalPosition += BakeStep;

    public override void SetBaseState() => Transform.LocalPosition -= BakeStep;

    Vector3 BakeStep => new(0f, 0f, data.ifToForward ? 1f : -1f);
}
