using Tavrel.Elements.Data;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>A floor that rises or sinks, eased, from where it was placed as the role comes near.</summary>
public sealed class MoveUDTile : BaseTile
{
    public struct TileData
    {
        public TileDirection MoveDirection;
        public float MoveDistance, BeginDistance, SpeedScaler;
    }

    public TileData data;
    public Vector3 beginPos;
    public Vector3 endPos;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    /// <summary>Up and Down give the sense; any other direction keeps the authored sign along y.</summary>
    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        data.MoveDistance = data.MoveDirection switch
        {
            TileDirection.Up => MathF.Abs(data.MoveDistance),
            TileDirection.Down => -MathF.Abs(data.MoveDistance),
            _ => data.MoveDistance,
        };
        endPos = beginPos + new Vector3(0f, data.MoveDistance, 0f);
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(data.BeginDistance + RoleDistance()));

    public override float GetPercent(float distance) => MoveProgress.Of(data.SpeedScaler, distance);

    public override void PlayByPercent(float percent) => Transform.LocalPosition = MoveProgress.Eased(beginPos, endPos, percent);
}
