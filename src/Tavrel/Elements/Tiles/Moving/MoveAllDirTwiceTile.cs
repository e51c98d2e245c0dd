/*
 * Poses a floor purely from the role's distance, so nothing accumulates between updates.
 * Initialize must run first: it derives three local poses and two progress shares, from which each
 * update picks the current leg of the move.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>A floor that slides to an end pose and then makes a second move out and back in the same direction.</summary>
public sealed class MoveAllDirTwiceTile : BaseTile
{
    public struct TileData
    {
        public TileDirection MoveDirection;
        public float MoveDistance, BeginDistance, SpeedScaler, SecondPercent, MoveDistance2;
    }

    public TileData data;
    public Vector3 beginPos;
    public Vector3 endPos;
    public Vector3 halfPos;
    public float halfSecondPercent;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        data.MoveDistance = MathF.Abs(data.MoveDistance);
        data.SecondPercent = MathF.Abs(data.SecondPercent);
        if (data.MoveDirection is >= TileDirection.Left and <= TileDirection.Backward)
        {
            endPos = beginPos + data.MoveDirection.Displacement(data.MoveDistance);
            // MoveDistance2 keeps its authored sign, unlike MoveDistance above.
            halfPos = endPos + data.MoveDirection.Displacement(data.MoveDistance2);
        }
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
        // Recoil divides by the first leg's share, so it is held to at least 0.01 before the
        // midpoint is derived from it.
        data.SecondPercent = MoveProgress.CheckedShare(data.SecondPercent);
        halfSecondPercent = MoveProgress.HalfShare(data.SecondPercent);
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(data.BeginDistance + RoleDistance()));

    public override float GetPercent(float distance) => MoveProgress.Of(data.SpeedScaler, distance);

    /// <summary>
    /// With SecondPercent 0.6 the midpoint share is 0.8: the tile reaches endPos at progress -0.4,
    /// halfPos at -0.2 and endPos again at 0.
    /// </summary>
    public override void PlayByPercent(float percent) =>
        Transform.LocalPosition = MoveProgress.Recoil(beginPos, endPos, halfPos, data.SecondPercent, halfSecondPercent, percent, -1f, 0f);
}
