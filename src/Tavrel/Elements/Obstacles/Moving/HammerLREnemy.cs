using Tavrel.Elements.Data;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// A hammer that turns about the vertical axis a full circle per cycle, slowest at 0 and 180 degrees; its turn is a
/// function of the role's distance, so it is always where the same distance put it.
/// </summary>
public sealed class HammerLREnemy : BaseEnemy
{
    public const float Half_Pi = HammerSwing.Half_Pi;

    // How far ahead the rising test looks, in radians.
    const float LookAhead = 0.01f;

    public enum eLeftRight { left = 0, middle = 1, right = 2 }

    public struct EnemyData
    {
        public float BeginDistance, SpeedScaler;
        public eLeftRight PosLeftRight, DirLeftRight;
    }

    public EnemyData data;
    public float deltaRad;
    public float dirValue = 1f;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    /// <summary>Middle keeps the sense of turning as it is; a placement starts from the plain sense, not the last one.</summary>
    public override void Initialize()
    {
        base.Initialize();
        deltaRad = HammerSwing.PhaseOffset((int)data.PosLeftRight) ?? deltaRad;
        dirValue = 1f;
        if (data.DirLeftRight == eLeftRight.right) dirValue = -1f;
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
    }

    public override void UpdateElement() => PlayByPercent(data.BeginDistance + RoleDistance());

    public override float GetPercent(float distance) => distance;

    public override void PlayByPercent(float percent)
    {
        var travel = HammerSwing.Travel(data.SpeedScaler, percent);
        var a = MathF.Sin(deltaRad + travel);
        var b = MathF.Sin(travel + deltaRad + LookAhead);
        var yaw = (a > b ? 270f - 90f * a : 90f + 90f * a) * dirValue;
        var world = Transform.EulerAngles;
        Transform.LocalEulerAngles = new Vector3(world.X, yaw, world.Z);
    }
}
