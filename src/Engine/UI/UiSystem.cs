using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Keeps every canvas placed, laid out and built, and answers which graphic lies under a screen point. It runs as
/// two frame systems: pointer events at frame start (right after input is taken in) and the late pass that lays
/// out and rebuilds only the canvases whose content changed since they were last built.
/// </summary>
public static class UiSystem
{
    const int PointerOrder = 100;
    const int BuildOrder = 100;

    static readonly List<Canvas> Canvases = [];
    static readonly List<Canvas> LayerRoots = [];
    static readonly List<Component> Scratch = [];
    const float OverlayCameraDepth = 1000f;
    const float OverlayRigHeight = -100_000f;
    const float OverlayFarClip = 1000f;

    static bool installed;
    static int registrations;
    static Camera? overlayCamera;

    /// <summary>
    /// The camera that draws screen-overlay canvases after every other camera: orthographic at one unit per screen
    /// pixel, clearing only depth, placed far below the world so that no other camera sees its canvases.
    /// </summary>
    public static Camera OverlayCamera
    {
        get
        {
            if (overlayCamera is not null && overlayCamera.IsAlive) return overlayCamera;
            var rig = new SceneObject("UI overlay camera");
            rig.MarkPersistent();
            rig.Layer = Layers.UI;
            rig.Transform.Position = new Vector3(0f, OverlayRigHeight, 0f);
            var camera = rig.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = Input.Screen.Height / 2f;
            camera.Depth = OverlayCameraDepth;
            camera.ClearFlags = CameraClear.DepthOnly;
            camera.CullingMask = 1 << Layers.UI;
            camera.FarClip = OverlayFarClip;
            overlayCamera = camera;
            return camera;
        }
    }

    /// <summary>Active canvases, in registration order.</summary>
    public static IReadOnlyList<Canvas> ActiveCanvases => Canvases;

    /// <summary>The pointer dispatcher; replaced whole at each reset.</summary>
    public static PointerDispatcher Pointer { get; private set; } = new();

