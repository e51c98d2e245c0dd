using Tavrel.Elements.Data;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A long-jump pad: it throws the role far and high, and shows its spent state from then on. It has no glow and
/// returns as freshly placed after a revive.
/// </summary>
public sealed class SuperJumpTile : BouncingPadTile
{
    /// <summary>How far ahead a launch lands the role.</summary>
    public const float JumpDistance = 7f;

    /// <summary>How high the role flies at the top of the jump.</summary>
    public const float JumpHeight = 2.2f;

    public struct TileData
    {
        public float MoveSpeed;
    }

    public TileData data;

    protected override float BounceHeight => data.MoveSpeed;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    /// <summary>Launches the role unless it is still rising; a falling one lands here first and is thrown again.</summary>
    public override void OnCollideBall(ITileRole role)
    {
        if (Launchable(role, false) is not { } jumper) return;
        JumpLaunch.Throw(jumper, Transform.Position, JumpDistance, JumpHeight, BaseRole.JumpType.Super, true);
        MarkLaunch(jumper);
        ShowState(second: true);
    }
}
