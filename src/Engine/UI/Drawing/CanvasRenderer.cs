using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.UI;

/// <summary>
/// One batch of a canvas: a dynamic mesh whose vertices are already in world space (draw it with an identity model
/// matrix; for screen overlays the units are logical screen pixels), one material, and the per-batch values
/// (_MainTex, _ClipRect, _UseClip, _Grey) in its property block. Batches of one canvas share its sorting order and
/// draw in <see cref="BatchOrder"/>, which also orders canvases of equal sorting order.
/// </summary>
public sealed class CanvasRenderer : Renderer
{
    public CanvasRenderer()
    {
        CastShadows = false;
        ReceiveShadows = false;
    }

    public Mesh Mesh { get; } = new("Canvas batch") { IsDynamic = true };

    /// <summary>Drawn after every camera, in logical screen pixels (720 x 1280, origin bottom left).</summary>
    public bool IsScreenOverlay { get; internal set; }

    /// <summary>The place of this batch in the whole UI's draw order; hits are tested in the reverse order.</summary>
    public int BatchOrder { get; internal set; }

    /// <summary>Vertex positions are world positions: the backend must not apply the object's transform.</summary>
    public bool VerticesInWorldSpace => true;

    public override Bounds WorldBounds => Mesh.Bounds;

    internal override void CopyInternalsFrom(Scene.Component template)
    {
        base.CopyInternalsFrom(template);
        // A copied canvas builds its own geometry; until then the copy draws nothing.
        Enabled = false;
    }
}
