using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>Draws a mesh with its materials (one per sub-range is not needed: our meshes carry colour in vertices).</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Mesh? DrawnMesh => Mesh;

    public override Bounds WorldBounds
    {
        get
        {
            if (Mesh is null) return new Bounds(Transform.Position, Vector3.Zero);
            var local = Mesh.Bounds;
            var matrix = Transform.LocalToWorld;
            var center = matrix.MultiplyPoint3x4(local.Center);
            var e = local.Extents;
            // The box of the transformed box: sum of the absolute axis contributions.
            var x = matrix.MultiplyVector(new Vector3(e.X, 0f, 0f));
            var y = matrix.MultiplyVector(new Vector3(0f, e.Y, 0f));
            var z = matrix.MultiplyVector(new Vector3(0f, 0f, e.Z));
            var extents = new Vector3(
                MathF.Abs(x.X) + MathF.Abs(y.X) + MathF.Abs(z.X),
                MathF.Abs(x.Y) + MathF.Abs(y.Y) + MathF.Abs(z.Y),
                MathF.Abs(x.Z) + MathF.Abs(y.Z) + MathF.Abs(z.Z));
            return new Bounds(center, extents * 2f);
        }
    }

    internal override void CopyInternalsFrom(Scene.Component template)
    {
        base.CopyInternalsFrom(template);
        Mesh = ((MeshRenderer)template).Mesh;
    }
}
