using Tavrel.Engine.Physics;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers;

/// <summary>
/// A trigger whose colliders differ in meaning (a rope's grip and its deadly ends, a platform's steps): the role
/// hands it the touched collider in place of the plain contact.
/// </summary>
public interface IBrushTrigger
{
    void TriggerEnter(ILevelRole role, Collider collider);
}
