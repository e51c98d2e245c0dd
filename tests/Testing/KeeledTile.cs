using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Rendering.Shapes;

namespace Tavrel.Testing;

/// <summary>A floor tile with the dawn tile's measures: a bevelled slab 0.3 thick, its top at 0, and a narrower keel beneath.</summary>
public static class KeeledTile
{
    public static Mesh Build()
    {
        var builder = new MeshBuilder();
        builder.Append(Shapes.BevelledBox(new Vector3(1f, 0.3f, 1f), 0.06f, new Color32(240, 220, 190, 255)), Matrix4x4.Translate(new Vector3(0f, -0.15f, 0f)));
        var slab = builder.TriangleCount;
        builder.Append(Shapes.BevelledBox(new Vector3(0.86f, 0.22f, 0.86f), 0.05f, new Color32(90, 70, 110, 255)), Matrix4x4.Translate(new Vector3(0f, -0.38f, 0f)));
        builder.MarkUnderside(slab, new Bounds(new Vector3(0f, -0.15f, 0f), new Vector3(1f, 0.3f, 1f)), 0.06f);
        return builder.ToMesh("keeled tile");
    }
}
