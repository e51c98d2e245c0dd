using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A drop launcher: touching it sends the role down a half parabola of authored length and depth until a tile ends
/// the drop. It is filed among the obstacles but never kills.
/// </summary>
public sealed class NormalDropEnemy : BaseEnemy
{
    public struct EnemyData
    {
        public float DropDistance, DropHeight;
    }

    public EnemyData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static drop => ref drop.data);

    public override bool IfRebirthRecord => false;

    /// <summary>Replaces the kill rule. A dead, jumping or dropping role passes through.</summary>
    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is not IDropRole role || role.IfDie || role.IfJumpingUp || role.IfJumpingDown || role.IfDropping) return;
        var begin = Transform.Position;
        var forward = role.Forward;
        role.CallBeginDrop(begin, begin + forward * data.DropDistance, forward, data.DropHeight);
    }
}
