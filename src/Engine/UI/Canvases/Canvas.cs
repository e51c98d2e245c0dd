using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// The root of a drawn and hit-tested UI tree. A root canvas in front of a camera fills that camera's view at its
/// plane distance, so UI objects have real world positions that can be compared across forms. A nested canvas with
/// override sorting draws and takes hits as its own layer with its own 32-bit order; one without it belongs to its
/// parent's batch.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    const float OverlayDepth = 1f;

    public CanvasMode mode = CanvasMode.Camera;

    /// <summary>The camera a camera-space canvas faces; null makes it act as a screen overlay.</summary>
    public ICanvasCamera? camera;

    /// <summary>World distance from the camera to the canvas plane.</summary>
    public float planeDistance = 100f;

    public bool overrideSorting;

    int sortingOrder;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            MarkChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit; set from the scaler on root canvases.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas above this one, if any.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();

    public bool IsRoot => ParentCanvas is null;

    /// <summary>Root canvases and nested ones with override sorting draw and take hits as their own layer.</summary>
    public bool IsLayerRoot => overrideSorting || IsRoot;

    /// <summary>The order this canvas sorts at among renderers: its own when root or overriding, else its parent's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            for (var c = this; c is not null; c = c.ParentCanvas)
                if (c.IsLayerRoot) return c.sortingOrder;
            return sortingOrder;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c is not null; c = c.ParentCanvas) root = c;
            return root;
        }
    }

    /// <summary>True when drawn in screen pixels after everything else.</summary>
    public bool IsScreenOverlay
    {
        get
        {
            var root = RootCanvas;
            return root.mode == CanvasMode.ScreenOverlay || (root.mode == CanvasMode.Camera && root.camera is null);
        }
    }

    internal CanvasBatch? Batch { get; set; }

    internal int Registration { get; set; }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        SceneObject.Layer = Layers.UI;
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        UiSystem.Register(this);
        if (IsRoot) Place();
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        UiSystem.Unregister(this);
    }

    protected internal override void OnDestroying() => Batch?.Release();

    /// <summary>Puts a root canvas where its mode says; nothing moves when nothing changed.</summary>
    internal void Place()
    {
        if (!IsRoot || mode == CanvasMode.World) return;
        var screen = new Vector2(Input.Screen.Width, Input.Screen.Height);
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is not null && scaler.IsActiveAndEnabled ? scaler.ScaleFactorFor(screen) : 1f;
        var size = screen / ScaleFactor;
        var rt = RectTransform;
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.Pivot != new Vector2(0.5f, 0.5f) || rt.SizeDelta != size)
            rt.ChangeShape(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), size, rt.AnchoredPosition);

        Vector3 position;
        Quaternion rotation;
        float scale;
        if (IsScreenOverlay)
        {
            position = new Vector3(screen.X / 2f, screen.Y / 2f, 0f);
            rotation = Quaternion.Identity;
            scale = ScaleFactor;
        }
        else
        {
            var view = camera!.Transform;
            position = view.Position + view.Forward * planeDistance;
            rotation = view.Rotation;
            scale = VisibleHeight(camera, planeDistance) / size.Y;
        }
        var t = Transform;
        if (t.Parent is null)
        {
            if (t.LocalPosition != position) t.LocalPosition = position;
            if (t.LocalRotation != rotation) t.LocalRotation = rotation;
            if (t.LocalScale != new Vector3(scale, scale, scale)) t.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    static float VisibleHeight(ICanvasCamera camera, float distance) =>
        camera.IsOrthographic
            ? 2f * camera.OrthographicSize
            : 2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>The ray through a screen point (logical pixels, origin bottom left) as this canvas's camera sees it.</summary>
    public Ray ScreenRay(Vector2 screenPoint)
    {
        var root = RootCanvas;
        if (root.IsScreenOverlay || root.mode == CanvasMode.World && root.camera is null)
            return new Ray(new Vector3(screenPoint.X, screenPoint.Y, -OverlayDepth), Vector3.Forward);
        var cam = root.camera!;
        var view = cam.Transform;
        var aspect = (float)Input.Screen.Width / Input.Screen.Height;
        var nx = screenPoint.X / Input.Screen.Width * 2f - 1f;
        var ny = screenPoint.Y / Input.Screen.Height * 2f - 1f;
        if (cam.IsOrthographic)
        {
            var origin = view.Position + view.Right * (nx * cam.OrthographicSize * aspect) + view.Up * (ny * cam.OrthographicSize);
            return new Ray(origin, view.Forward);
        }
        var tan = MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var direction = view.Forward + view.Right * (nx * tan * aspect) + view.Up * (ny * tan);
        return new Ray(view.Position, direction.Normalized);
    }

    /// <summary>Where a screen point meets the plane of <paramref name="rect"/>, in world space.</summary>
    public bool ScreenToWorld(Vector2 screenPoint, RectTransform rect, out Vector3 world)
    {
        var ok = PlaneHit.Intersect(rect.LocalToWorld, ScreenRay(screenPoint), out var local);
        world = ok ? rect.TransformPoint(new Vector3(local.X, local.Y, 0f)) : default;
        return ok;
    }

    /// <summary>The screen point (logical pixels) at which a world point shows on this canvas's camera.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var root = RootCanvas;
        if (root.IsScreenOverlay || root.camera is null) return new Vector2(world.X, world.Y);
        var cam = root.camera;
        var view = cam.Transform;
        var relative = world - view.Position;
        var x = Vector3.Dot(relative, view.Right);
        var y = Vector3.Dot(relative, view.Up);
        var z = Vector3.Dot(relative, view.Forward);
        var aspect = (float)Input.Screen.Width / Input.Screen.Height;
        float halfHeight = cam.IsOrthographic ? cam.OrthographicSize : MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad) * MathF.Max(z, 1e-6f);
        var nx = x / (halfHeight * aspect);
        var ny = y / halfHeight;
        return new Vector2((nx + 1f) * 0.5f * Input.Screen.Width, (ny + 1f) * 0.5f * Input.Screen.Height);
    }
}
