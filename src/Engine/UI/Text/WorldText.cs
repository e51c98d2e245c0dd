using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// A label in the world (scores over the track, names over figures) that always turns to face the main camera.
/// Its mesh is rebuilt only when its text, style or the font atlas changes.
/// </summary>
public sealed class WorldText : Renderer
{
    static readonly int MainTexId = ShaderProperty.Id("_MainTex");

    [Authored] string text = "";
    [Authored] string font = Fonts.DefaultFamily;
    [Authored] float fontSize = 32f;

    /// <summary>World units per text unit: 0.01 makes a 32-unit font about a third of a unit tall.</summary>
    [Authored] float unitsPerPixel = 0.01f;
    [Authored] Color color = Color.White;
    [Authored] TextAnchor alignment = TextAnchor.MiddleCenter;

    readonly Mesh mesh = new("World text") { IsDynamic = true };
    readonly UiMesh scratch = new();
    readonly List<RichText.Styled> chars = [];
    readonly TextLayout layout = new();
    bool dirty = true;
    int builtGeneration = -1;

    public WorldText()
    {
        CastShadows = false;
        ReceiveShadows = false;
    }

    public string Content
    {
        get => text;
        set { if (text != value) { text = value ?? ""; dirty = true; } }
    }

    public float FontSize
    {
        get => fontSize;
        set { if (fontSize != value) { fontSize = value; dirty = true; } }
    }

    public Color Color
    {
        get => color;
        set { color = value; dirty = true; }
    }

    public string FontName
    {
        get => font;
        set { if (font != value) { font = value; dirty = true; } }
    }

    public Font Font => Fonts.Get(font);

    public override Mesh? DrawnMesh
    {
        get
        {
            Rebuild();
            return mesh.IndexCount > 0 ? mesh : null;
        }
    }

    /// <summary>At the object's position and scale, turned to the main camera.</summary>
    public override Matrix4x4 DrawMatrix
    {
        get
        {
            var camera = Camera.Main;
            var rotation = camera is not null ? camera.Transform.Rotation : Transform.Rotation;
            return Matrix4x4.TRS(Transform.Position, rotation, Transform.LossyScale * unitsPerPixel);
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            Rebuild();
            var extent = mesh.Bounds.Extents.Magnitude * unitsPerPixel * MaxAxis(Transform.LossyScale);
            return new Bounds(Transform.Position, new Vector3(extent, extent, extent) * 2f);
        }
    }

    static float MaxAxis(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    void Rebuild()
    {
        var f = Font;
        if (!dirty && builtGeneration == f.Generation) return;
        if (SharedMaterial is null) SharedMaterial = new Material(BuiltinShaders.UI, "World text");
        RichText.Parse(text, true, fontSize, chars);
        layout.Run(chars, new TextSettings(f, fontSize, 0f, 0f, alignment, 1f, HorizontalOverflow.Overflow, VerticalOverflow.Overflow));
        // Laid out in an empty box, the glyphs already sit around the anchor point; texture coordinates are read
        // after layout has rasterised every glyph, since that may have grown the atlas.
        scratch.Clear();
        foreach (var placed in layout.Glyphs)
        {
            var glyph = placed.Glyph;
            if (glyph.Slot.Width == 0) continue;
            var tint = placed.Color is { } own ? new Color(own.R, own.G, own.B, own.A * color.A) : color;
            var left = placed.X + glyph.Left / glyph.Scale;
            var top = -placed.Baseline + glyph.Top / glyph.Scale;
            var uv = f.UvOf(glyph);
            scratch.AddQuad(new Vector2(left, top - glyph.Slot.Height / glyph.Scale), new Vector2(left + glyph.Slot.Width / glyph.Scale, top), uv.Min, uv.Max, tint);
        }
        CopyToMesh();
        GetOrCreatePropertyBlock().SetTexture(MainTexId, f.Texture);
        dirty = false;
        builtGeneration = f.Generation;
    }

    void CopyToMesh()
    {
        var vertices = scratch.Vertices;
        var indices = scratch.Indices;
        if (mesh.Vertices.Length < vertices.Length)
        {
            mesh.Vertices = new Vector3[vertices.Length];
            mesh.Colors = new Color32[vertices.Length];
            mesh.Uv = new Vector2[vertices.Length];
            var normals = new Vector3[vertices.Length];
            Array.Fill(normals, Vector3.Back);
            mesh.Normals = normals;
        }
        if (mesh.Indices.Length < indices.Length) mesh.Indices = new int[indices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            mesh.Vertices[i] = vertices[i].Position;
            mesh.Colors[i] = vertices[i].Color;
            mesh.Uv[i] = vertices[i].Uv;
        }
        indices.CopyTo(mesh.Indices);
        mesh.VertexCount = vertices.Length;
        mesh.IndexCount = indices.Length;
        if (vertices.Length > 0) mesh.Apply();
    }
}
