namespace Tavrel.Core.VexaExpansion;

// The few scalar rules the mirrors share, kept here so that their arithmetic reads like the engine's own.
static class MyMath
{
    public const float Rad2Deg = 57.29578f;

    public static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    // A failed comparison (a NaN) takes the second value, as the per-component Min and Max of the mirrors do.
    public static float Min(float lhs, float rhs) => lhs < rhs ? lhs : rhs;
    public static float Max(float lhs, float rhs) => lhs > rhs ? lhs : rhs;
}
