/*
 * Builds a sphere's world shape from its local centre, authored radius and the given matrix, and
 * calls ShapeChanged when the radius is set.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Physics;

/// <summary>A ball around a local centre; its radius follows the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override ColliderShape ComputeShape(in Matrix4x4 localToWorld)
    {
        // Each transformed unit axis is as long as its scale: scales 1, 3 and 2 with radius 0.5
        // give 1.5.
        var scale = MathF.Max(
            localToWorld.MultiplyVector(Vector3.Right).Magnitude,
            MathF.Max(localToWorld.MultiplyVector(Vector3.Up).Magnitude, localToWorld.MultiplyVector(Vector3.Forward).Magnitude));
        return ColliderShape.Make(localToWorld.MultiplyPoint3x4(Center), Vector3.Zero, Vector3.Zero, Vector3.Zero, MathF.Abs(radius) * scale);
    }
}
