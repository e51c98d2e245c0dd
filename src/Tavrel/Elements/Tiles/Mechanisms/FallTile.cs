using Tavrel.Engine.Math;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Mechanisms;

/// <summary>
/// A floor that drops to a lower height once the role comes near, under its own gravity. Its record has a text form
/// only, so a level built from bytes leaves it as it is; no brush names it.
/// </summary>
public sealed class FallTile : BaseTile
{
    // The fall runs only while the role is closer than this.
    const float FallReach = 10f;

    // The fall's time scale: one frame counts as this many frames of the gravity's clock.
    const float TimeScale = 10f;

    public struct TileData
    {
        public TileDirection MoveDirection;
        public float MoveDistance, BeginDistance, GameG;
    }

    public TileData data;
    public Vector3 beginPos;
    public Vector3 endPos;
    public bool playStart;

    public override void Read(string? info)
    {
        if (!string.IsNullOrEmpty(info)) data = RecordJson.Read<TileData>(info);
    }

    public override string Write() => RecordJson.Write(data);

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
    }

    public override void UpdateElement()
    {
        var grid = groupTransform;
        var role = grid is null ? LevelRole.Position : grid.InverseTransformPoint(LevelRole.Position);
        var here = grid is null ? Transform.Position : grid.InverseTransformPoint(Transform.Position);
        var dist = (role - here).Magnitude;
        if (dist < data.BeginDistance) playStart = true;
        else if (!playStart) return;
        PlayByPercent(dist);
    }

    /// <summary>Takes the role's distance, not a fraction: the tile falls a step while the role is near.</summary>
    public override void PlayByPercent(float percent)
    {
        if (percent >= FallReach) return;
        var step = FrameTime.Delta * TimeScale;
        var position = Transform.LocalPosition;
        position.Y -= 0.5f * data.GameG * step * step;
        Transform.LocalPosition = position;
        if (position.Y > endPos.Y) return;
        Transform.LocalPosition = endPos;
        playStart = false;
    }
}
