/*
 * Holds three ints that can each be absent, with nullable fields behind plain int properties. The
 * public constructors leave only trailing parts missing, but a later assignment can fill z while y
 * stays missing. Since a missing part is read as a number, the null tests are the way to tell it
 * from a real 0.
 */
namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>Three whole numbers that may each be missing; a missing part reads as 0.</summary>
    public struct NIntTrio
    {
        int? nullableX;
        int? nullableY;
        int? nullableZ;

        public NIntTrio(int x) : this(x, null, null) { }
        public NIntTrio(int x, int y) : this(x, y, null) { }
        /// <summary>
        /// The cast steers the call to the private nullable constructor instead of back to this
        /// one.
        /// </summary>
        public NIntTrio(int x, int y, int z) : this((int?)x, y, z) { }

        NIntTrio(int? x, int? y, int? z)
        {
            nullableX = x;
            nullableY = y;
            nullableZ = z;
        }

        public int x
        {
            readonly get => FromNullableInt(nullableX);
            // Assigning makes the part present; no setter can make it missing again.
            set => nullableX = value;
        }

        public int y
        {
            readonly get => FromNullableInt(nullableY);
            set => nullableY = value;
        }

        public int z
        {
            readonly get => FromNullableInt(nullableZ);
            set => nullableZ = value;
        }

        public readonly bool IsNullX() => !nullableX.HasValue;
        public readonly bool IsNullY() => !nullableY.HasValue;
        public readonly bool IsNullZ() => !nullableZ.HasValue;
        public readonly bool IsNull() => IsNullX() && IsNullY() && IsNullZ();
        /// <summary>
        /// One missing part is enough, while IsNull needs all three to be missing.
        /// </summary>
        public readonly bool HasNull() => IsNullX() || IsNullY() || IsNullZ();

        public override readonly string ToString() => IsNull()
            ? "Null"
            : StringFromNullableInt(nullableX) + ", " + StringFromNullableInt(nullableY) + ", " + StringFromNullableInt(nullableZ);
    }
}
