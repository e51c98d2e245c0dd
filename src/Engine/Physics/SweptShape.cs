using Tavrel.Engine.Math;

namespace Tavrel.Engine.Physics;

/// <summary>A shape's core at its current pose, or the hull of its previous and current cores when swept.</summary>
internal readonly struct SweptShape
{
    readonly ColliderShape now;
    readonly ColliderShape before;
    readonly bool swept;

    public SweptShape(in ColliderShape now)
    {
        this.now = now;
        before = default;
        swept = false;
    }

    public SweptShape(in ColliderShape now, in ColliderShape before)
    {
        this.now = now;
        this.before = before;
        swept = true;
    }

    public Vector3 AnyPoint => now.Center;

    public Vector3 Support(Vector3 direction)
    {
        var point = now.Support(direction);
        if (!swept) return point;
        var other = before.Support(direction);
        return Vector3.Dot(other, direction) > Vector3.Dot(point, direction) ? other : point;
    }
}
