using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// Finds, among the instances of one floor-tile mesh drawn together, those whose underside (<see cref="MeshUnderside"/>)
/// is hidden by the floor around it. A ray from the camera down to a point of the underside crosses the middle of the
/// slab's thickness a short way toward the camera: the lower the point and the flatter the ray, the farther. Where
/// every cell that crossing can fall in holds a slab of the same mesh at the same height, drawn in the same call, the
/// ray is inside a slab there, so a nearer face covers the point, and the underside need not be drawn; unless the
/// crossing comes near a corner of a cell, where the slabs' cut edges leave a way down between them.
/// <para>
/// The world's bend moves each point sideways and up by an amount that grows with its distance ahead. Across the few
/// cells that matter it is a shear along z, and a shear keeps rays straight: the test runs in the tile's own unbent
/// frame with the camera moved by the inverse of that shear.
/// </para>
/// </summary>
internal sealed class UndersideCulling
{
    // Positions are matched to a thousandth of a unit; a tile on its way somewhere matches no cell.
    const float Snap = 1024f;

    // Widens every crossing for rounding; the bend's curve adds its own.
    const float Rounding = 0.003f;

    // A crossing wider than this many cells each way (a ray that grazes the floor) is not worth the lookups.
    const int Reach = 8;

    // Tiles nearer the camera than the near plane plus this are drawn whole: what covers them could be clipped.
    const float NearGuard = 3f;

    readonly HashSet<(int X, int Y, int Z)> laid = [];

