using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>
/// A floor that moves between two world positions its template carries, linearly, as the role comes near. It has
/// no record: the values fit one placement of its brush.
/// </summary>
public sealed class SuperMoveTile : BaseTile
{
    public Vector3 SourcePos;
    public Vector3 TargetPos;
    public float BeginDistance;
    public float SpeedScaler;

    public override bool IfRebirthRecord => false;

    // Measured on the world axes from where the tile stands now.
    public override void UpdateElement() => PlayByPercent(GetPercent(BeginDistance + (LevelRole.Position.Z - Transform.Position.Z)));

    public override float GetPercent(float distance) => MoveProgress.Of(SpeedScaler, distance);

    public override void PlayByPercent(float percent) => Transform.Position = MoveProgress.Linear(SourcePos, TargetPos, percent);

    public override void DebugPlay(float distance) => PlayByPercent(GetPercent(distance - TestDistance));
}
