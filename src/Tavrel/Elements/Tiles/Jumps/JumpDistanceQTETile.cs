using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>A chain pad of QTE jumps; it asks for the role's trail while its time limit is 0 or more.</summary>
public sealed class JumpDistanceQTETile : ChainJumpTile
{
    protected override BaseRole.JumpType RunningJump => BaseRole.JumpType.QTE;

    protected override BaseRole.JumpType FallingJump => BaseRole.JumpType.QTEBetween;

    protected override bool IfShowTrail => data.LimitTime >= 0f;
}
