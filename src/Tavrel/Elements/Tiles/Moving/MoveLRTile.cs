using Tavrel.Elements.Data;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>A floor that slides sideways, linearly, from where it was placed as the role comes near.</summary>
public sealed class MoveLRTile : BaseTile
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

    /// <summary>Left and Right give the sense; any other direction keeps the authored sign along x.</summary>
    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        data.MoveDistance = data.MoveDirection switch
        {
            TileDirection.Left => -MathF.Abs(data.MoveDistance),
            TileDirection.Right => MathF.Abs(data.MoveDistance),
            _ => data.MoveDistance,
        };
        endPos = beginPos + new Vector3(data.MoveDistance, 0f, 0f);
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(data.BeginDistance + RoleDistance()));

    public override float GetPercent(float distance) => MoveProgress.Of(data.SpeedScaler, distance);

    public override void PlayByPercent(float percent) => Transform.LocalPosition = MoveProgress.Linear(beginPos, endPos, percent);
}
