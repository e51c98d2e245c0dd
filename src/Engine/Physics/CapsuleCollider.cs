using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Physics;

/// <summary>
/// A capsule along one local axis: the role and the companion. Under non-uniform scale the core segment follows
/// the axis's scale and the radius the larger of the other two, so the shape stays a capsule.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] float radius = 0.5f;
    [Authored] float height = 2f;
    [Authored] CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>The whole length, caps included; never shorter than the diameter.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override ColliderShape ComputeShape(in Matrix4x4 localToWorld)
    {
        var axisIndex = (int)direction;
        var r = MathF.Abs(radius);
        var halfCore = MathF.Max(0f, MathF.Abs(height) * 0.5f - r);
        var axis = Vector3.Zero;
        axis[axisIndex] = 1f;
        var side1 = Vector3.Zero;
        side1[(axisIndex + 1) % 3] = 1f;
        var side2 = Vector3.Zero;
        side2[(axisIndex + 2) % 3] = 1f;
        var worldRadius = r * MathF.Max(localToWorld.MultiplyVector(side1).Magnitude, localToWorld.MultiplyVector(side2).Magnitude);
        return ColliderShape.Make(
            localToWorld.MultiplyPoint3x4(Center),
            localToWorld.MultiplyVector(axis * halfCore),
            Vector3.Zero,
            Vector3.Zero,
            worldRadius);
    }
}
