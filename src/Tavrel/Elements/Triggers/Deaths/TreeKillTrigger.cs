using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Game.Run.Events;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.Elements.Triggers.Deaths;

/// <summary>A tree that falls on the role where a special death took it, when that was within its band past the tree.</summary>
public sealed class TreeKillTrigger : ClipDeathShow
{
    protected override int HeardEventId => GameFailEventArgs.EventId;

    protected override string ShowClip => ElementClip.Main;

    protected override bool RoleDeathEffect => true;

    protected override ClipPlayer? FindAnimation() => SceneObject.GetComponentInChildren<ClipPlayer>(true);

    protected override bool Accepts(FrameworkEventArgs args, out Vector3 diePosition) => SpecialFail(args, out diePosition);

    // Level with the tree is not yet under it.
    protected override bool InBand(float distance) => distance > 0f && distance <= data.ValidDistance;

    internal static bool SpecialFail(FrameworkEventArgs args, out Vector3 diePosition)
    {
        diePosition = args is GameFailEventArgs fail ? fail.DiePosition : default;
        return args is GameFailEventArgs { FailType: GameFailEventArgs.GameFailType.Special };
    }
}
