using Tavrel.Elements.Data;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Tiles;

/// <summary>The finish pad: it rises or sinks into place as the role comes near, and wins the run when touched.</summary>
public sealed class WinTile : BaseTile
{
    // The role is put this far below the pad's origin when it wins on it.
    const float WinDepth = 3f;

    public struct TileData
    {
        public TileDirection MoveDirection;
        public float MoveDistance, BeginDistance, SpeedScaler;
    }

    public TileData data;
    public Vector3 beginPos;
    public Vector3 endPos;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    /// <summary>Up and Down give the sense of the move, which is always vertical; the scaler's sign is ignored.</summary>
    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        data.MoveDistance = data.MoveDirection switch
        {
            TileDirection.Up => MathF.Abs(data.MoveDistance),
            TileDirection.Down => -MathF.Abs(data.MoveDistance),
            _ => data.MoveDistance,
        };
        endPos = beginPos + new Vector3(0f, data.MoveDistance, 0f);
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
    }

    // Posed from the role's distance, not from time, so that a revive finds the pad where it was.
    public override void UpdateElement() => PlayByPercent(GetPercent(data.BeginDistance + RoleDistance()));

    public override float GetPercent(float distance) => Mathf.Clamp(data.SpeedScaler * distance, -1f, 1f);

    public override void PlayByPercent(float percent) =>
        Transform.LocalPosition = percent < 0f ? Vector3.Lerp(beginPos, endPos, percent + 1f) : endPos;

    /// <summary>Makes the pad the role's ground and wins; a jump or drop is not ended, the win moves the role.</summary>
    public override void OnCollideBall(ITileRole role)
    {
        role.OnTileEnter(this);
        // A role already won on a neighbouring pad must not win a second time.
        if (role is IWinRole { IfFinished: false } winner) winner.ChangeToWin(Transform.Position - new Vector3(0f, WinDepth, 0f));
    }
}
