/*
 * Holds two ints that can each be absent, kept as nullable fields behind plain int properties.
 * Reading a property hides whether its part is missing, so callers that care must ask the Has and
 * Is members, which look at the fields themselves. A default instance has both parts missing.
 */
namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>Two whole numbers that may each be missing; a missing part reads as 0.</summary>
    public struct IntPairNullable
    {
        int? nullableX;
        int? nullableY;

        public IntPairNullable(int x) : this(x, null) { }
        /// <summary>
        /// The cast selects the nullable constructor; with two plain ints the call would bind to
        /// this same constructor.
        /// </summary>
        public IntPairNullable(int x, int y) : this((int?)x, y) { }
        public IntPairNullable(int? x) : this(x, null) { }

        public IntPairNullable(int? x, int? y)
        {
            nullableX = x;
            nullableY = y;
        }

        public int x
        {
            readonly get => FromNullableInt(nullableX);
            // Takes an int, so assigning makes the part present and cannot clear it: writing x
            // back to itself turns a missing x into a present 0.
            set => nullableX = value;
        }

        public int y
        {
            readonly get => FromNullableInt(nullableY);
            set => nullableY = value;
        }

        public readonly bool HasValueX => nullableX.HasValue;
        public readonly bool HasValueY => nullableY.HasValue;
        public readonly bool IsNotNullX => nullableX.HasValue;
        public readonly bool IsNotNullY => nullableY.HasValue;
        public readonly bool IsNullX => !nullableX.HasValue;
        public readonly bool IsNullY => !nullableY.HasValue;
        public readonly bool HasNotValueX => !nullableX.HasValue;
        public readonly bool HasNotValueY => !nullableY.HasValue;
        public readonly bool HasAValue => HasValueX || HasValueY;
        public readonly bool HasValues => HasValueX && HasValueY;
        /// <summary>
        /// Needs both parts, so it is not the opposite of IsNull: for (5, missing) both are false.
        /// </summary>
        public readonly bool IsNotNull => HasValues;
        public readonly bool HasOneValue => HasValueX != HasValueY;
        public readonly bool OneNull => HasOneValue;
        public readonly bool IsNull => !HasAValue;
        public readonly bool HasNoValues => !HasAValue;
        /// <summary>
        /// True when one part or both are missing.
        /// </summary>
        public readonly bool HasNull => !HasValues;

        public override readonly string ToString() =>
            IsNull ? "Null" : StringFromNullableInt(nullableX) + ", " + StringFromNullableInt(nullableY);
    }
}
