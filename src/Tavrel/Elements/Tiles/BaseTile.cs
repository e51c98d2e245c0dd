using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles;

/// <summary>
/// The floor the role runs on. A tile tells the role its footprint and walking height, becomes the role's ground
/// when touched, and ends a falling jump or a drop at its height. A tile class gives only its record and what it
/// does differently.
/// </summary>
public abstract class BaseTile : BaseElement, IRoleTile
{
    /// <summary>Added to a half width: the role keeps a tile a little past its edge, which carries it over seams.</summary>
    public const float RecycleWidthTolerance = 0.3f;

    /// <summary>Added to a half depth, for the same reason.</summary>
    public const float RecycleHeightTolerance = 0.3f;

    /// <summary>Half the extent of a standard one-cell tile.</summary>
    public const float DefaultBorderSize = 0.5f;

    public float TestDistance;
    public int currentRowIndex;

    public override TileObjectType GetTileObjectType => TileObjectType.Tile;

    public virtual bool IfDroppable => false;

    public virtual Vector3 TileCenter => Transform.Position;

    /// <summary>Largest world x difference between role and centre for which the tile still carries the role.</summary>
    public virtual float TileWidth => DefaultBorderSize + RecycleWidthTolerance;

    /// <summary>Largest world z difference between role and centre for which the tile still carries the role.</summary>
    public virtual float TileHeight => DefaultBorderSize + RecycleHeightTolerance;

    public virtual float TileMagin => 0f;

    /// <summary>The height the role runs on (plus <see cref="TileMagin"/>) and where a jump or drop ends.</summary>
    public virtual float RealPosY => Transform.Position.Y;

    public Transform? GroupTransform => groupTransform;

    /// <summary>Half its grid's column count; -1 for a tile placed on no grid.</summary>
    public float GridHalfWidth => GroupTransform is not null && CurrentGrid is { } grid ? grid.m_y * 0.5f : -1f;

    protected override IElementRevive Revive =>
        ElementRevive.Of(this, static _ => new RD_BaseTile_DATA(), static (_, _) => { }, over: base.Revive);

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is ITileRole role) OnCollideBall(role);
    }

    public virtual void TriggerExit(ILevelRole? ball)
    {
        if (ball is ITileRole role) OnExitBall(role);
    }

    /// <summary>The tile becomes the role's ground; a falling jump lands on it, a deep enough drop ends on it.</summary>
    public virtual void OnCollideBall(ITileRole role)
    {
        role.OnTileEnter(this);
        if (role.IfJumpingDown) role.CallEndJump(RealPosY, false);
        if (role.IfDropping) role.CallEndDrop(RealPosY);
    }

    public virtual void OnExitBall(ITileRole role) => role.OnTileExit(this);
}
