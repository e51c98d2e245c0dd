using Tavrel.Engine.Physics;
using Tavrel.Level;

namespace Tavrel.Elements;

/// <summary>
/// An element whose contact depends on which of its colliders the role touched. The role's contact code calls this
/// instead of the plain <see cref="BaseElement.TriggerEnter"/>.
/// </summary>
public interface IBrushTrigger
{
    void TriggerEnter(ILevelRole role, Collider collider);
}
