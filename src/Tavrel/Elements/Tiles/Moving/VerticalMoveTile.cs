using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>A floor that swings back and forth along the track on a sine of the role's travel, never at rest.</summary>
public sealed class VerticalMoveTile : BaseTile
{
    // The phase that puts the swing at its placed end when the role is at the reference distance.
    const float StartPhase = -1.5707964f;

    const float Pi = 3.1415927f;

    public struct TileData
    {
        public float BeginDistance, MoveDistance, MoveSpeed;
        public int Index;
    }

    public TileData data;
    public float deltaRad;
    public float dirScaler = 1f;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        dirScaler = data.MoveSpeed < 0f ? -1f : 1f;
        deltaRad = StartPhase;
    }

    public override void UpdateElement() => PlayByPercent(GetPercent(InParentZ(LevelRole.Position) - InGridZ(StartPos) - data.BeginDistance));

    public override float GetPercent(float distance) => distance;

    public override void PlayByPercent(float percent)
    {
        var s = MathF.Sin(data.MoveSpeed * percent / Pi + deltaRad);
        var position = Transform.LocalPosition;
        position.Z = StartLocalPos.Z + (data.MoveDistance * 0.5f + s * data.MoveDistance * 0.5f) * dirScaler;
        Transform.LocalPosition = position;
    }
}
