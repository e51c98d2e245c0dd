using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>
/// A floor that swings on a sine between the two outer lanes; at the reference distance it stands on the lane its
/// index names. Only a root tile moves itself; the others ride the tile they hang under.
/// </summary>
public sealed class HorizonMoveTile : BaseTile
{
    public const int GRID_WIDTH = 21;
    public const float HALF_GRID_WIDTH = GRID_WIDTH * 0.5f;

    // The swing spans the road's outer lanes, two either side of the centre line.
    const float Amplitude = 2f;

    const float Pi = 3.1415927f;

    static readonly float[] LanePhases = [-1.5707964f, -0.5235988f, 0f, 0.5235988f, 1.5707964f];

    public struct TileData
    {
        public float BeginDistance, MoveSpeed;
        public int Index;
        public bool IfRoot;
    }

    /// <summary>The swing's revive record: the tile's transform, its local position when it is no root.</summary>
    public sealed class RD_HorizonMoveTile_DATA
    {
        public RD_ElementTransform_DATA transform = new();
    }

    public TileData data;
    public float deltaRad;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile =>
    {
        var transform = ElementRebirthUtil.GetTransData(tile.Transform);
        if (!tile.data.IfRoot) transform.position = tile.Transform.LocalPosition;
        return new RD_HorizonMoveTile_DATA { transform = transform };
    }, static (tile, r) =>
    {
        ElementRebirthUtil.SetTransData(tile.Transform, r.transform);
        if (!tile.data.IfRoot) tile.Transform.LocalPosition = r.transform.position;
    });

    public override void Initialize()
    {
        base.Initialize();
        deltaRad = data.Index is >= 0 and < 5 ? LanePhases[data.Index] : 0f;
    }

    public override void UpdateElement()
    {
        if (data.IfRoot) PlayByPercent(GetPercent(InParentZ(LevelRole.Position) - InGridZ(Transform.Position) - data.BeginDistance));
    }

    public override float GetPercent(float distance) => distance;

    public override void PlayByPercent(float percent)
    {
        var position = Transform.LocalPosition;
        position.X = Amplitude * MathF.Sin(deltaRad + data.MoveSpeed * percent / Pi) + HALF_GRID_WIDTH;
        Transform.LocalPosition = position;
    }
}
