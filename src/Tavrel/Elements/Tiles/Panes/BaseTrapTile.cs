using Tavrel.Elements.Data;

namespace Tavrel.Elements.Tiles.Panes;

/// <summary>
/// A trap floor: set off, it shoots along one of six directions, recoils part of the way back and settles at its end
/// point, swapping its rest look ("model/state1") for its sprung look ("model/state2"). Trap children ride along
/// under the root or trigger the level links them to.
/// </summary>
public abstract class BaseTrapTile : BaseTile
{
    public struct TrapTileData
    {
        public TileDirection MoveDirection;
        public float MoveDistance, SpeedScaler, SecondPercent, MoveDistance2;
        public bool LeftBlock, RightBlock, UpBlock, DownBlock;
    }

    public TrapTileData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public virtual bool IfBlockLeft => data.LeftBlock;

    public virtual bool IfBlockRight => data.RightBlock;

    public virtual bool IfBlockUp => data.UpBlock;

    public virtual bool IfBlockDown => data.DownBlock;
}
