using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>
/// Where a ray meets the z = 0 plane of a transform, in that transform's local x and y. Solved from the matrix's
/// columns without inverting it, so a mirrored or flattened (zero-scale) transform gives a clean miss or hit, never NaN.
/// </summary>
public static class PlaneHit
{
    const float MinDeterminant = 1e-12f;

    public static bool Intersect(in Matrix4x4 localToWorld, Ray ray, out Vector2 local)
    {
        var origin = localToWorld.Translation;
        var axisX = localToWorld.MultiplyVector(Vector3.Right);
        var axisY = localToWorld.MultiplyVector(Vector3.Up);
        var back = -ray.Direction;
        var rhs = ray.Origin - origin;

        // origin + u * axisX + v * axisY = ray.Origin + t * ray.Direction, by Cramer's rule.
        var det = Determinant(axisX, axisY, back);
        if (!(MathF.Abs(det) > MinDeterminant) || !float.IsFinite(det))
        {
            local = default;
            return false;
        }
        var u = Determinant(rhs, axisY, back) / det;
        var v = Determinant(axisX, rhs, back) / det;
        var t = Determinant(axisX, axisY, rhs) / det;
        local = new Vector2(u, v);
        return t >= 0f && float.IsFinite(u) && float.IsFinite(v);
    }

    /// <summary>A screen point (logical pixels) in a rectangle's own space, through the camera of its canvas.</summary>
    public static bool ScreenToLocal(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            local = default;
            return false;
        }
        return Intersect(rect.LocalToWorld, canvas.ScreenRay(screenPoint), out local);
    }

    static float Determinant(Vector3 a, Vector3 b, Vector3 c) => Vector3.Dot(a, Vector3.Cross(b, c));
}
