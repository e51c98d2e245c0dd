using Tavrel.Elements.Triggers.Inert;

namespace Tavrel.Elements.Triggers.Course;

/// <summary>An older checkpoint box that old levels still place; it hides itself and takes no part in any revive.</summary>
public sealed class RebirthBoxTrigger : BaseRebirthBoxTrigger
{
    public override bool IfRebirthRecord => false;

    // The base is left out: the box is not part of the course at all.
    public override void Initialize() => SceneObject.SetActive(false);
}