    /// <summary>Registers the frame systems; canvases do this when the first one activates.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.FrameStart, static () => Pointer.Step(), PointerOrder);
        Runtime.AddSystem(FramePhase.Late, Build, BuildOrder);
    }

    internal static void Register(Canvas canvas)
    {
        Install();
        if (Canvases.Contains(canvas)) return;
        canvas.Registration = ++registrations;
        Canvases.Add(canvas);
    }

    internal static void Unregister(Canvas canvas)
    {
        Canvases.Remove(canvas);
        canvas.Batch?.Release();
    }

    /// <summary>Places, lays out and rebuilds what changed; then orders every batch for drawing.</summary>
    public static void Build()
    {
        for (var i = 0; i < Canvases.Count; i++)
            if (Canvases[i].IsRoot) Canvases[i].Place();

        CollectLayerRoots();
        for (var i = 0; i < LayerRoots.Count; i++)
        {
            var canvas = LayerRoots[i];
            var batch = canvas.Batch ??= new CanvasBatch(canvas);
            if (Stamp(canvas) == batch.Signature) continue;
            LayoutPass.Run(canvas.RectTransform);
            var growths = FontAtlas.Growths;
            batch.Rebuild();
            if (FontAtlas.Growths != growths) batch.Rebuild();
            batch.Signature = Stamp(canvas);
        }

        var next = 0;
        for (var i = 0; i < LayerRoots.Count; i++)
        {
            var canvas = LayerRoots[i];
            next = canvas.Batch!.AssignOrder(canvas.EffectiveSortingOrder, next);
        }
    }

    /// <summary>
    /// Layer roots in the order the renderer draws them: by camera depth (overlays last), then sorting order, then
    /// farther first, then by the age of their batches.
    /// </summary>
    static void CollectLayerRoots()
    {
        LayerRoots.Clear();
        for (var i = 0; i < Canvases.Count; i++)
            if (Canvases[i].IsLayerRoot) LayerRoots.Add(Canvases[i]);
        // Insertion sort: few canvases, nearly sorted from frame to frame, and no allocation.
        for (var i = 1; i < LayerRoots.Count; i++)
        {
            var item = LayerRoots[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(LayerRoots[j], item))
            {
                LayerRoots[j + 1] = LayerRoots[j];
                j--;
            }
            LayerRoots[j + 1] = item;
        }
    }

    static bool DrawsAfter(Canvas a, Canvas b)
    {
        var cameraA = a.EffectiveCamera?.Depth ?? 0f;
        var cameraB = b.EffectiveCamera?.Depth ?? 0f;
        if (cameraA != cameraB) return cameraA > cameraB;
        var orderA = a.EffectiveSortingOrder;
        var orderB = b.EffectiveSortingOrder;
        if (orderA != orderB) return orderA > orderB;
        var depthA = a.ViewDepth;
        var depthB = b.ViewDepth;
        if (depthA != depthB) return depthA < depthB;
        var ageA = a.Batch?.FirstRendererId ?? int.MaxValue;
        var ageB = b.Batch?.FirstRendererId ?? int.MaxValue;
        if (ageA != ageB) return ageA > ageB;
        return a.Registration > b.Registration;
    }

    // A layer is built with the fade, the input gate and the clip of the groups and masks above it, which its own
    // subtree does not show: a nested layer of a form faded out and in again (a dialog waiting under another) must be
    // built again, or it keeps what it was last built as.
    static long Stamp(Canvas canvas) =>
        Mix(Mix(Signature(canvas.Transform, canvas.Transform), RasterStamp), CanvasBatch.InheritedStamp(canvas.Transform));

    /// <summary>
    /// A stamp of everything a canvas layer draws from: which objects are active and in what order, their poses and
    /// rectangles, and the change counters of their UI components. Walking it allocates nothing.
    /// </summary>
    static long Signature(Transform node, Transform root)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy) return 0;
        var hash = node.InstanceId * unchecked((long)0x9E3779B97F4A7C15UL) ^ node.PoseVersion;
        Scratch.Clear();
        obj.GetComponents(Scratch);
        for (var i = 0; i < Scratch.Count; i++)
            if (Scratch[i] is UiBehaviour ui) hash = Mix(hash, ui.ChangeStamp + (ui.IsActiveAndEnabled ? 1 : 0) * 7919);
        if (node != root && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true, IsLayerRoot: true }) return hash;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) hash = Mix(hash, Signature(children[i], root) + i);
        return hash;
    }

    // The size glyphs are rasterised at: a window resized leaves every canvas as it was in screen units, but its texts
    // must be drawn again from glyphs of the new size, or they stay as sharp as the window they were first drawn for.
    static long RasterStamp => BitConverter.SingleToInt32Bits(Fonts.RasterScale);

    static long Mix(long hash, long value) => (hash ^ value) * 0x100000001B3L + (hash >>> 29);

    /// <summary>The topmost graphic under a screen point, in the order the UI is drawn (last drawn first).</summary>
    public static bool Raycast(Vector2 screenPoint, out UiHit hit)
    {
        for (var c = LayerRoots.Count - 1; c >= 0; c--)
        {
            var canvas = LayerRoots[c];
            if (!canvas.IsAlive || !canvas.IsActiveAndEnabled || canvas.Batch is null) continue;
            var ray = canvas.ScreenRay(screenPoint);
            var hits = canvas.Batch.Hits;
            for (var i = hits.Count - 1; i >= 0; i--)
            {
                var entry = hits[i];
                var graphic = entry.Graphic;
                if (!graphic.IsAlive || !graphic.IsActiveAndEnabled || !graphic.RaycastTarget) continue;
                if (!PlaneHit.Intersect(graphic.Transform.LocalToWorld, ray, out var local)) continue;
                if (!graphic.HitTest(local)) continue;
                var world = graphic.Transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
                if (entry.UseClip && (world.X < entry.Clip.X || world.X > entry.Clip.Z || world.Y < entry.Clip.Y || world.Y > entry.Clip.W)) continue;
                hit = new UiHit(graphic, canvas, world);
                return true;
            }
        }
        hit = default;
        return false;
    }

    /// <summary>Forgets all canvases and systems: part of a runtime reset.</summary>
    internal static void Reset()
    {
        Canvases.Clear();
        LayerRoots.Clear();
        installed = false;
        registrations = 0;
        overlayCamera = null;
        Pointer = new PointerDispatcher();
    }
}
