using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Time;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>
/// A floor that chases the role along the track once active, halving the gap each frame, until it has come back to
/// its end position behind its start; there it stops for good.
/// </summary>
public sealed class TransferTile : BaseTile
{
    public struct TileData
    {
        public float MoveDistance;
        public bool DefaultActive;
    }

    public TileData data;
    public Vector3 beginPos;
    public Vector3 endPos;

    /// <summary>How far behind the role's next place the chase aims, in units per second; the template may change it.</summary>
    public float m_speed = 5f;

    public bool isCollision;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        isCollision = data.DefaultActive;
        beginPos = StartLocalPos;
        endPos = beginPos + new Vector3(0f, 0f, -data.MoveDistance);
    }

    public override void OnCollideBall(ITileRole role)
    {
        base.OnCollideBall(role);
        isCollision = true;
    }

    // The half-gap step is per frame, at the game's fixed rate.
    public override void UpdateElement()
    {
        if (!isCollision) return;
        var q = Transform.LocalPosition;
        var zr = InParentZ(LevelRole.Position);
        var next = Vector3.Lerp(q, new Vector3(q.X, q.Y, zr - m_speed * FrameTime.Delta), 0.5f);
        if (next.Z <= endPos.Z)
        {
            next = endPos;
            isCollision = false;
        }
        Transform.LocalPosition = next;
    }
}
