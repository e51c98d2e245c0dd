using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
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
    /// <summary>Distance of overlay canvases from the overlay camera.</summary>
    const float OverlayDistance = 100f;

    public CanvasMode mode = CanvasMode.Camera;

    /// <summary>The camera a camera-space canvas faces; null makes it act as a screen overlay.</summary>
    public Camera? camera;

    /// <summary>World distance from the camera to the canvas plane.</summary>
    public float planeDistance = 100f;

    public bool overrideSorting;

    [Authored] int sortingOrder;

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

    /// <summary>True when drawn over everything else by the overlay camera, one unit per screen pixel.</summary>
    public bool IsScreenOverlay
    {
        get
        {
            var root = RootCanvas;
            return root.mode == CanvasMode.ScreenOverlay || (root.mode == CanvasMode.Camera && (root.camera is null || !root.camera.IsAlive));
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

    /// <summary>The camera that draws this canvas and through which screen points reach it.</summary>
    public Camera? EffectiveCamera
    {
        get
        {
            var root = RootCanvas;
            if (root.mode != CanvasMode.ScreenOverlay && root.camera is not null && root.camera.IsAlive) return root.camera;
            return root.mode == CanvasMode.World ? Camera.Main : UiSystem.OverlayCamera;
        }
    }

    /// <summary>Puts a root canvas where its mode says; nothing moves when nothing changed.</summary>
    internal void Place()
    {
        if (!IsRoot || mode == CanvasMode.World) return;
        var view = EffectiveCamera;
        if (view is null) return;
        var pixels = view.PixelRect;
        var screen = new Vector2(pixels.Width, pixels.Height);
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is not null && scaler.IsActiveAndEnabled ? scaler.ScaleFactorFor(screen) : 1f;
        var size = screen / ScaleFactor;
        var rt = RectTransform;
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.Pivot != new Vector2(0.5f, 0.5f) || rt.SizeDelta != size)
            rt.ChangeShape(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), size, rt.AnchoredPosition);

        var distance = IsScreenOverlay ? OverlayDistance : planeDistance;
        var eye = view.Transform;
        var position = eye.Position + eye.Forward * distance;
        var rotation = eye.Rotation;
        var visibleHeight = view.Orthographic
            ? 2f * view.OrthographicSize
            : 2f * distance * MathF.Tan(view.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var scale = visibleHeight / size.Y;
        var t = Transform;
        var scales = new Vector3(scale, scale, scale);
        if (t.Parent is not null)
        {
            // A root canvas kept under a plain object (the UI module's groups) is placed in world terms.
            var parentScale = t.Parent.LossyScale;
            var local = new Vector3(scale / parentScale.X, scale / parentScale.Y, scale / parentScale.Z);
            if (t.Position != position) t.Position = position;
            if (t.Rotation != rotation) t.Rotation = rotation;
            if (t.LocalScale != local) t.LocalScale = local;
            return;
        }
        if (t.LocalPosition != position) t.LocalPosition = position;
        if (t.LocalRotation != rotation) t.LocalRotation = rotation;
        if (t.LocalScale != scales) t.LocalScale = scales;
    }

    /// <summary>The ray through a screen point (logical pixels, origin bottom left) as this canvas's camera sees it.</summary>
    public Ray ScreenRay(Vector2 screenPoint)
    {
        var view = EffectiveCamera;
        return view is not null ? view.ScreenPointToRay(screenPoint) : new Ray(new Vector3(screenPoint.X, screenPoint.Y, -1f), Vector3.Forward);
    }

    /// <summary>Where a screen point meets the plane of <paramref name="rect"/>, in world space.</summary>
    public bool ScreenToWorld(Vector2 screenPoint, RectTransform rect, out Vector3 world)
    {
        var ok = PlaneHit.Intersect(rect.LocalToWorld, ScreenRay(screenPoint), out var local);
        world = ok ? rect.TransformPoint(new Vector3(local.X, local.Y, 0f)) : default;
        return ok;
    }

    /// <summary>The screen point (logical pixels) at which a world point shows through this canvas's camera.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var view = EffectiveCamera;
        return view is not null ? (Vector2)view.WorldToScreenPoint(world) : new Vector2(world.X, world.Y);
    }

    /// <summary>How far in front of the camera it draws through, for ordering canvases of equal sorting order.</summary>
    internal float ViewDepth
    {
        get
        {
            var view = EffectiveCamera;
            if (view is null) return 0f;
            return Vector3.Dot(Transform.Position - view.Transform.Position, view.Transform.Forward);
        }
    }
}
