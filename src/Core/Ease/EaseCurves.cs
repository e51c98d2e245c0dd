namespace Tavrel.Core.Ease;

/// <summary>
/// The easing polynomials f(u), with f(0) = 0 and f(1) = 1. u is not clamped, so values outside 0..1 extrapolate;
/// the back and elastic curves overshoot inside it.
/// </summary>
public static class EaseCurves
{
    public static float Factor(EaseType easeType, float u) => easeType switch
    {
        EaseType.Linear => u,
        EaseType.InOutCubic => u * u * (3f - 2f * u),
        EaseType.InOutQuintic => Poly(u, 6f, -15f, 10f, 0f, 0f),
        EaseType.InQuintic => u * u * u * u * u,
        EaseType.InQuartic => u * u * u * u,
        EaseType.InCubic => u * u * u,
        EaseType.InQuadratic => u * u,
        EaseType.OutQuintic => Poly(u, 1f, -5f, 10f, -10f, 5f),
        EaseType.OutQuartic => Poly(u, 0f, -1f, 4f, -6f, 4f),
        EaseType.OutCubic => Poly(u, 0f, 0f, 1f, -3f, 3f),
        EaseType.OutInCubic => Poly(u, 0f, 0f, 4f, -6f, 3f),
        EaseType.BackInCubic => Poly(u, 0f, 0f, 4f, -3f, 0f),
        EaseType.BackInQuartic => Poly(u, 0f, 2f, 2f, -3f, 0f),
        EaseType.OutBackCubic => Poly(u, 0f, 0f, 4f, -9f, 6f),
        EaseType.OutBackQuartic => Poly(u, 0f, -2f, 10f, -15f, 8f),
        EaseType.OutElasticSmall => Poly(u, 33f, -106f, 126f, -67f, 15f),
        EaseType.OutElasticBig => Poly(u, 56f, -175f, 200f, -100f, 20f),
        EaseType.InElasticSmall => Poly(u, 33f, -59f, 32f, -5f, 0f),
        EaseType.InElasticBig => Poly(u, 56f, -105f, 60f, -10f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(easeType), easeType, "Not an easing curve."),
    };

    /// <summary>6u³ − 9u² + 4u: a curve with a name but no <see cref="EaseType"/> value.</summary>
    public static float OutInQuartic(float u) => Poly(u, 0f, 0f, 6f, -9f, 4f);

    public static bool IsDefined(EaseType easeType) => easeType is >= EaseType.Linear and <= EaseType.InElasticBig;

    // a5·u⁵ + a4·u⁴ + a3·u³ + a2·u² + a1·u
    static float Poly(float u, float a5, float a4, float a3, float a2, float a1)
    {
        float u2 = u * u, u3 = u2 * u;
        return a5 * u3 * u2 + a4 * u2 * u2 + a3 * u3 + a2 * u2 + a1 * u;
    }
}
