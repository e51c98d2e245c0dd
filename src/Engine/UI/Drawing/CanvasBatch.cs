using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Turns one canvas layer into as few meshes as its textures, materials and clip rectangles allow. Graphics are
/// walked in hierarchy order; each is given a depth one above the deepest earlier graphic it overlaps with other
/// settings (or equal to one with the same settings), and graphics are then drawn by depth, so ones that do not
/// overlap can share a mesh with an earlier look-alike while overlapping ones keep their order. The graphics that
/// take hits are recorded in hierarchy order, so hit order always matches what is seen on top.
/// </summary>
internal sealed class CanvasBatch
{
    static readonly Vector4 NoClip = new(-1e6f, -1e6f, 1e6f, 1e6f);
    static readonly int MainTexId = ShaderProperty.Id("_MainTex");
    static readonly int ClipRectId = ShaderProperty.Id("_ClipRect");
    static readonly int UseClipId = ShaderProperty.Id("_UseClip");
    static readonly int GreyId = ShaderProperty.Id("_Grey");
    static Material? defaultMaterial;

    readonly Canvas canvas;
    readonly List<CanvasRenderer> renderers = [];
    readonly List<Run> runs = [];
    readonly List<Item> items = [];
    readonly List<int> distinct = [];
    int[] order = new int[64];
    long[] sortKeys = new long[64];
    Matrix4x4 toCanvas;
    readonly UiMesh scratch = new();
    readonly List<Component> components = [];
    Vector3[] positions = new Vector3[256];
    Color32[] colors = new Color32[256];
    Vector2[] uvs = new Vector2[256];
    int[] indices = new int[384];
    int vertexCount, indexCount;

    public CanvasBatch(Canvas canvas)
    {
        this.canvas = canvas;
        canvas.SceneObject.GetComponents(renderers);
    }

    public List<HitEntry> Hits { get; } = [];

    /// <summary>The stamp of what was last built; equal stamps mean nothing to do.</summary>
    public long Signature { get; set; } = long.MinValue;

    public int RendererCount => renderers.Count;

    public int ActiveBatchCount => runs.Count;

    public static Material DefaultMaterial => defaultMaterial ??= new Material(BuiltinShaders.UI, "UI default");

    struct Run
    {
        public int FirstItem, ItemCount, VertexCount, IndexCount;
    }

    /// <summary>One emitted graphic: its settings, its geometry's place in the scratch buffers and its box on the canvas.</summary>
    struct Item
    {
        public Texture Texture;
        public Material? Material;
        public Vector4 Clip;
        public bool UseClip;
        public bool Grey;
        public int VertexStart, VertexCount, IndexStart, IndexCount;
        public Vector4 Box;
        public int Depth;
        public int Key;
    }

    public void Rebuild()
    {
        runs.Clear();
        items.Clear();
        distinct.Clear();
        Hits.Clear();
        vertexCount = indexCount = 0;
        var root = canvas.Transform;
        // Overlap is judged on the canvas's own plane; a canvas that cannot be inverted keeps the hierarchy order.
        toCanvas = root.WorldToLocal;
        var (clip, useClip) = ClipAbove(root);
        Walk(root, CanvasGroup.EffectiveAlpha(root), clip, useClip, blocks: CanvasGroup.AllowsInput(root, forInteraction: false), isRoot: true);
        Order();
        Upload();
    }

