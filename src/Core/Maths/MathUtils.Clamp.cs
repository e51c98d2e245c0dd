/*
 * Limits ints, floats and vectors to a range. The plain int and float forms end in the generic
 * Clamped, while the flag forms share the overload that reports each side separately. Vector forms
 * clamp each component on its own, and the ref forms store the result in the caller's variable.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Core.Maths;

// One rule for every clamp: the upper bound is tested first, the bounds are never reordered, and a NaN comes back
// unchanged (counting as within for the flag forms).
public static partial class MathUtils
{
    /// <summary>
    /// Reversed bounds do not throw, unlike in Math.Clamp: with min 10 and max 0, 5 gives 0 and -5
    /// gives 10.
    /// </summary>
    public static int Clamp(int value, int min, int max) => Clamped(value, min, max);
    public static int Clamp01(int value) => Clamped(value, 0, 1);
    public static int Clamp11(int value) => Clamped(value, -1, 1);
    public static float Clamp(float value, float min, float max) => Clamped(value, min, max);
    /// <summary>
    /// MathF.Max returns NaN when either argument is NaN, which keeps a NaN input unchanged here as
    /// well.
    /// </summary>
    public static float Clamp11(float value) => value > 1f ? 1f : MathF.Max(value, -1f);

    public static void Clamp(ref int value, int min, int max) => value = Clamp(value, min, max);
    public static void Clamp01(ref int value) => value = Clamp01(value);
    public static void Clamp11(ref int value) => value = Clamp11(value);
    public static void Clamp(ref float value, float min, float max) => value = Clamp(value, min, max);
    public static void Clamp01(ref float value) => value = Clamp01(value);
    public static void Clamp11(ref float value) => value = Clamp11(value);

    /// <summary>A missing bound does not limit its side.</summary>
    public static float Clamp(float value, float? min, float? max)
    {
        // With no min and a max of 10, -50 stays and 12 becomes 10; with both bounds missing the
        // value passes through.
        if (max.HasValue && value > max.Value) return max.Value;
        if (min.HasValue && value < min.Value) return min.Value;
        return value;
    }

    public static float Clamp(float value, float min, float max, out bool wasWithin)
    {
        var result = Clamp(value, min, max, out var below, out var above);
        // A value equal to a bound counts as within, since neither strict comparison fires.
        wasWithin = !below && !above;
        return result;
    }

    public static float Clamp01(float value, out bool wasWithin) => Clamp(value, 0f, 1f, out wasWithin);
    public static float Clamp11(float value, out bool wasWithin) => Clamp(value, -1f, 1f, out wasWithin);

    public static float Clamp(float value, float min, float max, out bool wasBelowMin, out bool wasAboveMax)
    {
        wasAboveMax = value > max;
        // Excluding the above case means that at most one flag is set, even with crossed bounds: 7
        // with min 10 and max 5 reports only above and returns 5.
        wasBelowMin = !wasAboveMax && value < min;
        return wasAboveMax ? max : wasBelowMin ? min : value;
    }

    public static float Clamp01(float value, out bool wasBelow, out bool wasAbove) => Clamp(value, 0f, 1f, out wasBelow, out wasAbove);
    public static float Clamp11(float value, out bool wasBelow, out bool wasAbove) => Clamp(value, -1f, 1f, out wasBelow, out wasAbove);

    /// <summary>
    /// Components are limited separately, so the direction can change: (3, 0.5) limited to 0 and 1
    /// becomes (1, 0.5).
    /// </summary>
    public static Vector2 Clamp(Vector2 value, float min, float max) => new(Clamp(value.X, min, max), Clamp(value.Y, min, max));
    public static Vector3 Clamp(Vector3 value, float min, float max) =>
        new(Clamp(value.X, min, max), Clamp(value.Y, min, max), Clamp(value.Z, min, max));
    public static Vector4 Clamp(Vector4 value, float min, float max) =>
        new(Clamp(value.X, min, max), Clamp(value.Y, min, max), Clamp(value.Z, min, max), Clamp(value.W, min, max));
    public static Vector2 Clamp01(Vector2 value) => Clamp(value, 0f, 1f);
    public static Vector3 Clamp01(Vector3 value) => Clamp(value, 0f, 1f);
    public static Vector4 Clamp01(Vector4 value) => Clamp(value, 0f, 1f);
    /// <summary>
    /// Limits to a square, not to unit length: (1, 1) stays as it is, with a length of about 1.414.
    /// </summary>
    public static Vector2 Clamp11(Vector2 value) => Clamp(value, -1f, 1f);
    public static Vector3 Clamp11(Vector3 value) => Clamp(value, -1f, 1f);
    public static Vector4 Clamp11(Vector4 value) => Clamp(value, -1f, 1f);

    /// <summary>
    /// A NaN bound compares false and so leaves its side unlimited.
    /// </summary>
    static T Clamped<T>(T value, T min, T max) where T : System.Numerics.INumber<T> => value > max ? max : value < min ? min : value;
}
