/*
 * Computes the hammer's roll afresh from the role's distance on each update, so no progress is
 * accumulated and no revive record is needed. Initialize fixes the starting phase, and
 * PlayByPercent writes the rotation.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Obstacles;

/// <summary>A hammer that swings like a pendulum about the forward axis, between 0 and 180 degrees, by the role's distance.</summary>
public sealed class HammerUDEnemy : BaseEnemy
{
    public const float Half_Pi = HammerSwing.Half_Pi;

    public enum eInOut { left = 0, middle = 1, right = 2 }

    public struct EnemyData
    {
        public float BeginDistance, SpeedScaler;
        public eInOut Inout;
    }

    public EnemyData data;
    public float deltaRad;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        // An Inout value outside the three keeps the previous phase.
        deltaRad = HammerSwing.PhaseOffset((int)data.Inout) ?? deltaRad;
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
    }

    public override void UpdateElement() => PlayByPercent(data.BeginDistance + RoleDistance());

    public override float GetPercent(float distance) => distance;

    public override void PlayByPercent(float percent)
    {
        // The sine's range of -1 to 1 becomes 0 to 180 degrees: at zero travel, left gives 0,
        // middle 90 and right 180.
        var roll = 90f + 90f * MathF.Sin(deltaRad + HammerSwing.Travel(data.SpeedScaler, percent));
        var local = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(local.X, local.Y, roll);
    }
}
