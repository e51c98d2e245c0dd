/*
 * Every curve value here comes from EaseUtility; this layer spreads it over the engine's value
 * types. Floats go straight through EasingFloat and 2D vectors call it once per axis, while 3D
 * vectors, colours and rotations first get a single factor from ClampedFactor and then blend with
 * their type's Lerp. The Easing-prefixed methods take an end value and a curve chosen at run time.
 * The curve-named ones forward to their namesakes and take a change instead, so the two groups are
 * not interchangeable argument for argument.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Core.Ease;

/// <summary>
/// Eases floats, vectors, colours and rotations by a named curve. Vectors, colours and rotations clamp the curve
/// factor to 0..1, so that tiles and movers never pass their end values; floats and 2D vectors keep the overshoot.
/// </summary>
public static class Easing
{
    /// <summary>
    /// An undefined curve raises no error: it returns to − from whatever the time, so easing from
    /// 10 to 14 gives 4, which lies outside the range.
    /// </summary>
    public static float EasingFloat(float t, float from, float to, float d, EaseType easeType) => EaseUtility.SwitchEaseType(easeType, t, from, to, d);

    /// <summary>
    /// Both axes share t, d and the curve, so the point stays on the line through from and to but
    /// may leave the stretch between them: OutBackCubic at u = 0.5 has factor 1.25, a quarter of
    /// the way past the end.
    /// </summary>
    public static Vector2 EasingVector2(float t, Vector2 from, Vector2 to, float d, EaseType easeType) =>
        new(EasingFloat(t, from.X, to.X, d, easeType), EasingFloat(t, from.Y, to.Y, d, easeType));

    /// <summary>
    /// Clamping turns overshoot into a hold. BackInCubic is negative until u = 0.75, so the vector
    /// waits at from until then; OutBackCubic reaches 1 at u = 0.25 and stays at or above it, so
    /// the vector rests at to from there on.
    /// </summary>
    public static Vector3 EasingVector3(float t, Vector3 from, Vector3 to, float d, EaseType easeType) =>
        Vector3.Lerp(from, to, ClampedFactor(t, d, easeType));

    public static Color EasingColor(float t, Color from, Color to, float d, EaseType easeType) => Color.Lerp(from, to, ClampedFactor(t, d, easeType));

    /// <summary>
    /// The Euler overload converts its angles and ends up here, so the blend runs between two
    /// orientations, not angle by angle: 0 and 360 degrees about an axis name the same orientation
    /// and give no full spin.
    /// </summary>
    public static Quaternion EasingQuaternion(float t, Quaternion from, Quaternion to, float d, EaseType easeType) =>
        Quaternion.Lerp(from, to, ClampedFactor(t, d, easeType));

    /// <summary>The rotations given as Euler angles in degrees.</summary>
    public static Quaternion EasingQuaternion(float t, Vector3 from, Vector3 to, float d, EaseType easeType) =>
        EasingQuaternion(t, Quaternion.Euler(from), Quaternion.Euler(to), d, easeType);

    /// <summary>
    /// From here on the third argument is the change: going from 10 to 14 takes 4 here, but 14 in
    /// EasingFloat. The result is not clamped.
    /// </summary>
    public static float Linear(float time, float begion, float change, float duration) => EaseUtility.Linear(time, begion, change, duration);
    public static float InOutCubic(float time, float begion, float change, float duration) => EaseUtility.InOutCubic(time, begion, change, duration);
    public static float InOutQuintic(float time, float begion, float change, float duration) => EaseUtility.InOutQuintic(time, begion, change, duration);
    public static float InQuintic(float time, float begion, float change, float duration) => EaseUtility.InQuintic(time, begion, change, duration);
    public static float InQuartic(float time, float begion, float change, float duration) => EaseUtility.InQuartic(time, begion, change, duration);
    public static float InCubic(float time, float begion, float change, float duration) => EaseUtility.InCubic(time, begion, change, duration);
    public static float InQuadratic(float time, float begion, float change, float duration) => EaseUtility.InQuadratic(time, begion, change, duration);
    public static float OutQuintic(float time, float begion, float change, float duration) => EaseUtility.OutQuintic(time, begion, change, duration);
    public static float OutQuartic(float time, float begion, float change, float duration) => EaseUtility.OutQuartic(time, begion, change, duration);
    public static float OutCubic(float time, float begion, float change, float duration) => EaseUtility.OutCubic(time, begion, change, duration);
    public static float OutInCubic(float time, float begion, float change, float duration) => EaseUtility.OutInCubic(time, begion, change, duration);
    public static float BackInCubic(float time, float begion, float change, float duration) => EaseUtility.BackInCubic(time, begion, change, duration);
    public static float BackInQuartic(float time, float begion, float change, float duration) => EaseUtility.BackInQuartic(time, begion, change, duration);
    public static float OutBackCubic(float time, float begion, float change, float duration) => EaseUtility.OutBackCubic(time, begion, change, duration);
    public static float OutBackQuartic(float time, float begion, float change, float duration) => EaseUtility.OutBackQuartic(time, begion, change, duration);
    public static float OutElasticSmall(float time, float begion, float change, float duration) => EaseUtility.OutElasticSmall(time, begion, change, duration);
    public static float OutElasticBig(float time, float begion, float change, float duration) => EaseUtility.OutElasticBig(time, begion, change, duration);
    public static float InElasticSmall(float time, float begion, float change, float duration) => EaseUtility.InElasticSmall(time, begion, change, duration);
    public static float InElasticBig(float time, float begion, float change, float duration) => EaseUtility.InElasticBig(time, begion, change, duration);
    public static float OutInQuartic(float time, float begion, float change, float duration) => EaseUtility.OutInQuartic(time, begion, change, duration);

    /// <summary>
    /// Easing from 0 to 1 makes the result the bare curve factor. An undefined curve yields 1 − 0 =
    /// 1, so vectors, colours and rotations then sit at their end value at any time.
    /// </summary>
    static float ClampedFactor(float t, float d, EaseType easeType) => Mathf.Clamp01(EasingFloat(t, 0f, 1f, d, easeType));
}
