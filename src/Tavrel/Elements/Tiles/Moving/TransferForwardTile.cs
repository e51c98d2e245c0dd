using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>
/// A floor that, once active, stays exactly under the role over a stretch of track, rising or sinking on a straight
/// slope, and takes its end pose once the role has passed the stretch.
/// </summary>
public sealed class TransferForwardTile : BaseTile
{
    public struct TileData
    {
        public Vector3 MoveDistance;
        public bool DefaultActive;
    }

    public TileData data;
    public Vector3 beginPos;
    public Vector3 endPos;
    public bool ifActive;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        ifActive = data.DefaultActive;
        data.MoveDistance.Z = MathF.Abs(data.MoveDistance.Z);
        endPos = beginPos + data.MoveDistance;
    }

    public override void OnCollideBall(ITileRole role)
    {
        base.OnCollideBall(role);
        ifActive = true;
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(InParentZ(LevelRole.Position) - beginPos.Z));

    public override float GetPercent(float distance) => distance;

    public override void PlayByPercent(float percent)
    {
        if (!ifActive) return;
        var stretch = data.MoveDistance.Z;
        // A stretch of no length has no slope: the tile waits at its start until the role is past it.
        Transform.LocalPosition = percent < 0f || (stretch == 0f && percent == 0f) ? beginPos
            : percent > stretch ? endPos
            : beginPos + new Vector3(0f, data.MoveDistance.Y / stretch * percent, percent);
    }
}