    void Walk(Transform node, float alpha, Vector4 clip, bool useClip, bool blocks, bool isRoot)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        if (!isRoot && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true, IsLayerRoot: true }) return;

        components.Clear();
        obj.GetComponents(components);
        RectMask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { IsActiveAndEnabled: true } m:
                    mask = m;
                    break;
            }
        }

        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            var drawn = mask is not Mask { ShowMaskGraphic: false };
            if (drawn) Emit(graphic, alpha, clip, useClip);
            if (blocks && graphic.RaycastTarget) Hits.Add(new HitEntry(graphic, clip, useClip));
        }

        if (mask is not null)
        {
            var own = WorldBox(mask.RectTransform);
            clip = useClip ? Intersect(clip, own) : own;
            useClip = true;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], alpha, clip, useClip, blocks, isRoot: false);
    }

    /// <summary>A stamp of what the layer of <paramref name="root"/> takes from above it, as <see cref="Rebuild"/> reads it.</summary>
    public static long InheritedStamp(Transform root)
    {
        var (clip, useClip) = ClipAbove(root);
        return HashCode.Combine(CanvasGroup.EffectiveAlpha(root), CanvasGroup.AllowsInput(root, forInteraction: false), useClip, clip);
    }

    /// <summary>The clip rectangle that masks above a nested canvas impose on it.</summary>
    static (Vector4 Clip, bool UseClip) ClipAbove(Transform node)
    {
        var clip = NoClip;
        var useClip = false;
        for (var t = node.Parent; t is not null; t = t.Parent)
        {
            var mask = t.SceneObject.GetComponent<RectMask>();
            if (mask is null || !mask.IsActiveAndEnabled) continue;
            var own = WorldBox(mask.RectTransform);
            clip = useClip ? Intersect(clip, own) : own;
            useClip = true;
        }
        return (clip, useClip);
    }

    internal static Vector4 WorldBox(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float x0 = corners[0].X, y0 = corners[0].Y, x1 = x0, y1 = y0;
        for (var i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, corners[i].X);
            y0 = MathF.Min(y0, corners[i].Y);
            x1 = MathF.Max(x1, corners[i].X);
            y1 = MathF.Max(y1, corners[i].Y);
        }
        return new Vector4(x0, y0, x1, y1);
    }

    static Vector4 Intersect(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));

    void Emit(Graphic graphic, float alpha, Vector4 clip, bool useClip)
    {
        var tint = graphic.Color * graphic.StateTint;
        tint.A *= alpha;
        if (tint.A <= 0f) return;
        if (useClip && (clip.Z <= clip.X || clip.W <= clip.Y)) return;
        scratch.Clear();
        graphic.PopulateMesh(scratch, tint);
        if (scratch.VertexCount == 0) return;

        EnsureCapacity(vertexCount + scratch.VertexCount, indexCount + scratch.IndexCount);
        var item = new Item
        {
            Texture = graphic.MainTexture,
            Material = graphic.Material,
            Clip = clip,
            UseClip = useClip,
            Grey = graphic.Grey,
            VertexStart = vertexCount,
            VertexCount = scratch.VertexCount,
            IndexStart = indexCount,
            IndexCount = scratch.IndexCount,
        };
        var matrix = graphic.Transform.LocalToWorld;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var v in scratch.Vertices)
        {
            var world = matrix.MultiplyPoint3x4(v.Position);
            positions[vertexCount] = world;
            colors[vertexCount] = v.Color;
            uvs[vertexCount] = v.Uv;
            vertexCount++;
            var onCanvas = toCanvas.MultiplyPoint3x4(world);
            x0 = MathF.Min(x0, onCanvas.X);
            y0 = MathF.Min(y0, onCanvas.Y);
            x1 = MathF.Max(x1, onCanvas.X);
            y1 = MathF.Max(y1, onCanvas.Y);
        }
        foreach (var index in scratch.Indices) indices[indexCount++] = index;
        item.Box = new Vector4(x0, y0, x1, y1);
        item.Key = KeyOf(item);
        item.Depth = DepthOf(item);
        items.Add(item);
    }

    /// <summary>The index of the first earlier item with the same settings, or this item's own index.</summary>
    int KeyOf(in Item item)
    {
        var list = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        foreach (var first in distinct)
            if (SameSettings(list[first], item)) return first;
        distinct.Add(items.Count);
        return items.Count;
    }

    /// <summary>Deep enough to draw after every earlier item it overlaps that has other settings.</summary>
    int DepthOf(in Item item)
    {
        var depth = 0;
        for (var i = 0; i < items.Count; i++)
        {
            ref readonly var other = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items)[i];
            if (!Overlaps(other.Box, item.Box)) continue;
            var needed = other.Key == item.Key ? other.Depth : other.Depth + 1;
            if (needed > depth) depth = needed;
        }
        return depth;
    }

    const float OverlapSlack = 1e-3f;

    static bool Overlaps(Vector4 a, Vector4 b) =>
        !(a.Z <= b.X + OverlapSlack || b.Z <= a.X + OverlapSlack || a.W <= b.Y + OverlapSlack || b.W <= a.Y + OverlapSlack)
        || !float.IsFinite(a.X + a.Y + a.Z + a.W + b.X + b.Y + b.Z + b.W);

    static bool SameSettings(in Item a, in Item b) =>
        ReferenceEquals(a.Texture, b.Texture) && ReferenceEquals(a.Material, b.Material) && a.UseClip == b.UseClip
        && a.Grey == b.Grey && (!a.UseClip || a.Clip == b.Clip);

    /// <summary>Sorts items by depth, then settings, then hierarchy order, and merges neighbours that share settings.</summary>
    void Order()
    {
        var count = items.Count;
        if (order.Length < count)
        {
            order = new int[System.Math.Max(count, order.Length * 2)];
            sortKeys = new long[order.Length];
        }
        var list = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        // Depth, settings and hierarchy position packed into one number: a plain sort of numbers is stable here.
        for (var i = 0; i < count; i++) sortKeys[i] = (long)list[i].Depth << (2 * SortField) | (long)list[i].Key << SortField | (long)i;
        Array.Sort(sortKeys, 0, count);
        for (var i = 0; i < count; i++) order[i] = (int)(sortKeys[i] & SortMask);
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref list[order[i]];
            if (runs.Count > 0 && list[order[runs[^1].FirstItem]].Key == item.Key)
            {
                var run = runs[^1];
                run.ItemCount++;
                run.VertexCount += item.VertexCount;
                run.IndexCount += item.IndexCount;
                runs[^1] = run;
            }
            else
            {
                runs.Add(new Run { FirstItem = i, ItemCount = 1, VertexCount = item.VertexCount, IndexCount = item.IndexCount });
            }
        }
    }

    const int SortField = 21;
    const long SortMask = (1L << SortField) - 1;

    void EnsureCapacity(int vertices, int indexTotal)
    {
        if (vertices > positions.Length)
        {
            var size = System.Math.Max(vertices, positions.Length * 2);
            Array.Resize(ref positions, size);
            Array.Resize(ref colors, size);
            Array.Resize(ref uvs, size);
        }
        if (indexTotal > indices.Length) Array.Resize(ref indices, System.Math.Max(indexTotal, indices.Length * 2));
    }

    void Upload()
    {
        while (renderers.Count < runs.Count) renderers.Add(canvas.SceneObject.AddComponent<CanvasRenderer>());
        var list = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (r >= runs.Count)
            {
                if (renderer.Enabled) renderer.Enabled = false;
                continue;
            }
            var run = runs[r];
            ref readonly var first = ref list[order[run.FirstItem]];
            Fill(renderer.Mesh, run, list);
            var material = first.Material ?? DefaultMaterial;
            if (!ReferenceEquals(renderer.SharedMaterial, material)) renderer.SharedMaterial = material;
            var values = renderer.GetOrCreatePropertyBlock();
            values.SetTexture(MainTexId, first.Texture);
            values.SetVector(ClipRectId, first.UseClip ? first.Clip : NoClip);
            values.SetFloat(UseClipId, first.UseClip ? 1f : 0f);
            values.SetFloat(GreyId, first.Grey ? 1f : 0f);
            // A batch left over from a busier build was switched off.
            if (!renderer.IsVisible) renderer.Enabled = true;
        }

        // Every batch reports the whole layer's box: equal depths keep the batches in creation order when sorted.
        var bounds = default(Bounds);
        for (var r = 0; r < runs.Count; r++)
        {
            var box = renderers[r].Mesh.Bounds;
            if (r == 0) bounds = box;
            else bounds.Encapsulate(box);
        }
        for (var r = 0; r < runs.Count; r++) renderers[r].LayerBounds = bounds;
    }

    void Fill(Mesh mesh, in Run run, ReadOnlySpan<Item> list)
    {
        var vCount = run.VertexCount;
        var iCount = run.IndexCount;
        if (mesh.Vertices.Length < vCount)
        {
            var size = System.Math.Max(vCount, mesh.Vertices.Length * 2);
            mesh.Vertices = new Vector3[size];
            mesh.Colors = new Color32[size];
            mesh.Uv = new Vector2[size];
            var normals = new Vector3[size];
            Array.Fill(normals, Vector3.Back);
            mesh.Normals = normals;
        }
        if (mesh.Indices.Length < iCount) mesh.Indices = new int[System.Math.Max(iCount, mesh.Indices.Length * 2)];
        var v = 0;
        var n = 0;
        for (var k = 0; k < run.ItemCount; k++)
        {
            ref readonly var item = ref list[order[run.FirstItem + k]];
            Array.Copy(positions, item.VertexStart, mesh.Vertices, v, item.VertexCount);
            Array.Copy(colors, item.VertexStart, mesh.Colors, v, item.VertexCount);
            Array.Copy(uvs, item.VertexStart, mesh.Uv, v, item.VertexCount);
            for (var i = 0; i < item.IndexCount; i++) mesh.Indices[n + i] = v + indices[item.IndexStart + i];
            v += item.VertexCount;
            n += item.IndexCount;
        }
        mesh.VertexCount = vCount;
        mesh.IndexCount = iCount;
        mesh.Apply();
    }

    /// <summary>Sets sorting on every batch: the canvas's order, and a running draw position across the whole UI.</summary>
    public int AssignOrder(int sortingOrder, int nextBatchOrder)
    {
        foreach (var renderer in renderers)
        {
            renderer.SortingOrder = sortingOrder;
            renderer.BatchOrder = nextBatchOrder++;
        }
        return nextBatchOrder;
    }

    /// <summary>The oldest batch's id: the renderer draws equal canvases in the order their renderers were made.</summary>
    public int FirstRendererId => renderers.Count > 0 ? renderers[0].InstanceId : int.MaxValue;

    /// <summary>Stops drawing; the next build after the canvas returns starts afresh.</summary>
    public void Release()
    {
        foreach (var renderer in renderers)
            if (renderer.IsAlive) renderer.Enabled = false;
        Hits.Clear();
        Signature = long.MinValue;
    }
}
