using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.UI;

/// <summary>
/// One batch of a canvas: a dynamic mesh whose vertices are already in world space, one material, and the per-batch
/// values (_MainTex, _ClipRect, _UseClip, _Grey) in its property block. Batches of one canvas share its sorting
/// order and its bounds, so the renderer keeps them in creation order, which is <see cref="BatchOrder"/>.
/// </summary>
public sealed class CanvasRenderer : Renderer
{
    public CanvasRenderer()
    {
        CastShadows = false;
        ReceiveShadows = false;
    }

    public Mesh Mesh { get; } = new("Canvas batch") { IsDynamic = true };

    /// <summary>The place of this batch in the whole UI's draw order; hits are tested in the reverse order.</summary>
    public int BatchOrder { get; internal set; }

    /// <summary>The box of the whole canvas layer, shared by its batches.</summary>
    internal Bounds LayerBounds { get; set; }

    public override Bounds WorldBounds => LayerBounds;

    public override Mesh? DrawnMesh => Mesh.VertexCount > 0 ? Mesh : null;

    /// <summary>Vertex positions are already world positions.</summary>
    public override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    internal override void CopyInternalsFrom(Scene.Component template)
    {
        base.CopyInternalsFrom(template);
        // A copied canvas builds its own geometry; until then the copy draws nothing.
        Enabled = false;
    }
}
