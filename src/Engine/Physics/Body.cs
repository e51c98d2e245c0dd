using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Physics;

/// <summary>
/// Marks an object whose colliders report contacts: the role, the companion, a carriage, a trap's trigger. Only
/// pairs with a body on at least one side report, so scenery touching scenery stays silent. Colliders on the
/// body's object and on children without a body of their own act for it, and the body's object hears their contacts.
/// There are no dynamics: the body moves only where the game puts it.
/// </summary>
public sealed class Body : Component
{
    /// <summary>
    /// A move longer than this in one step is taken as a jump (a revive, a re-placement) rather than travel, and is
    /// not swept; shorter moves are swept so that fast travel cannot pass through thin boxes unseen.
    /// </summary>
    [Authored] public float MaxSweepDistance = 3f;

    internal int TeleportStep = -1;

    /// <summary>Says that the body was just placed somewhere new: its next step sees only where it is now.</summary>
    public void Teleported() => TeleportStep = PhysicsWorld.StepCount;

    internal override void OnHierarchyActiveChanged(bool active) => PhysicsWorld.BodiesChanged();

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        PhysicsWorld.BodiesChanged();
    }
}
