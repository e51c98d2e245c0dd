using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Physics;

/// <summary>
/// The triangles of a mesh as a surface for ray casts: the ground probes of the free-moving role read the floor's
/// height and slope from it. Mesh surfaces do not take part in contacts.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Authored] Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; ShapeChanged(); }
    }

    internal override bool TakesPartInContacts => false;

    internal override bool AlwaysRefresh => true;

    internal override ColliderShape ComputeShape(in Matrix4x4 localToWorld)
    {
        var local = mesh?.Bounds ?? default;
        var e = local.Extents;
        return ColliderShape.Make(
            localToWorld.MultiplyPoint3x4(local.Center),
            localToWorld.MultiplyVector(new Vector3(e.X, 0f, 0f)),
            localToWorld.MultiplyVector(new Vector3(0f, e.Y, 0f)),
            localToWorld.MultiplyVector(new Vector3(0f, 0f, e.Z)),
            0f);
    }
}
