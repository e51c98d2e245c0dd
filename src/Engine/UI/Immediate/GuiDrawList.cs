/*
 * Batches 2D shapes and glyphs into shared vertex and index arrays, then copies them into pooled
 * scene meshes. Begin has to come first, because it sets the font, the white texel and the world
 * origin that everything after it uses. Shapes and glyphs then go through Reserve, which picks the
 * run and makes room, and through Vertex and Triangle, which append to that run. End copies each
 * run's slice into its own mesh, and Hide switches the renderers off without destroying them.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI.Immediate;

/// <summary>
/// The geometry of one GUI frame: solid shapes and glyphs in one texture (the font's atlas, with a white patch for
/// shapes), cut into runs wherever the clip rectangle changes. Each run becomes a dynamic mesh drawn with the UI
/// shader by the overlay camera, above every canvas, in the order it was drawn.
/// </summary>
internal sealed class GuiDrawList
{
    /// <summary>Above any canvas's sorting order, so the GUI always draws last.</summary>
    const int SortingOrderBase = 1 << 24;
    const float PlaneDistance = 100f;
    /// <summary>
    /// Steps per quarter circle, so each corner has 4 + 1 = 5 points.
    /// </summary>
    const int CornerSegments = 4;

    static readonly int MainTexId = ShaderProperty.Id("_MainTex");
    static readonly int ClipRectId = ShaderProperty.Id("_ClipRect");
    static readonly int UseClipId = ShaderProperty.Id("_UseClip");
    /// <summary>
    /// Solid shapes sample the middle of this patch, two texels from each edge, so bilinear
    /// filtering there does not pick up neighbouring glyphs.
    /// </summary>
    static readonly GlyphBitmap WhitePatch = new(4, 4, 0, 0, [255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255]);

    struct Run
    {
        public Rect Clip;
        public bool UseClip;
        /// <summary>
        /// Slices of the shared arrays. Runs follow each other without gaps, and only the last one
        /// grows.
        /// </summary>
        public int VertexStart, VertexCount, IndexStart, IndexCount;
    }

    readonly List<Run> runs = [];
    readonly List<MeshRenderer> renderers = [];
    /// <summary>
    /// Holds the outer clip state for each open PushClip, including whether clipping was on at all.
    /// </summary>
    readonly Stack<(Rect Clip, bool Use)> clips = new();
    Vector3[] positions = new Vector3[1024];
    Color32[] colors = new Color32[1024];
    Vector2[] uvs = new Vector2[1024];
    int[] indices = new int[1536];
    int vertexCount, indexCount;
    Rect clip;
    bool useClip;
    Vector3 origin;
    Vector2 white;
    Font? font;
    AtlasSlot whiteSlot;
    SceneObject? holder;
    Material? material;

    public int RunCount => runs.Count;

    public int VertexCount => vertexCount;

    public Font Font => font!;

    /// <summary>Starts an empty frame in the given font, placed in front of the overlay camera.</summary>
    public void Begin(Font frameFont)
    {
        runs.Clear();
        clips.Clear();
        vertexCount = indexCount = 0;
        useClip = false;
        clip = default;
        // The patch is added only when the font instance changes; later frames with the same font
        // reuse its slot.
        if (!ReferenceEquals(font, frameFont))
        {
            font = frameFont;
            whiteSlot = frameFont.Atlas.Add(WhitePatch);
        }
        var uv = frameFont.Atlas.UvOf(whiteSlot);
        white = uv.Center;
        var eye = UiSystem.OverlayCamera.Transform.Position;
        // World position of the GUI's top left corner, at one world unit per logical pixel. With
        // an 800 by 600 screen and the eye at x 0, y 0 it is (-400, 300), so GUI point (10, 20)
        // lands at (-390, 280).
        origin = new Vector3(eye.X - Input.Screen.Width / 2f, eye.Y + Input.Screen.Height / 2f, eye.Z + PlaneDistance);
    }

    public void PushClip(Rect rect)
    {
        clips.Push((clip, useClip));
        // A nested clip can only shrink the outer one. The first clip is taken as it is, since
        // there is nothing yet to intersect with.
        clip = useClip ? Intersect(clip, rect) : rect;
        useClip = true;
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        (clip, useClip) = clips.Pop();
    }

    /// <summary>Whether anything of a rectangle can show inside the current clip.</summary>
    public bool IsVisible(Rect rect) =>
        !useClip || (rect.XMax > clip.X && rect.X < clip.XMax && rect.YMax > clip.Y && rect.Y < clip.YMax);

    static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        // Rectangles that do not meet give size 0 instead of a negative one: spans 0 to 10 and 20
        // to 30 start at 20 with width 0.
        return new Rect(x0, y0, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x0), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y0));
    }

    public void Rect(Rect rect, Color color)
    {
        // Returns before Reserve, so a shape that cannot show never opens a run.
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f || !IsVisible(rect)) return;
        Quad(rect.X, rect.Y, rect.XMax, rect.YMax, white, white, color);
    }

    /// <summary>A rectangle with rounded corners, as a fan around its centre.</summary>
    public void RoundedRect(Rect rect, float radius, Color color)
    {
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f || !IsVisible(rect)) return;
        // At most half the shorter side, so opposite corners cannot overlap: a 20 by 10 rectangle
        // asked for radius 8 gets 5.
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius < 0.5f)
        {
            Rect(rect, color);
            return;
        }
        var ring = 4 * (CornerSegments + 1);
        // 20 ring points and the centre make 21 vertices; 20 triangles make 60 indices.
        Reserve(ring + 1, ring * 3);
        var center = Vertex(rect.Center.X, rect.Center.Y, white, color);
        // Arc centres in the order the angle below expects: top right, bottom right, bottom left,
        // top left.
        Span<Vector2> corners = [new(rect.XMax - radius, rect.Y + radius), new(rect.XMax - radius, rect.YMax - radius), new(rect.X + radius, rect.YMax - radius), new(rect.X + radius, rect.Y + radius)];
        for (var corner = 0; corner < 4; corner++)
            for (var s = 0; s <= CornerSegments; s++)
            {
                // Corners go round clockwise on screen (y down), starting at the top right.
                var angle = (corner - 1 + s / (float)CornerSegments) * MathF.PI * 0.5f;
                Vertex(corners[corner].X + MathF.Cos(angle) * radius, corners[corner].Y + MathF.Sin(angle) * radius, white, color);
            }
        // The remainder joins the last ring point back to the first. Triangles between two corners
        // form the straight sides.
        for (var i = 0; i < ring; i++) Triangle(center, center + 1 + i, center + 1 + (i + 1) % ring);
    }

    public void Glyph(float x0, float y0, float x1, float y1, Rect uv, Color color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        // Only glyphs wholly outside are dropped; one that is partly inside goes in whole, and its
        // run's clip rectangle is passed to the shader in End.
        if (useClip && (x1 <= clip.X || x0 >= clip.XMax || y1 <= clip.Y || y0 >= clip.YMax)) return;
        // Atlas v grows upward, GUI y downward.
        Quad(x0, y0, x1, y1, new Vector2(uv.X, uv.YMax), new Vector2(uv.XMax, uv.Y), color);
    }

    void Quad(float x0, float y0, float x1, float y1, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        Reserve(4, 6);
        var i = Vertex(x0, y0, uvTopLeft, color);
        Vertex(x1, y0, new Vector2(uvBottomRight.X, uvTopLeft.Y), color);
        Vertex(x1, y1, uvBottomRight, color);
        Vertex(x0, y1, new Vector2(uvTopLeft.X, uvBottomRight.Y), color);
        Triangle(i, i + 1, i + 2);
        Triangle(i + 2, i + 3, i);
    }

    void Reserve(int vertices, int triangleIndices)
    {
        // Compares with the last run only, so clips A, B, A give three runs and the drawing order
        // holds. A clip pushed and popped with nothing drawn gives none.
        if (runs.Count == 0 || runs[^1].UseClip != useClip || (useClip && runs[^1].Clip != clip))
            runs.Add(new Run { Clip = clip, UseClip = useClip, VertexStart = vertexCount, IndexStart = indexCount });
        if (vertexCount + vertices > positions.Length)
        {
            // At least doubles, so growth stays rare. The three vertex arrays must keep one
            // length, as only positions is checked.
            var size = System.Math.Max(vertexCount + vertices, positions.Length * 2);
            Array.Resize(ref positions, size);
            Array.Resize(ref colors, size);
            Array.Resize(ref uvs, size);
        }
        if (indexCount + triangleIndices > indices.Length) Array.Resize(ref indices, System.Math.Max(indexCount + triangleIndices, indices.Length * 2));
    }

    int Vertex(float x, float y, Vector2 uv, Color color)
    {
        // GUI y grows downward and world y upward, hence the minus. Reserve must have run first,
        // for the room and the run.
        positions[vertexCount] = new Vector3(origin.X + x, origin.Y - y, origin.Z);
        colors[vertexCount] = color;
        uvs[vertexCount] = uv;
        var run = runs[^1];
        run.VertexCount++;
        // Run is a struct, so the list hands out a copy that has to be written back.
        runs[^1] = run;
        return vertexCount++;
    }

    void Triangle(int a, int b, int c)
    {
        // Indices count from the frame's first vertex; Fill makes them relative to the run.
        indices[indexCount++] = a;
        indices[indexCount++] = b;
        indices[indexCount++] = c;
        var run = runs[^1];
        run.IndexCount += 3;
        runs[^1] = run;
    }

    /// <summary>Hands the frame's runs to their renderers; renderers left over are switched off.</summary>
    public void End()
    {
        var atlas = font!.Texture;
        for (var r = 0; r < runs.Count; r++)
        {
            var renderer = RendererAt(r);
            var run = runs[r];
            Fill(renderer.Mesh!, run);
            var values = renderer.GetOrCreatePropertyBlock();
            values.SetTexture(MainTexId, atlas);
            values.SetVector(ClipRectId, run.UseClip ? WorldBox(run.Clip) : new Vector4(-1e6f, -1e6f, 1e6f, 1e6f));
            values.SetFloat(UseClipId, run.UseClip ? 1f : 0f);
            // Later runs sort higher, so they cover earlier ones where they overlap.
            renderer.SortingOrder = SortingOrderBase + r;
            if (!renderer.Enabled) renderer.Enabled = true;
        }
        for (var r = runs.Count; r < renderers.Count; r++)
            if (renderers[r].IsAlive && renderers[r].Enabled) renderers[r].Enabled = false;
    }

    /// <summary>Stops drawing anything: the GUI is closed.</summary>
    public void Hide()
    {
        runs.Clear();
        foreach (var renderer in renderers)
            if (renderer.IsAlive && renderer.Enabled) renderer.Enabled = false;
    }

    /// <summary>
    /// Minimum corner, then maximum. The y flip makes YMax the lower bound: with origin y 300, a
    /// rectangle from 10 to 50 spans 250 to 290.
    /// </summary>
    Vector4 WorldBox(Rect rect) => new(origin.X + rect.X, origin.Y - rect.YMax, origin.X + rect.XMax, origin.Y - rect.Y);

    MeshRenderer RendererAt(int index)
    {
        if (holder is null || !holder.IsAlive)
        {
            holder = new SceneObject("Immediate GUI") { Layer = Layers.UI };
            holder.MarkPersistent();
            // The old renderers were children of the lost holder, so the pool is built afresh.
            renderers.Clear();
        }
        while (renderers.Count <= index)
        {
            var renderer = new SceneObject("GUI run " + renderers.Count) { Layer = Layers.UI };
            renderer.Transform.SetParent(holder.Transform, keepWorldPose: false);
            var drawn = renderer.AddComponent<MeshRenderer>();
            drawn.Mesh = new Mesh("GUI run") { IsDynamic = true };
            // One material serves all runs; what differs between them goes in each renderer's
            // property block.
            drawn.SharedMaterial = material ??= new Material(BuiltinShaders.UI, "Immediate GUI");
            drawn.CastShadows = false;
            drawn.ReceiveShadows = false;
            renderers.Add(drawn);
        }
        return renderers[index];
    }

    void Fill(Mesh mesh, in Run run)
    {
        // Mesh arrays only grow, and the counts set at the end mark the part in use. Normals are
        // all equal, so they are written only on growth.
        if (mesh.Vertices.Length < run.VertexCount)
        {
            var size = System.Math.Max(run.VertexCount, mesh.Vertices.Length * 2);
            mesh.Vertices = new Vector3[size];
            mesh.Colors = new Color32[size];
            mesh.Uv = new Vector2[size];
            var normals = new Vector3[size];
            Array.Fill(normals, Vector3.Back);
            mesh.Normals = normals;
        }
        if (mesh.Indices.Length < run.IndexCount) mesh.Indices = new int[System.Math.Max(run.IndexCount, mesh.Indices.Length * 2)];
        Array.Copy(positions, run.VertexStart, mesh.Vertices, 0, run.VertexCount);
        Array.Copy(colors, run.VertexStart, mesh.Colors, 0, run.VertexCount);
        Array.Copy(uvs, run.VertexStart, mesh.Uv, 0, run.VertexCount);
        // In a run that starts at vertex 40, index 42 becomes 2.
        for (var i = 0; i < run.IndexCount; i++) mesh.Indices[i] = indices[run.IndexStart + i] - run.VertexStart;
        mesh.VertexCount = run.VertexCount;
        mesh.IndexCount = run.IndexCount;
        mesh.Apply();
    }
}
