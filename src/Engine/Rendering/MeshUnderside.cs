using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// The part of a floor tile that lies beneath its floor, such as a keel: the mesh's indices from
/// <see cref="IndexStart"/> to its end. <see cref="Floor"/> is the tile's solid slab, whose footprint is one cell of a
/// floor laid from the tile, and <see cref="FloorBevel"/> how far its edges are cut; <see cref="Part"/> encloses the
/// underside. Where such tiles lie side by side at one
/// height, the floor hides their undersides from a camera above it, and the renderer leaves out each one it can
/// prove hidden (<see cref="UndersideCulling"/>).
/// </summary>
public sealed record MeshUnderside(int IndexStart, Bounds Floor, float FloorBevel, Bounds Part)
{
    /// <summary>
    /// The underside of <paramref name="mesh"/> drawn by its indices from <paramref name="indexStart"/> on, beneath the
    /// slab <paramref name="floor"/> with its edges cut by <paramref name="bevel"/>; null when those indices draw nothing, or something that reaches above the
    /// middle of the slab, where the floor would not hide it, or the slab has no footprint.
    /// </summary>
    public static MeshUnderside? Of(Mesh mesh, int indexStart, Bounds floor, float bevel)
    {
        var end = System.Math.Min(mesh.IndexCount, mesh.Indices.Length);
        if (indexStart < 0 || indexStart >= end || indexStart % 3 != 0 || !(floor.Size.X > 0f && floor.Size.Z > 0f) || !(bevel >= 0f)) return null;
        var min = mesh.Vertices[mesh.Indices[indexStart]];
        var max = min;
        for (var i = indexStart + 1; i < end; i++)
        {
            var point = mesh.Vertices[mesh.Indices[i]];
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return max.Y > floor.Center.Y ? null : new MeshUnderside(indexStart, floor, bevel, Bounds.FromMinMax(min, max));
    }
}
