using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// Turns the active renderers into backend calls, camera by camera: culls by layer, distance and frustum (with the
/// horizon bend taken into account), sorts opaque front to back by material, draws the sky, then transparent
/// things back to front by sorting layer and order, and runs the commands attached to each stage. Repeated meshes
/// with one material are drawn instanced; floor tiles leave out the undersides that the floor around them hides.
/// </summary>
public sealed class SceneRenderer
{
    // Made once: sorting with a comparer object makes a new delegate of its method on every call.
    static readonly Comparison<DrawItem> ByOpaqueOrder = OpaqueOrder.Instance.Compare;
    static readonly Comparison<DrawItem> ByTransparentOrder = TransparentOrder.Instance.Compare;

    readonly List<Camera> cameras = [];
    readonly Dictionary<int, RenderTexture> temporaries = [];
    DrawItem[] opaque = new DrawItem[256];
    DrawItem[] transparent = new DrawItem[64];
    Matrix4x4[] models = new Matrix4x4[256];
    bool[] hidden = new bool[256];
    readonly UndersideCulling undersides = new();
    Vector4 bend;
    int opaqueCount, transparentCount;
    bool inFrame;
    Camera? drawing;

    public SceneRenderer(IDrawBackend backend) => Backend = backend;

    /// <summary>The renderer in the middle of a frame, for cameras drawn on request; null outside drawing.</summary>
    public static SceneRenderer? Current { get; private set; }

    public IDrawBackend Backend { get; }

    /// <summary>Draw repeated meshes of one material in one instanced call.</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Leave out the undersides of floor tiles that the floor around them hides (<see cref="MeshUnderside"/>).</summary>
    public bool CullUndersides { get; set; } = true;

    /// <summary>Mirrors flip the winding of what they draw; set around their manual render.</summary>
    public static bool InvertCulling { get; set; }

    /// <summary>Renderers drawn by the last camera, after culling.</summary>
    public int LastVisibleCount { get; private set; }

    /// <summary>Draws in the frame's drawing phase from now on.</summary>
    public void Attach() => Runtime.AddSystem(FramePhase.Render, RenderFrame);

    public void Detach() => Runtime.RemoveSystem(FramePhase.Render, RenderFrame);

    /// <summary>Draws every active camera, lowest depth first.</summary>
    public void RenderFrame()
    {
        inFrame = true;
        Current = this;
        try
        {
            Backend.BeginFrame(FrameLighting.FromScene());
            SortCameras();
            foreach (var camera in cameras)
            {
                if (!camera) continue;
                Camera.RaiseAboutToRender(camera);
                RenderCamera(camera);
            }
            Backend.EndFrame();
        }
        finally
        {
            inFrame = false;
            Current = null;
            cameras.Clear();
        }
    }

    internal void RenderManual(Camera camera)
    {
        if (!inFrame || drawing is not null) return;
        RenderCamera(camera);
    }

    void SortCameras()
    {
        cameras.Clear();
        var active = Camera.AllActive;
        for (var i = 0; i < active.Count; i++)
        {
            var camera = active[i];
            // Stable insertion by depth: equal depths keep their activation order.
            var index = cameras.Count;
            while (index > 0 && cameras[index - 1].Depth > camera.Depth) index--;
            cameras.Insert(index, camera);
        }
    }

    void RenderCamera(Camera camera)
    {
        drawing = camera;
        try
        {
            var toWorld = camera.CameraToWorldMatrix;
            var position = toWorld.Translation;
            var forward = toWorld.MultiplyVector(Vector3.Forward).Normalized;
            // The bend is read once a camera, so that culling and the shaders agree on it.
            bend = camera.WorldHorizon ? HorizonBend.Current : Vector4.Zero;
            Collect(camera, position, forward, bend);

            Backend.BeginCamera(new CameraView(camera.WorldToCameraMatrix, camera.ProjectionMatrix, position, camera.Viewport,
                camera.TargetTexture, camera.ClearFlags, camera.BackgroundColor, InvertCulling, bend, camera.WorldHorizon));
            RunCommands(camera, CameraStage.BeforeOpaque);
            DrawOpaque();
            RunCommands(camera, CameraStage.AfterOpaque);
            if (camera.ClearFlags == CameraClear.Sky && RenderSettings.SkyMaterial is { } sky) Backend.DrawSky(sky);
            RunCommands(camera, CameraStage.AfterSky);
            DrawTransparent();
            RunCommands(camera, CameraStage.AfterEverything);
            Backend.EndCamera();
        }
        finally
        {
            drawing = null;
        }
    }

