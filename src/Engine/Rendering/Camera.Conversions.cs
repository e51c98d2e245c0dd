using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>World point to viewport (0..1 across the view); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = WorldToCameraMatrix.MultiplyPoint3x4(world);
        var clip = ProjectionMatrix * new Vector4(view.X, view.Y, view.Z, 1f);
        var w = MathF.Abs(clip.W) > 1e-8f ? clip.W : 1e-8f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>World point to screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>Viewport point (z = distance in front of the camera) to the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (near, far) = ViewSegment(viewport);
        var depth = viewport.Z;
        var t = MathF.Abs(far.Z - near.Z) > 1e-8f ? (depth - near.Z) / (far.Z - near.Z) : 0f;
        return CameraToWorldMatrix.MultiplyPoint3x4(Vector3.LerpUnclamped(near, far, t));
    }

    /// <summary>Screen point (z = distance in front of the camera) to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var (near, far) = ViewSegment(new Vector3(viewport.X, viewport.Y, 0f));
        var toWorld = CameraToWorldMatrix;
        var origin = toWorld.MultiplyPoint3x4(near);
        return new Ray(origin, toWorld.MultiplyPoint3x4(far) - origin);
    }

    /// <summary>The ray from the near plane through a screen point, as a finger picks the world.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var viewport = ScreenToViewportPoint(screen);
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    // The view-space points on the near and far planes under a viewport point.
    (Vector3 Near, Vector3 Far) ViewSegment(Vector3 viewport)
    {
        var inverse = ProjectionMatrix.Inverse;
        var x = viewport.X * 2f - 1f;
        var y = viewport.Y * 2f - 1f;
        return (Unproject(inverse, x, y, -1f), Unproject(inverse, x, y, 1f));
    }

    static Vector3 Unproject(Matrix4x4 inverseProjection, float x, float y, float z)
    {
        var p = inverseProjection * new Vector4(x, y, z, 1f);
        return new Vector3(p.X / p.W, p.Y / p.W, p.Z / p.W);
    }
}
