using Tavrel.Elements.Data;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles;

/// <summary>A floor that switches the role between sideways steering and free movement as it lands.</summary>
public sealed class InputTypeTile : BaseTile
{
    public struct TileData
    {
        public BaseRole.InputType InputType;
    }

    public TileData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override void OnCollideBall(ITileRole role)
    {
        base.OnCollideBall(role);
        (role as BaseRole)?.ChangeInputType(data.InputType);
    }
}