    /// <summary>
    /// Sets <paramref name="hidden"/>[i] for each of <paramref name="items"/> (one mesh, one material) whose
    /// underside no ray from <paramref name="camera"/> can reach, the world bent by <paramref name="bend"/>.
    /// </summary>
    public void Mark(ReadOnlySpan<DrawItem> items, MeshUnderside underside, Vector3 camera, Vector4 bend, float nearClip, Span<bool> hidden)
    {
        hidden[..items.Length].Clear();
        if (items.Length < 2) return;

        var floor = underside.Floor;
        var cell = new Vector2(floor.Size.X, floor.Size.Z);
        var square = MathF.Abs(cell.X - cell.Y) < 1e-4f;
        laid.Clear();
        for (var i = 0; i < items.Length; i++)
            if (Aligned(items[i].Model, square))
                laid.Add(Key(items[i].Model.MultiplyPoint3x4(floor.Center)));

        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Depth < nearClip + NearGuard || !Aligned(item.Model, square)) continue;
            hidden[i] = Covered(item.Model, underside, cell, camera, bend);
        }
    }

    bool Covered(in Matrix4x4 model, MeshUnderside underside, Vector2 cell, Vector3 camera, Vector4 bend)
    {
        var centre = model.MultiplyPoint3x4(underside.Floor.Center);
        var top = centre.Y + underside.Floor.Extents.Y;
        var part = Transformed(underside.Part, model);
        var low = part.Min.Y;

        // First about the tile's centre, then about the middle of the crossing it gives.
        var crossing = Crossing(part, Eye(camera, bend, centre.Z), centre.Y);
        var eye = Eye(camera, bend, (crossing.Z0 + crossing.Z1) * 0.5f);
        if (eye.Y <= top + Rounding) return false;
        crossing = Crossing(part, eye, centre.Y);

        // Where the bend curves across the crossing, the straight shear is off by the curve's growth over half of it;
        // an error in height moves the crossing along the ray by that much over the ray's steepness.
        var half = (crossing.Z1 - crossing.Z0) * 0.5f;
        var curve = HorizonBend.SizeScale * half * half;
        var across = MathF.Abs(eye.X - centre.X);
        var along = MathF.Max(1e-3f, MathF.Abs(eye.Z - centre.Z));
        var flat = MathF.Sqrt(across * across + along * along) / (eye.Y - low);
        var marginX = Rounding + MathF.Abs(bend.X) * curve + MathF.Abs(bend.Z) * curve * flat * across / (across + along);
        var marginZ = Rounding + MathF.Abs(bend.X) * curve + MathF.Abs(bend.Z) * curve * flat;
        var x0 = crossing.X0 - marginX;
        var x1 = crossing.X1 + marginX;
        var z0 = crossing.Z0 - marginZ;
        var z1 = crossing.Z1 + marginZ;

        // The cells that crossing overlaps, counted from the tile's own.
        var i0 = (int)MathF.Floor((x0 - centre.X) / cell.X - 0.5f) + 1;
        var i1 = (int)MathF.Ceiling((x1 - centre.X) / cell.X + 0.5f) - 1;
        var j0 = (int)MathF.Floor((z0 - centre.Z) / cell.Y - 0.5f) + 1;
        var j1 = (int)MathF.Ceiling((z1 - centre.Z) / cell.Y + 0.5f) - 1;
        if (i0 < -Reach || i1 > Reach || j0 < -Reach || j1 > Reach) return false;
        for (var i = i0; i <= i1; i++)
            for (var j = j0; j <= j1; j++)
                if (!Laid(centre, cell, i, j)) return false;

        // The slabs' upright edges are cut, so a ray can slip down between them at a corner: past an open cell,
        // down the notch the cuts leave in the floor's edge; among four slabs, down the shaft theirs leave, but only
        // a ray steep enough to fall the shaft's length within its width.
        var bevel = underside.FloorBevel;
        if (bevel <= 0f) return true;
        var shaft = underside.Floor.Size.Y - 2f * bevel;
        var nearX = MathF.Max(0f, across - part.Extents.X);
        var nearZ = MathF.Max(0f, along - part.Extents.Z);
        var steep = shaft <= 0f || shaft * MathF.Sqrt(nearX * nearX + nearZ * nearZ) <= 2f * (bevel + marginX) * (eye.Y - top);
        for (var i = i0; i <= i1 + 1; i++)
            for (var j = j0; j <= j1 + 1; j++)
            {
                var kx = centre.X + (i - 0.5f) * cell.X;
                var kz = centre.Z + (j - 0.5f) * cell.Y;
                var dx = MathF.Max(0f, MathF.Max(x0 - kx, kx - x1));
                var dz = MathF.Max(0f, MathF.Max(z0 - kz, kz - z1));
                if (dx + dz >= bevel) continue;
                if (steep || !Laid(centre, cell, i - 1, j - 1) || !Laid(centre, cell, i, j - 1) || !Laid(centre, cell, i - 1, j) || !Laid(centre, cell, i, j))
                    return false;
            }
        return true;
    }

    // The camera as the tile sees it, unbent: the world's bend taken as a straight shear about z = aboutZ.
    static Vector3 Eye(Vector3 camera, Vector4 bend, float aboutZ)
    {
        var ahead = aboutZ - camera.Z;
        var offset = HorizonBend.Offset(bend, ahead);
        var slope = HorizonBend.Slope(bend, ahead);
        return new Vector3(camera.X - offset.X + slope.X * ahead, camera.Y - offset.Y + slope.Y * ahead, camera.Z);
    }

    // Where rays from the underside toward the eye cross the slab's middle, as a box: the underside's footprint and
    // that footprint drawn toward the eye by as far as a ray from its lowest point has come by then.
    static (float X0, float X1, float Z0, float Z1) Crossing(Bounds part, Vector3 eye, float middle)
    {
        var min = part.Min;
        var max = part.Max;
        var reach = (middle - min.Y) / MathF.Max(1e-3f, eye.Y - min.Y);
        return (MathF.Min(min.X, min.X + reach * (eye.X - min.X)), MathF.Max(max.X, max.X + reach * (eye.X - max.X)),
            MathF.Min(min.Z, min.Z + reach * (eye.Z - min.Z)), MathF.Max(max.Z, max.Z + reach * (eye.Z - max.Z)));
    }

    bool Laid(Vector3 centre, Vector2 cell, int i, int j) =>
        (i == 0 && j == 0) || laid.Contains(Key(new Vector3(centre.X + i * cell.X, centre.Y, centre.Z + j * cell.Y)));

    // Upright, unscaled, and turned a whole number of quarter turns about y (a half turn only, unless the
    // footprint is square): the tile's footprint is then its cell of the floor.
    static bool Aligned(in Matrix4x4 model, bool square)
    {
        const float Tolerance = 1e-3f;
        var x = model.MultiplyVector(Vector3.Right);
        var y = model.MultiplyVector(Vector3.Up);
        var z = model.MultiplyVector(Vector3.Forward);
        if (MathF.Abs(y.X) > Tolerance || MathF.Abs(y.Y - 1f) > Tolerance || MathF.Abs(y.Z) > Tolerance) return false;
        if (MathF.Abs(x.Y) > Tolerance || MathF.Abs(z.Y) > Tolerance) return false;
        static bool Unit(float along, float across) => MathF.Abs(MathF.Abs(along) - 1f) < Tolerance && MathF.Abs(across) < Tolerance;
        if (Unit(x.X, x.Z) && Unit(z.Z, z.X)) return true;
        return square && Unit(x.Z, x.X) && Unit(z.X, z.Z);
    }

    static Bounds Transformed(Bounds local, in Matrix4x4 model)
    {
        var centre = model.MultiplyPoint3x4(local.Center);
        var e = local.Extents;
        var x = model.MultiplyVector(new Vector3(e.X, 0f, 0f));
        var z = model.MultiplyVector(new Vector3(0f, 0f, e.Z));
        var extents = new Vector3(MathF.Abs(x.X) + MathF.Abs(z.X), e.Y, MathF.Abs(x.Z) + MathF.Abs(z.Z));
        return new Bounds(centre, extents * 2f);
    }

    static (int, int, int) Key(Vector3 p) =>
        ((int)MathF.Round(p.X * Snap), (int)MathF.Round(p.Y * Snap), (int)MathF.Round(p.Z * Snap));
}
