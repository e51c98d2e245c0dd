/*
 * Finds the first surface a ray meets by walking the whole Touchable list, not the grid used for
 * contacts. Each collider on the mask is refreshed, rejected early by its bounds, then handed to
 * the RayTests method for its kind; the best distance so far limits the bounds test of those that
 * follow. Refresh advances ShapeStamp but leaves StepStamp alone, so a cast between steps does not
 * hide a move from Prepare.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Engine.Physics;

public static partial class PhysicsWorld
{
    /// <summary>
    /// The nearest touchable collider (box, capsule, sphere or mesh surface) on <paramref name="layerMask"/> along the ray, within
    /// <paramref name="maxDistance"/>. Shapes are read at their current pose and size, not the last step's.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < Touchable.Count; i++)
        {
            var collider = Touchable[i];
            if ((layerMask & (1 << collider.SceneObject.Layer)) == 0) continue;
            Refresh(collider);
            if (!collider.Shape.IsFinite || !RayTests.Bounds(ray, collider.Shape.Bounds, best)) continue;
            float distance;
            Vector3 normal;
            switch (collider)
            {
                case BoxCollider:
                    if (!RayTests.Box(ray, collider.Shape, out distance, out normal)) continue;
                    break;
                case CapsuleCollider or SphereCollider:
                    if (!RayTests.Rounded(ray, collider.Shape, out distance, out normal)) continue;
                    break;
                case MeshCollider { Mesh: { } mesh }:
                    if (!RayTests.Mesh(ray, mesh, collider.Transform.LocalToWorld, best, out distance, out normal)) continue;
                    break;
                default:
                    continue;
            }
            // Box and Rounded take no distance limit, so theirs is applied here. An equal distance
            // passes: of two surfaces equally far, the later in Touchable wins, and Unregister
            // reorders that list.
            if (distance > best) continue;
            best = distance;
            hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);
}
