/*
 * Turns engine values into floats and back, with a member name for each slot, so that one generic
 * converter can serve six types. The converter in JsonData labels slots by Names, fills them
 * through ToComponents to write, and passes what it read to FromComponents. Only the slot number
 * links the three, so their orders must agree.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Engine.Storage;

/// <summary>
/// The JSON shape of the engine's value types: objects of their components only ({"x":..,"y":..,"z":..} and
/// {"r":..,"g":..,"b":..,"a":..}), never their derived properties, so both serialisers write them alike.
/// </summary>
internal static class MathsJson
{
    static readonly string[] Xy = ["x", "y"];
    static readonly string[] Xyz = ["x", "y", "z"];
    static readonly string[] Xyzw = ["x", "y", "z", "w"];
    static readonly string[] Rgba = ["r", "g", "b", "a"];

    public static bool IsMaths(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion)
        || type == typeof(Color) || type == typeof(Color32);

    /// <summary>
    /// Vector4 and Quaternion take the last branch, as would any unlisted type. The shared array
    /// itself is returned, so callers must not change it.
    /// </summary>
    public static string[] Names(Type type) =>
        type == typeof(Vector2) ? Xy : type == typeof(Vector3) ? Xyz : type == typeof(Color) || type == typeof(Color32) ? Rgba : Xyzw;

    /// <summary>
    /// Sets only the slots the type has: a Vector2 leaves slots 2 and 3 untouched.
    /// </summary>
    public static void ToComponents(object value, Span<float> components)
    {
        switch (value)
        {
            case Vector2 v: components[0] = v.X; components[1] = v.Y; break;
            case Vector3 v: components[0] = v.X; components[1] = v.Y; components[2] = v.Z; break;
            case Vector4 v: components[0] = v.X; components[1] = v.Y; components[2] = v.Z; components[3] = v.W; break;
            case Quaternion q: components[0] = q.X; components[1] = q.Y; components[2] = q.Z; components[3] = q.W; break;
            case Color c: components[0] = c.R; components[1] = c.G; components[2] = c.B; components[3] = c.A; break;
            // Bytes widen unscaled: 255 becomes 255f, not 1f.
            case Color32 c: components[0] = c.R; components[1] = c.G; components[2] = c.B; components[3] = c.A; break;
            default: throw new ArgumentException($"{value.GetType().Name} is not an engine value type.", nameof(value));
        }
    }

    public static object FromComponents(Type type, ReadOnlySpan<float> c)
    {
        if (type == typeof(Vector2)) return new Vector2(c[0], c[1]);
        if (type == typeof(Vector3)) return new Vector3(c[0], c[1], c[2]);
        if (type == typeof(Vector4)) return new Vector4(c[0], c[1], c[2], c[3]);
        if (type == typeof(Quaternion)) return new Quaternion(c[0], c[1], c[2], c[3]);
        if (type == typeof(Color)) return new Color(c[0], c[1], c[2], c[3]);
        // Any type not matched above is built as a Color32, without an exception.
        return new Color32(ToByte(c[0]), ToByte(c[1]), ToByte(c[2]), ToByte(c[3]));
    }

    /// <summary>
    /// Out-of-range numbers saturate instead of wrapping: 300 gives 255, -3 gives 0. Halves round
    /// to even, so 2.5 gives 2.
    /// </summary>
    static byte ToByte(float value) => (byte)System.Math.Clamp(MathF.Round(value), 0f, 255f);
}
