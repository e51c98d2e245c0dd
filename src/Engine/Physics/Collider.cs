using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Physics;

/// <summary>
/// A shape that can touch others. It takes part while it is enabled and its object is active in the hierarchy;
/// the moment either stops, its contacts are forgotten without an exit, so showing it again gives fresh enters.
/// Its pose follows the whole parent chain, rotation and non-uniform scale included; its layer is the object's.
/// </summary>
public abstract class Collider : Component
{
    [Authored] bool enabled = true;
    [Authored] bool isTrigger;
    [Authored] Vector3 center;

    /// <summary>A disabled collider touches nothing and forgets its contacts at once.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledChanged();
            UpdateRegistration();
        }
    }

    /// <summary>
    /// Marks a trigger volume. There are no dynamics, so solid and trigger colliders report the same overlaps;
    /// the flag is kept for the game to read.
    /// </summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The body this collider acts for: the nearest one on its object or above it, or null.</summary>
    public Body? AttachedBody => PhysicsWorld.ResolveBody(this);

    /// <summary>The world box around the shape at the object's current pose, whether the collider is active or not.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var shape = ComputeShape(Transform.LocalToWorld);
            return shape.Bounds;
        }
    }

    /// <summary>True while the collider takes part in contacts and ray casts.</summary>
    public bool IsTouchable => Registered;

    /// <summary>Called when <see cref="Enabled"/> changes.</summary>
    protected virtual void OnEnabledChanged() { }

    /// <summary>Says that a size, radius or other shape value changed, so the world shape is rebuilt before the next test.</summary>
    protected void ShapeChanged() => ShapeVersion++;

    /// <summary>The shape at the given object pose, in world space.</summary>
    internal abstract ColliderShape ComputeShape(in Matrix4x4 localToWorld);

    /// <summary>False for shapes that only answer ray casts (meshes).</summary>
    internal virtual bool TakesPartInContacts => true;

    /// <summary>True for shapes whose data can change without a notice (a mesh's vertices).</summary>
    internal virtual bool AlwaysRefresh => false;

    // Bookkeeping of the contact system, which owns these fields.

    // Taking part: Id orders pairs and lasts for life; Registration grows on every join and leave, so that a
    // report found before a leave is recognised as stale.
    internal bool Registered;
    internal int Id;
    internal int Registration;
    internal int ListIndex = -1;

    // The world shape, rebuilt when the pose or a shape value changed; ShapeStamp counts rebuilds.
    internal int ShapeVersion;
    internal ColliderShape Shape;
    internal int SeenPoseVersion = -1;
    internal int SeenShapeVersion = -1;
    internal int ShapeStamp;

    // What the last step saw, and the sweep from there for a body that travelled.
    internal ColliderShape StepShape;
    internal int StepStamp;
    internal bool HasStepShape;
    internal bool Swept;
    internal ColliderShape SweptFrom;

    // The body this collider acts for, valid while neither bodies nor parents changed.
    internal Body? CachedBody;
    internal int BodyStamp = -1;
    internal int HierarchyStamp = -1;

    // Broad phase and pairs.
    internal GridRange Cells;
    internal bool InGrid;
    internal int QueryMark;
    internal int ContactCount;

    internal override void OnHierarchyActiveChanged(bool active) => UpdateRegistration();

    void UpdateRegistration()
    {
        var should = enabled && IsAttached && !IsDestroyed && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyed;
        if (should == Registered) return;
        if (should) PhysicsWorld.Register(this);
        else PhysicsWorld.Unregister(this);
    }

    internal override void OnDestroyedInternal()
    {
        if (Registered) PhysicsWorld.Unregister(this);
        base.OnDestroyedInternal();
    }
}