    void Collect(Camera camera, Vector3 position, Vector3 forward, Vector4 bend)
    {
        opaqueCount = transparentCount = 0;
        var frustum = new Frustum(camera.CullingMatrix);
        var mask = camera.CullingMask;
        var renderers = RenderList.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var layer = renderer.SceneObject.Layer;
            if ((mask & (1 << layer)) == 0) continue;
            var mesh = renderer.DrawnMesh;
            var material = renderer.SharedMaterial;
            if (mesh is null || material is null || mesh.IndexCount == 0) continue;

            var bounds = renderer.WorldBounds;
            var depth = Vector3.Dot(bounds.Center - position, forward);
            if (depth - bounds.Extents.Magnitude > camera.CullDistance(layer)) continue;
            if (!frustum.Intersects(HorizonBend.Bent(bounds, position.Z, bend))) continue;

            var item = new DrawItem
            {
                Mesh = mesh,
                Material = material,
                Block = renderer.PropertyBlock is { IsEmpty: false } block ? block : null,
                Model = renderer.DrawMatrix,
                Depth = depth,
                Queue = material.RenderQueue,
                SortingLayer = renderer.SortingLayer,
                SortingOrder = renderer.SortingOrder,
                RendererId = renderer.InstanceId,
            };
            if (item.Queue < RenderQueue.Sky) Append(ref opaque, ref opaqueCount, item);
            else Append(ref transparent, ref transparentCount, item);
        }
        LastVisibleCount = opaqueCount + transparentCount;
        opaque.AsSpan(0, opaqueCount).Sort(ByOpaqueOrder);
        transparent.AsSpan(0, transparentCount).Sort(ByTransparentOrder);
    }

    static void Append(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    void DrawOpaque()
    {
        var i = 0;
        while (i < opaqueCount)
        {
            ref var first = ref opaque[i];
            var end = i + 1;
            if (first.Block is null && !first.Mesh.IsDynamic)
                while (end < opaqueCount && opaque[end].Block is null && opaque[end].Mesh == first.Mesh && opaque[end].Material == first.Material) end++;
            var items = opaque.AsSpan(i, end - i);
            if (first.Mesh.Underside is { } underside && CullUndersides && Instancing && !InvertCulling && !drawing!.Orthographic)
                DrawFloorTiles(items, underside);
            else if (Instancing)
                DrawInstanced(items, 0, items.Length, first.Mesh.IndexCount);
            else
                for (var k = 0; k < items.Length; k++) DrawInstanced(items, k, 1, first.Mesh.IndexCount);
            i = end;
        }
    }

    // Floor tiles whose underside shows are drawn whole, the others without it, front to back within each.
    void DrawFloorTiles(ReadOnlySpan<DrawItem> items, MeshUnderside underside)
    {
        if (hidden.Length < items.Length) hidden = new bool[System.Math.Max(items.Length, hidden.Length * 2)];
        var camera = drawing!;
        undersides.Mark(items, underside, camera.CameraToWorldMatrix.Translation, bend, camera.NearClip, hidden);
        EnsureModels(items.Length);
        var whole = 0;
        for (var k = 0; k < items.Length; k++)
            if (!hidden[k]) models[whole++] = items[k].Model;
        var rest = whole;
        for (var k = 0; k < items.Length; k++)
            if (hidden[k]) models[rest++] = items[k].Model;
        var mesh = items[0].Mesh;
        if (whole > 0) Backend.Draw(mesh, items[0].Material, null, models.AsSpan(0, whole), mesh.IndexCount);
        if (rest > whole) Backend.Draw(mesh, items[0].Material, null, models.AsSpan(whole, rest - whole), underside.IndexStart);
    }

    void DrawInstanced(ReadOnlySpan<DrawItem> items, int start, int count, int indexCount)
    {
        EnsureModels(count);
        for (var k = 0; k < count; k++) models[k] = items[start + k].Model;
        ref readonly var first = ref items[start];
        Backend.Draw(first.Mesh, first.Material, first.Block, models.AsSpan(0, count), indexCount);
    }

    void EnsureModels(int count)
    {
        if (models.Length < count) models = new Matrix4x4[System.Math.Max(count, models.Length * 2)];
    }

    void DrawTransparent()
    {
        for (var i = 0; i < transparentCount; i++)
        {
            ref var item = ref transparent[i];
            models[0] = item.Model;
            Backend.Draw(item.Mesh, item.Material, item.Block, models.AsSpan(0, 1), item.Mesh.IndexCount);
        }
    }

    void RunCommands(Camera camera, CameraStage stage)
    {
        var lists = camera.CommandsAt(stage);
        if (lists is null) return;
        foreach (var list in lists)
            foreach (var command in list.Commands)
                Run(camera, command);
        foreach (var texture in temporaries.Values) RenderTexture.ReleaseTemporary(texture);
        temporaries.Clear();
    }

    void Run(Camera camera, in CommandList.Command command)
    {
        switch (command.Kind)
        {
            case CommandList.Kind.GetTemporary:
                if (temporaries.Remove(command.Id, out var old)) RenderTexture.ReleaseTemporary(old);
                temporaries[command.Id] = RenderTexture.GetTemporary(
                    System.Math.Max(1, camera.PixelWidth / command.Divisor), System.Math.Max(1, camera.PixelHeight / command.Divisor), 0, command.Format);
                break;
            case CommandList.Kind.ReleaseTemporary:
                if (temporaries.Remove(command.Id, out var released)) RenderTexture.ReleaseTemporary(released);
                break;
            case CommandList.Kind.SetGlobalVector:
                GlobalShaderValues.SetVector(command.Id, command.Vector);
                break;
            case CommandList.Kind.Blit:
                Backend.Blit(Resolve(command.Source), Resolve(command.Destination), command.Material);
                break;
        }
    }

    RenderTexture? Resolve(CommandList.Target target) =>
        target.IsCamera ? null : temporaries.GetValueOrDefault(target.TemporaryId);
}
