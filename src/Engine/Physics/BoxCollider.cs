using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Physics;

/// <summary>A box in the object's local space, by centre and size: tiles, triggers, obstacles and pickable cards.</summary>
public sealed class BoxCollider : Collider
{
    [Authored] Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override ColliderShape ComputeShape(in Matrix4x4 localToWorld)
    {
        var half = new Vector3(MathF.Abs(size.X), MathF.Abs(size.Y), MathF.Abs(size.Z)) * 0.5f;
        return ColliderShape.Make(
            localToWorld.MultiplyPoint3x4(Center),
            localToWorld.MultiplyVector(new Vector3(half.X, 0f, 0f)),
            localToWorld.MultiplyVector(new Vector3(0f, half.Y, 0f)),
            localToWorld.MultiplyVector(new Vector3(0f, 0f, half.Z)),
            0f);
    }
}
