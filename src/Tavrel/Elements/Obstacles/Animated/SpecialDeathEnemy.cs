using Tavrel.Elements.Data;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>An obstacle that lands a falling role at a height of its own before its special crash.</summary>
public sealed class SpecialDeathEnemy : BaseEnemy
{
    public struct EnemyData
    {
        /// <summary>The landing height over the obstacle's own.</summary>
        public float DeltaY;
    }

    public EnemyData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is not ISpecialDeathRole role || IfNotDeath()) return;
        var y = Transform.Position.Y + data.DeltaY;
        if (role.IfJumpingDown) role.CallEndJump(y, false);
        if (role.IfDropping) role.CallEndDrop(y);
        role.SpecialCrashBall(role.Position, true);
    }
}
