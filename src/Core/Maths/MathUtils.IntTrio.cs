/*
 * Holds three ints as a mutable value type that can be built from ints, floats, an array or a
 * vector and compared with each of these but the array. Shorter constructors fill the missing
 * parts with 0, and float input is floored before it is stored. Comparisons with fewer than three
 * numbers test the leading parts and ignore the rest, whereas equality between two trios, boxed or
 * not, and the hash use all three.
 */
using System.Globalization;
using Tavrel.Engine.Math;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>Three whole numbers; float arguments go through <see cref="Floored(float)"/>.</summary>
    public struct IntTrio
    {
        public int x;
        public int y;
        public int z;

        public IntTrio(int x) : this(x, 0, 0) { }
        public IntTrio(int x, int y) : this(x, y, 0) { }

        public IntTrio(int x, int y, int z)
        {
            this.x = x;
            this.y = y;
            this.z = z;
        }

        /// <summary>The first three elements; a shorter array fails on the missing one.</summary>
        public IntTrio(int[] xyz) : this(xyz[0], xyz[1], xyz[2]) { }
        /// <summary>
        /// Flooring moves toward negative infinity, so -0.5 is stored as -1 and not as 0.
        /// </summary>
        public IntTrio(float x, float y, float z) : this(Floored(x), Floored(y), Floored(z)) { }
        public IntTrio(Vector3 xyz) : this(xyz.X, xyz.Y, xyz.Z) { }

        public static IntTrio Zero => new(0, 0, 0);
        public static IntTrio One => new(1, 1, 1);

        /// <summary>
        /// Wraps on overflow, which can flip the sign: 1291 * 1291 * 1291 is 2151685171, past
        /// int.MaxValue, and comes out as -2143282125.
        /// </summary>
        public readonly int Product => unchecked(x * y * z);

        public readonly Vector3 ToVector() => new(x, y, z);
        /// <summary>
        /// Builds a new array on each call, so writing to it leaves the trio unchanged.
        /// </summary>
        public readonly int[] ToArray() => [x, y, z];
        public readonly bool Equals(IntTrio otherIntTrio) => x == otherIntTrio.x && y == otherIntTrio.y && z == otherIntTrio.z;
        public readonly bool Equals(int x) => this.x == x;
        /// <summary>
        /// Ignores z: (1, 2, 9) equals 1, 2.
        /// </summary>
        public readonly bool Equals(int x, int y) => this.x == x && this.y == y;
        public readonly bool Equals(int x, int y, int z) => this.x == x && this.y == y && this.z == z;
        public readonly bool Equals(Vector2 xy) => x == xy.X && y == xy.Y;
        /// <summary>
        /// Compares as floats without flooring, so a fractional component makes the result false.
        /// Above 16777216 neighbouring ints can widen to the same float and then match alike.
        /// </summary>
        public readonly bool Equals(Vector3 xyz) => x == xyz.X && y == xyz.Y && z == xyz.Z;

        public static bool AreEqual(IntTrio first, IntTrio second) => first.Equals(second);
        public static bool AreNotEqual(IntTrio first, IntTrio second) => !first.Equals(second);
        public static bool Equals(IntTrio intTrio, int x) => intTrio.Equals(x);
        public static bool Equals(IntTrio intTrio, int x, int y) => intTrio.Equals(x, y);
        public static bool Equals(IntTrio intTrio, int x, int y, int z) => intTrio.Equals(x, y, z);
        public static bool Equals(IntTrio intTrio, Vector2 xy) => intTrio.Equals(xy);
        public static bool Equals(IntTrio intTrio, Vector3 xyz) => intTrio.Equals(xyz);

        public override readonly bool Equals(object? obj) => obj is IntTrio other && Equals(other);
        public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
        public override readonly string ToString() => string.Format(CultureInfo.CurrentCulture, "{0}, {1}, {2}", x, y, z);
    }
}
