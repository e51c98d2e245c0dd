using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>A chain pad whose jumps play no jump animation; it always asks for the trail.</summary>
public sealed class JumpEmptyTile : ChainJumpTile
{
    protected override BaseRole.JumpType RunningJump => BaseRole.JumpType.NoAnim;

    protected override BaseRole.JumpType FallingJump => BaseRole.JumpType.NoAnim;

    protected override bool IfShowTrail => true;
}
