/*
 * Ties the pad's swing to the role's progress along the grid's z instead of to time, so a role
 * that stands still leaves the pad still; contact and launch stay with the base class.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles.Moving;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>A cycling jump pad that swings forward and back along the track from its placed position.</summary>
public sealed class JumpDistanceCycleFBTile : CyclingJumpTile
{
    public struct TileData
    {
        public float JumpDistance, JumpHeight;
        public bool IfShowTrail;
        public float BeginDistance;
        public bool ifToForward;
        public float MoveSpeed, MoveOffset;
    }

    public TileData data;

    protected override float JumpDistance => data.JumpDistance;

    protected override float JumpHeight => data.JumpHeight;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        // Signs are dropped in the record itself: an authored speed of -2 becomes 2, so
        // ifToForward picks the side.
        data.MoveSpeed = MathF.Abs(data.MoveSpeed);
        data.MoveOffset = MathF.Abs(data.MoveOffset);
    }

    /// <summary>
    /// With the role at 12, the start at 5 and BeginDistance 3, the percent is 4; it is negative
    /// before that point.
    /// </summary>
    public override void UpdateElement() => PlayByPercent(GetPercent(InGridZ(LevelRole.Position) - InGridZ(StartPos) - data.BeginDistance));

    public override float GetPercent(float distance) => distance;

    public override void PlayByPercent(float percent)
    {
        var offset = CycleWave.Triangle(data.MoveSpeed * percent, data.MoveOffset);
        Transform.LocalPosition = StartLocalPos + new Vector3(0f, 0f, data.ifToForward ? offset : -offset);
    }
}
