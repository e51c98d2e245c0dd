using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Time;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles;

/// <summary>
/// A finish where the role wins where it stands, is then drawn up to a point above the tile within a second and
/// bobs there while the level still updates.
/// </summary>
public sealed class HangingWinTile : BaseTile
{
    public enum WinTileState
    {
        Move = 0,
        Hang = 1,
    }

    public struct TileData
    {
        public float BeginDistance;
        public Vector3 DeltaPos;
        public float MoveScaler;
    }

    /// <summary>The tile's revive record: whether the role won on it, and how far its drawing up has come.</summary>
    public sealed class RD_HangingWinTile_DATA
    {
        public bool ifActive;
        public WinTileState currentState;
        public float timeCounter;
    }

    public TileData data;
    public Vector3 TargetPos;
    public bool ifActive;
    public WinTileState currentState;
    public float timeCounter;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static tile => new RD_HangingWinTile_DATA { ifActive = tile.ifActive, currentState = tile.currentState, timeCounter = tile.timeCounter },
        static (tile, r) => (tile.ifActive, tile.currentState, tile.timeCounter) = (r.ifActive, r.currentState, r.timeCounter));

    public override void Initialize()
    {
        base.Initialize();
        ifActive = false;
        TargetPos = StartPos;
        currentState = WinTileState.Move;
        timeCounter = 0f;
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(RoleDistance() - data.BeginDistance));

    public override void PlayByPercent(float percent)
    {
        if (!ifActive || LevelRole.Current is not IWinRole role) return;
        timeCounter += FrameTime.Delta;
        if (currentState == WinTileState.Move)
        {
            // Each frame blends from where the role already is, so it closes in faster than linearly and arrives at one second.
            role.ForceMoveTo(Vector3.Lerp(role.Position, TargetPos + data.DeltaPos, timeCounter));
            if (timeCounter < 1f) return;
            currentState = WinTileState.Hang;
            timeCounter = 0f;
            return;
        }
        // Up in even seconds, down in odd ones; the step is per frame, at the game's fixed rate.
        var sense = (int)timeCounter % 2 == 0 ? 1f : -1f;
        role.ForceMoveTo(role.Position + Transform.Up * (data.MoveScaler * sense));
    }

    /// <summary>The role wins where it stands, unless it has already won.</summary>
    public override void OnCollideBall(ITileRole role)
    {
        role.OnTileEnter(this);
        if (role is not IWinRole { IfFinished: false } winner) return;
        winner.ChangeToWin(winner.Position);
        ifActive = true;
    }
}
