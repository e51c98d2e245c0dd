using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Game.Run.Events;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.Elements.Triggers.Deaths;

/// <summary>
/// Black sand that swallows a falling role: it hears the fall at once, before the role decides how it dies, and turns
/// it into a special death, which the trees and water nearby then dress up too.
/// </summary>
[TemplateChildren(ShowPath)]
public sealed class BlackSandTrigger : ClipDeathShow
{
    public const string ShowPath = "model/BlackSand_Dead_2";
    public const string DeadClip = "Wanderer_BlackSand_Dead";

    protected override int HeardEventId => DropDieEventArgs.EventId;

    protected override string ShowClip => DeadClip;

    protected override bool RoleDeathEffect => true;

    protected override ClipPlayer? FindAnimation() => Transform.Find(ShowPath)?.SceneObject.GetComponent<ClipPlayer>();

    protected override bool Accepts(FrameworkEventArgs args, out Vector3 diePosition)
    {
        diePosition = args is DropDieEventArgs fall ? fall.DiePosition : default;
        return args is DropDieEventArgs;
    }

    // The sand reaches out to a role still short of it.
    protected override bool InBand(float distance) => distance <= data.ValidDistance;
}
