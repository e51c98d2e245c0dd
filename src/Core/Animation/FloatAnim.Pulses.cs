using static Tavrel.Core.Maths.MathUtils;

namespace Tavrel.Core.Animation;

// Pulses, weighted pulses, overshoot, impact with rebound, and rest periods.
public static partial class FloatAnim
{
    const float DefaultSmoothCrestDistance = 0.5f;
    const float EvenCrest = 0.5f;

    /// <summary>One half sine from 0 to 1 and back over 0..1; 0 outside.</summary>
    public static float Pulse01(float value) => Sin(Clamp01(value) * Pi);
    public static float Pulse01(float value, float waveLength) => Pulse01(value / waveLength);
    public static void Pulse01(ref float value) => value = Pulse01(value);
    public static void Pulse01(ref float value, float waveLength) => value = Pulse01(value, waveLength);

    public static float Pulse11(float value) => Sin(value * TwoPi);
    public static float Pulse11(float value, float waveLength) => Pulse11(value / waveLength);
    public static void Pulse11(ref float value) => value = Pulse11(value);
    public static void Pulse11(ref float value, float waveLength) => value = Pulse11(value, waveLength);

    public static float Pulses(float value, float pulses) => Wave01(value / pulses);

    public static float PulseWeighted(float value, float pulseCrestsAt) => CalculatePulseWeighted(value, pulseCrestsAt, DefaultSmoothCrestDistance);
    public static float PulseWeighted(float value, float pulseCrestsAt, float smoothCrestDistance) => CalculatePulseWeighted(value, pulseCrestsAt, smoothCrestDistance);

    /// <summary>
    /// A pulse from 0 at 0 up to 1 at the crest and back to 0 at 1; the shorter side is blended over the share
    /// <paramref name="smoothCrestDistance"/> of its length next to the crest.
    /// </summary>
    public static float CalculatePulseWeighted(float value, float? pulseCrestsAt = null, float? smoothCrestDistance = null)
    {
        if (pulseCrestsAt is not { } crest || crest == EvenCrest || crest >= 1f || crest <= 0f)
            return (1f - Cos(value * TwoPi)) * 0.5f;
        var share = Clamp01(smoothCrestDistance ?? DefaultSmoothCrestDistance);
        var rising = value * Pi / crest;
        var falling = ((value - crest) / (1f - crest) + 1f) * Pi;
        float phase;
        if (value < crest)
            phase = crest < EvenCrest && share > 0f ? Lerp(rising, falling, ToPercent(value, (1f - share) * crest, crest)) : rising;
        else
            phase = crest > EvenCrest && share > 0f ? Lerp(rising, falling, ToPercent(value, crest, crest + (1f - crest) * share)) : falling;
        return (1f - Cos(phase)) * 0.5f;
    }

    /// <summary>Reaches <paramref name="valueToOvershootTo"/> at <paramref name="whenToPass1"/> and settles to 1 at 1.</summary>
    public static float Overshoot(float value, float valueToOvershootTo, float whenToPass1)
    {
        if (IsNotWithin01(whenToPass1)) whenToPass1 = 0.5f;
        var weight = PulseWeighted(value, whenToPass1);
        return value < whenToPass1 ? weight * valueToOvershootTo : (valueToOvershootTo - 1f) * weight + 1f;
    }

    public static float Impact(float value) => Impact(value, defaultReboundAmmount, 0.5f);
    public static float Impact(float value, float reboundAmmount) => Impact(value, reboundAmmount, 0.5f);

    /// <summary>A quarter sine up to 1 at the first hit, then a dip below 1 by up to the rebound amount.</summary>
    public static float Impact(float value, float reboundAmmount, float whenToFirstHit1)
    {
        var hit = whenToFirstHit1;
        if (value <= hit) return 1f + Sin((value - hit) * TwoPi * (0.25f / hit));
        var bounce = IsNotWithin01(reboundAmmount) ? -4f : -1f / reboundAmmount;
        var rate = Power(3f, (int)(4f * hit) - 1) / 6f / hit;
        return (bounce + Sin((value - hit) * TwoPi * rate)) / bounce;
    }

    public static float ImpactEarly(float value) => Impact(value, defaultReboundAmmount, 0.25f);
    public static float ImpactEarly(float value, float reboundAmmount) => Impact(value, reboundAmmount, 0.25f);
    public static float ImpactLate(float value) => Impact(value, defaultReboundAmmount, 0.75f);
    public static float ImpactLate(float value, float reboundAmmount) => Impact(value, reboundAmmount, 0.75f);

    /// <summary>Rises linearly over the first 1 / (restRatio + 1) of each unit period, then rests at 1.</summary>
    public static float ToPeriods(float value, float restRatio) => MathF.Min((restRatio + 1f) * (value % 1f), 1f);

    public static float Blip(float value, float restRatio) => Pulse01(ToPeriods(value, restRatio));
    public static float Bleep(float value, float restRatio) => Wave01(ToPeriods(value, restRatio));
}
