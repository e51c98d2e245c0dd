using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>One renderer as one camera sees it this frame: what to draw, where, and the keys it sorts by.</summary>
internal struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public MaterialValues? Block;
    public Matrix4x4 Model;
    public float Depth;
    public int Queue;
    public int SortingLayer;
    public int SortingOrder;
    public int RendererId;
}

/// <summary>
/// Opaque order: by queue, then shader and material (fewer state changes, and equal meshes side by side so they
/// draw instanced), then front to back so that near surfaces hide far ones early.
/// </summary>
internal sealed class OpaqueOrder : IComparer<DrawItem>
{
    public static readonly OpaqueOrder Instance = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        var shader = a.Material.Shader.InstanceId.CompareTo(b.Material.Shader.InstanceId);
        if (shader != 0) return shader;
        var material = a.Material.InstanceId.CompareTo(b.Material.InstanceId);
        if (material != 0) return material;
        var mesh = a.Mesh.InstanceId.CompareTo(b.Mesh.InstanceId);
        if (mesh != 0) return mesh;
        var blocked = (a.Block is null).CompareTo(b.Block is null);
        if (blocked != 0) return -blocked;
        var depth = a.Depth.CompareTo(b.Depth);
        return depth != 0 ? depth : a.RendererId.CompareTo(b.RendererId);
    }
}

/// <summary>
/// Transparent order: sorting layer, then sorting order (canvases and world effects share the same 32-bit orders),
/// then queue, then back to front; equal ones keep the order in which their renderers were made.
/// </summary>
internal sealed class TransparentOrder : IComparer<DrawItem>
{
    public static readonly TransparentOrder Instance = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.SortingLayer != b.SortingLayer) return a.SortingLayer.CompareTo(b.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        var depth = b.Depth.CompareTo(a.Depth);
        return depth != 0 ? depth : a.RendererId.CompareTo(b.RendererId);
    }
}
