using Tavrel.Engine.Math;

namespace Tavrel.Engine.Physics;

/// <summary>The cells a world box covers.</summary>
internal struct GridRange : IEquatable<GridRange>
{
    const int KeyBits = 21;
    const long KeyMask = (1L << KeyBits) - 1;

    /// <summary>Cells beyond this from the origin (in cells) cannot be keyed apart; such boxes go to the large list.</summary>
    const float Reach = 1 << (KeyBits - 2);

    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
    public bool IsLarge;

    public static GridRange Of(in Bounds bounds)
    {
        var min = bounds.Min * (1f / ColliderGrid.CellSize);
        var max = bounds.Max * (1f / ColliderGrid.CellSize);
        var range = new GridRange();
        if (!(MathF.Abs(min.X) < Reach && MathF.Abs(min.Y) < Reach && MathF.Abs(min.Z) < Reach
              && MathF.Abs(max.X) < Reach && MathF.Abs(max.Y) < Reach && MathF.Abs(max.Z) < Reach))
        {
            // Also true for NaN: such a box is never lost, only tested against every query.
            range.IsLarge = true;
            return range;
        }
        range.MinX = (int)MathF.Floor(min.X);
        range.MinY = (int)MathF.Floor(min.Y);
        range.MinZ = (int)MathF.Floor(min.Z);
        range.MaxX = (int)MathF.Floor(max.X);
        range.MaxY = (int)MathF.Floor(max.Y);
        range.MaxZ = (int)MathF.Floor(max.Z);
        var count = (long)(range.MaxX - range.MinX + 1) * (range.MaxY - range.MinY + 1) * (range.MaxZ - range.MinZ + 1);
        range.IsLarge = count > ColliderGrid.MaxCellsPerCollider;
        return range;
    }

    public static long Key(int x, int y, int z) => ((x & KeyMask) << (2 * KeyBits)) | ((y & KeyMask) << KeyBits) | (z & KeyMask);

    public readonly bool Equals(GridRange other) =>
        IsLarge == other.IsLarge && MinX == other.MinX && MinY == other.MinY && MinZ == other.MinZ
        && MaxX == other.MaxX && MaxY == other.MaxY && MaxZ == other.MaxZ;

    public override readonly bool Equals(object? obj) => obj is GridRange other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(MinX, MinY, MinZ, MaxX, MaxY, MaxZ, IsLarge);
}
