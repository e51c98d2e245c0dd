/*
 * Scales a curve value onto a start and a change to turn elapsed time into an eased float. The two
 * ways in differ in what they take: SwitchEaseType picks the curve at run time and wants the end
 * value, while the named functions fix the curve and want the change, end minus start. The named
 * functions go through Ease, except OutInQuartic, which has no enum value and calls its polynomial
 * directly. Time is not clamped, so a value outside 0..duration extrapolates the curve.
 */
namespace Tavrel.Core.Ease;

/// <summary>Eases a float from a start by a change over a duration, one function per named curve.</summary>
public static class EaseUtility
{
    /// <summary>from + (to − from) · f(t / d); an unknown curve gives to − from.</summary>
    public static float SwitchEaseType(EaseType easeType, float t, float from, float to, float d) =>
        EaseCurves.IsDefined(easeType) ? from + (to - from) * EaseCurves.Factor(easeType, t / d) : to - from;

    /// <summary>
    /// The third argument is a difference, not an end value: begion 10, change 4, time 0.5 and
    /// duration 2 give u = 0.25 and 10 + 4 · 0.25 = 11.
    /// </summary>
    public static float Linear(float time, float begion, float change, float duration) => Ease(EaseType.Linear, time, begion, change, duration);
    public static float InOutCubic(float time, float begion, float change, float duration) => Ease(EaseType.InOutCubic, time, begion, change, duration);
    public static float InOutQuintic(float time, float begion, float change, float duration) => Ease(EaseType.InOutQuintic, time, begion, change, duration);
    public static float InQuintic(float time, float begion, float change, float duration) => Ease(EaseType.InQuintic, time, begion, change, duration);
    public static float InQuartic(float time, float begion, float change, float duration) => Ease(EaseType.InQuartic, time, begion, change, duration);
    public static float InCubic(float time, float begion, float change, float duration) => Ease(EaseType.InCubic, time, begion, change, duration);
    public static float InQuadratic(float time, float begion, float change, float duration) => Ease(EaseType.InQuadratic, time, begion, change, duration);
    public static float OutQuintic(float time, float begion, float change, float duration) => Ease(EaseType.OutQuintic, time, begion, change, duration);
    public static float OutQuartic(float time, float begion, float change, float duration) => Ease(EaseType.OutQuartic, time, begion, change, duration);
    public static float OutCubic(float time, float begion, float change, float duration) => Ease(EaseType.OutCubic, time, begion, change, duration);
    public static float OutInCubic(float time, float begion, float change, float duration) => Ease(EaseType.OutInCubic, time, begion, change, duration);
    /// <summary>
    /// The factor is u²(4u − 3), negative until u = 0.75, so the value first backs away from its
    /// goal: at u = 0.5 it is −0.25, and begion 10 with change 4 gives 9.
    /// </summary>
    public static float BackInCubic(float time, float begion, float change, float duration) => Ease(EaseType.BackInCubic, time, begion, change, duration);
    public static float BackInQuartic(float time, float begion, float change, float duration) => Ease(EaseType.BackInQuartic, time, begion, change, duration);
    public static float OutBackCubic(float time, float begion, float change, float duration) => Ease(EaseType.OutBackCubic, time, begion, change, duration);
    public static float OutBackQuartic(float time, float begion, float change, float duration) => Ease(EaseType.OutBackQuartic, time, begion, change, duration);
    public static float OutElasticSmall(float time, float begion, float change, float duration) => Ease(EaseType.OutElasticSmall, time, begion, change, duration);
    public static float OutElasticBig(float time, float begion, float change, float duration) => Ease(EaseType.OutElasticBig, time, begion, change, duration);
    public static float InElasticSmall(float time, float begion, float change, float duration) => Ease(EaseType.InElasticSmall, time, begion, change, duration);
    public static float InElasticBig(float time, float begion, float change, float duration) => Ease(EaseType.InElasticBig, time, begion, change, duration);
    /// <summary>
    /// The factor climbs to 5/9 at u = 1/3, falls back to 4/9 at u = 2/3 and then rises to 1, so
    /// the value runs backwards in the middle third.
    /// </summary>
    public static float OutInQuartic(float time, float begion, float change, float duration) => begion + change * EaseCurves.OutInQuartic(time / duration);

    /// <summary>
    /// Factor throws on an undefined curve, which the named constants passed above cannot trigger.
    /// The duration must not be 0: float division yields infinity or NaN instead of an exception,
    /// and that carries into the result.
    /// </summary>
    static float Ease(EaseType curve, float time, float begion, float change, float duration) =>
        begion + change * EaseCurves.Factor(curve, time / duration);
}
