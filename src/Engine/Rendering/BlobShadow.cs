using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// A soft round shadow on the floor under a figure: a disc that darkens toward its middle, laid on the floor at
/// <see cref="FloorHeight"/>, pushed away from the key light and smaller and fainter as the figure rises. The figure
/// carries it; the game tells it where the floor is.
/// </summary>
public sealed class BlobShadow : Renderer
{
    const int Segments = 20;
    const float LiftAboveFloor = 0.02f;
    const float SmallestScale = 0.45f;

    static readonly int ColorId = ShaderProperty.Id("_Color");
    static Mesh? disc;
    static Material? material;

    /// <summary>Radius of the shadow when the figure stands on the floor.</summary>
    public float Radius { get; set; } = 0.45f;

    /// <summary>Darkness at the middle, before the key light's shadow strength.</summary>
    public float Opacity { get; set; } = 0.55f;

    /// <summary>Height above the floor at which the shadow has faded away.</summary>
    public float FadeHeight { get; set; } = 4f;

    /// <summary>The world height of the floor under the figure.</summary>
    public float FloorHeight { get; set; }

    /// <summary>How far the shadow slides away from the light per unit of height.</summary>
    public float LightSlide { get; set; } = 0.35f;

    public BlobShadow()
    {
        SharedMaterial = SharedShadowMaterial;
        CastShadows = false;
        ReceiveShadows = false;
    }

    public override Mesh? DrawnMesh
    {
        get
        {
            var strength = Strength;
            if (strength <= 0f) return null;
            var block = GetOrCreatePropertyBlock();
            block.SetColor(ColorId, new Color(0f, 0f, 0f, strength));
            return Disc;
        }
    }

    public override Matrix4x4 DrawMatrix
    {
        get
        {
            var (center, radius) = Placement;
            return Matrix4x4.TRS(center, Quaternion.Identity, new Vector3(radius, 1f, radius));
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var (center, radius) = Placement;
            return new Bounds(center, new Vector3(radius * 2f, 0.01f, radius * 2f));
        }
    }

    float Height => MathF.Max(0f, Transform.Position.Y - FloorHeight);

    float Strength
    {
        get
        {
            var fade = FadeHeight > 0f ? 1f - Mathf.Clamp01(Height / FadeHeight) : 1f;
            var light = Light.Key;
            return Opacity * fade * (light is null ? 1f : light.ShadowStrength);
        }
    }

    (Vector3 Center, float Radius) Placement
    {
        get
        {
            var height = Height;
            var position = Transform.Position;
            var slide = Vector3.Zero;
            if (Light.Key is { } light)
            {
                var direction = light.Direction;
                slide = new Vector3(direction.X, 0f, direction.Z) * (LightSlide * height);
            }
            var shrink = FadeHeight > 0f ? Mathf.Lerp(1f, SmallestScale, Mathf.Clamp01(height / FadeHeight)) : 1f;
            return (new Vector3(position.X + slide.X, FloorHeight + LiftAboveFloor, position.Z + slide.Z), Radius * shrink);
        }
    }

    static Material SharedShadowMaterial => material ??= new Material(BuiltinShaders.UnlitTransparent, "blob shadow");

    /// <summary>A unit disc in the xz plane: opaque middle, a soft ring, a clear rim.</summary>
    static Mesh Disc => disc ??= BuildDisc();

    static Mesh BuildDisc()
    {
        ReadOnlySpan<float> ringRadii = [0.5f, 1f];
        ReadOnlySpan<byte> ringAlpha = [150, 0];
        var vertices = new Vector3[1 + Segments * ringRadii.Length];
        var colors = new Color32[vertices.Length];
        var normals = new Vector3[vertices.Length];
        vertices[0] = Vector3.Zero;
        colors[0] = new Color32(255, 255, 255, 255);
        for (var ring = 0; ring < ringRadii.Length; ring++)
            for (var s = 0; s < Segments; s++)
            {
                var angle = s * MathF.Tau / Segments;
                var index = 1 + ring * Segments + s;
                vertices[index] = new Vector3(MathF.Cos(angle) * ringRadii[ring], 0f, MathF.Sin(angle) * ringRadii[ring]);
                colors[index] = new Color32(255, 255, 255, ringAlpha[ring]);
            }
        Array.Fill(normals, Vector3.Up);

        var indices = new List<int>();
        for (var s = 0; s < Segments; s++)
        {
            var next = (s + 1) % Segments;
            // Clockwise seen from above, the front side.
            indices.AddRange([0, 1 + next, 1 + s]);
            int inner = 1 + s, innerNext = 1 + next, outer = 1 + Segments + s, outerNext = 1 + Segments + next;
            indices.AddRange([inner, innerNext, outerNext, inner, outerNext, outer]);
        }
        var mesh = new Mesh("blob shadow") { Vertices = vertices, Normals = normals, Colors = colors, Uv = new Vector2[vertices.Length], Indices = [.. indices] };
        mesh.Apply();
        return mesh;
    }

    internal override void CopyInternalsFrom(Component template)
    {
        base.CopyInternalsFrom(template);
        var source = (BlobShadow)template;
        Radius = source.Radius;
        Opacity = source.Opacity;
        FadeHeight = source.FadeHeight;
        FloorHeight = source.FloorHeight;
        LightSlide = source.LightSlide;
    }
}
