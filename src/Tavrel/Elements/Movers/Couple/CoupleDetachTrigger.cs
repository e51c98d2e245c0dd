using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Triggers;
using Tavrel.Game.Couple;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Couple;

/// <summary>Where the couple followers let go of the role, on every contact.</summary>
public sealed class CoupleDetachTrigger : BaseTriggerBox
{
    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ElementEvents.Acquire<CoupleDetachEventArgs>() is { } args) Fire(args);
    }
}
