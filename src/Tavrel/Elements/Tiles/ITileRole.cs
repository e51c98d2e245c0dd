using Tavrel.Level;

namespace Tavrel.Elements.Tiles;

/// <summary>
/// What a tile needs of the role that touches it: to be told that the tile is its ground now (or no longer), and to
/// end a falling jump or a drop at the tile's height. The running role implements it.
/// </summary>
public interface ITileRole : ILevelRole
{
    bool IfJumpingDown { get; }

    bool IfDropping { get; }

    void OnTileEnter(BaseTile tile);

    void OnTileExit(BaseTile tile);

    /// <summary>Lands a falling jump at <paramref name="tileY"/>; <paramref name="ifContinue"/> false plays the landing.</summary>
    void CallEndJump(float tileY, bool ifContinue);

    /// <summary>Ends a drop at <paramref name="tileY"/> once the role has sunk far enough below where it began.</summary>
    void CallEndDrop(float tileY);
}
