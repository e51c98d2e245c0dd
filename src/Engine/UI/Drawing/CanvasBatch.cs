using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Turns one canvas layer into as few meshes as its textures, materials and clip rectangles allow: graphics are
/// walked in hierarchy order and consecutive ones that share those settings share a mesh. It also records, in the
/// same order, the graphics that take hits, so hit order always matches draw order.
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
        public Texture Texture;
        public Material? Material;
        public Vector4 Clip;
        public bool UseClip;
        public bool Grey;
        public int VertexStart, IndexStart;
    }

    public void Rebuild()
    {
        runs.Clear();
        Hits.Clear();
        vertexCount = indexCount = 0;
        var root = canvas.Transform;
        var (clip, useClip) = ClipAbove(root);
        Walk(root, CanvasGroup.EffectiveAlpha(root), clip, useClip, blocks: CanvasGroup.AllowsInput(root, forInteraction: false), isRoot: true);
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
                    alpha = group.ignoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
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

        var texture = graphic.MainTexture;
        var material = graphic.Material;
        if (runs.Count == 0 || !SameRun(runs[^1], texture, material, clip, useClip, graphic.Grey))
            runs.Add(new Run { Texture = texture, Material = material, Clip = clip, UseClip = useClip, Grey = graphic.Grey, VertexStart = vertexCount, IndexStart = indexCount });

        var baseIndex = vertexCount - runs[^1].VertexStart;
        EnsureCapacity(vertexCount + scratch.VertexCount, indexCount + scratch.IndexCount);
        var matrix = graphic.Transform.LocalToWorld;
        foreach (ref readonly var v in scratch.Vertices)
        {
            positions[vertexCount] = matrix.MultiplyPoint3x4(v.Position);
            colors[vertexCount] = v.Color;
            uvs[vertexCount] = v.Uv;
            vertexCount++;
        }
        foreach (var index in scratch.Indices) indices[indexCount++] = baseIndex + index;
    }

    static bool SameRun(in Run run, Texture texture, Material? material, Vector4 clip, bool useClip, bool grey) =>
        ReferenceEquals(run.Texture, texture) && ReferenceEquals(run.Material, material) && run.UseClip == useClip
        && run.Grey == grey && (!useClip || run.Clip == clip);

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
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (r >= runs.Count)
            {
                if (renderer.Enabled) renderer.Enabled = false;
                continue;
            }
            var run = runs[r];
            var vEnd = r + 1 < runs.Count ? runs[r + 1].VertexStart : vertexCount;
            var iEnd = r + 1 < runs.Count ? runs[r + 1].IndexStart : indexCount;
            Fill(renderer.Mesh, run.VertexStart, vEnd - run.VertexStart, run.IndexStart, iEnd - run.IndexStart);
            var material = run.Material ?? DefaultMaterial;
            if (!ReferenceEquals(renderer.SharedMaterial, material)) renderer.SharedMaterial = material;
            var values = renderer.GetOrCreatePropertyBlock();
            values.SetTexture(MainTexId, run.Texture);
            values.SetVector(ClipRectId, run.UseClip ? run.Clip : NoClip);
            values.SetFloat(UseClipId, run.UseClip ? 1f : 0f);
            values.SetFloat(GreyId, run.Grey ? 1f : 0f);
            // Setting it also lists a renderer that was added to an already active object.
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

    void Fill(Mesh mesh, int vStart, int vCount, int iStart, int iCount)
    {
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
        Array.Copy(positions, vStart, mesh.Vertices, 0, vCount);
        Array.Copy(colors, vStart, mesh.Colors, 0, vCount);
        Array.Copy(uvs, vStart, mesh.Uv, 0, vCount);
        Array.Copy(indices, iStart, mesh.Indices, 0, iCount);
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

    public void Release()
    {
        foreach (var renderer in renderers)
            if (renderer.IsAlive) renderer.Enabled = false;
        Hits.Clear();
    }
}
