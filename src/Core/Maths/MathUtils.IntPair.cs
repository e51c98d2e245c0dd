/*
 * Holds two ints as a mutable value type that can be built from ints, floats or vectors and
 * compared with them. The constructors floor float input, while the vector comparisons use the
 * floats as they come, so a vector can build a pair and still not equal it. The object override
 * forwards to the typed comparison, which keeps boxed and typed equality in step with the hash.
 */
using System.Globalization;
using Tavrel.Engine.Math;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>Two whole numbers, such as a grid cell; float arguments go through <see cref="Floored(float)"/>.</summary>
    public struct IntPair
    {
        public int x;
        public int y;

        public IntPair(int x) : this(x, 0) { }

        public IntPair(int x, int y)
        {
            this.x = x;
            this.y = y;
        }

        /// <summary>
        /// Two int arguments bind to the int constructor and skip flooring; one float among them is
        /// enough to bring the call here.
        /// </summary>
        public IntPair(float x, float y) : this(Floored(x), Floored(y)) { }
        public IntPair(Vector2 xy) : this(xy.X, xy.Y) { }
        public IntPair(Vector3 xy) : this(xy.X, xy.Y) { }

        public static IntPair Zero => new(0, 0);
        public static IntPair One => new(1, 1);

        /// <summary>Wraps on overflow.</summary>
        public readonly int Product => unchecked(x * y);

        public readonly Vector2 ToVector() => new(x, y);
        public readonly int[] ToArray() => [x, y];
        public readonly bool Equals(IntPair otherIntPair) => x == otherIntPair.x && y == otherIntPair.y;
        /// <summary>
        /// Compares x alone, so (3, 8) equals 3.
        /// </summary>
        public readonly bool Equals(int x) => this.x == x;
        public readonly bool Equals(int x, int y) => this.x == x && this.y == y;
        /// <summary>
        /// Widens the ints to float and floors nothing: x = 2 does not match 2.5, although 2.5 is
        /// stored as 2 by the constructor.
        /// </summary>
        public readonly bool Equals(Vector2 xy) => x == xy.X && y == xy.Y;

        public static bool AreEqual(IntPair first, IntPair second) => first.Equals(second);
        public static bool AreNotEqual(IntPair first, IntPair second) => !first.Equals(second);
        public static bool Equals(IntPair intPair, int x) => intPair.Equals(x);
        public static bool Equals(IntPair intPair, int x, int y) => intPair.Equals(x, y);
        public static bool Equals(IntPair intPair, Vector2 xy) => intPair.Equals(xy);
        /// <summary>
        /// Z takes no part in the result.
        /// </summary>
        public static bool Equals(IntPair intPair, Vector3 xyz) => intPair.x == xyz.X && intPair.y == xyz.Y;

        public override readonly bool Equals(object? obj) => obj is IntPair other && Equals(other);
        public override readonly int GetHashCode() => HashCode.Combine(x, y);
        public override readonly string ToString() => string.Format(CultureInfo.CurrentCulture, "{0}, {1}", x, y);
    }
}
