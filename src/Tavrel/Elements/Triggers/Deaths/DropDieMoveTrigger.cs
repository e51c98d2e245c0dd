using Tavrel.Elements.Obstacles;
using Tavrel.Game.Role.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Deaths;

/// <summary>A marker that tells the role how to fall to its death from here on, on every contact.</summary>
public abstract class DropDieMoveTrigger : BaseTriggerBox
{
    /// <summary>Whether a fatal fall after this marker sinks straight down.</summary>
    protected abstract bool IfDropDieStatic { get; }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ElementEvents.Acquire<RoleDropDieMoveEventArgs>() is { } args) FireNow(args.Initialize(IfDropDieStatic));
    }
}
