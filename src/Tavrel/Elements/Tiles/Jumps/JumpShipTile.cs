using Tavrel.Elements.Data;
using Tavrel.Game.Input;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// The ship launch: it switches the player's steering off and throws the role in a ship jump, swapping its model to
/// the sailing state. It never switches steering back on: an enable-input trigger placed after it ends the ride.
/// </summary>
public sealed class JumpShipTile : BouncingPadTile
{
    public struct TileData
    {
        public float MoveSpeed, JumpHeight, MoveDistance;
    }

    public TileData data;

    protected override float BounceHeight => data.MoveSpeed;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override void OnCollideBall(ITileRole role)
    {
        if (Launchable(role, true) is not { } jumper) return;
        JumpBall(jumper);
        PlaySoundEffect();
    }

    public void JumpBall(IJumpRole role)
    {
        InputController.instance?.EnableInput(false);
        InputController.IfInputEnable = false;
        JumpLaunch.Throw(role, Transform.Position, data.MoveDistance, data.JumpHeight, BaseRole.JumpType.Ship, true);
        MarkLaunch(role);
        ShowState(true);
    }
}
