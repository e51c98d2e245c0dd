using Tavrel.Engine.Math;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>
/// The progress of the distance-driven movers: −1 while the role is far, 0 when the move is over. A move runs while
/// the progress rises from −1 to 0, so the same distance always gives the same pose.
/// </summary>
public static class MoveProgress
{
    /// <summary>π/2 in single precision, as the ease curve's constant.</summary>
    public const float Half_Pi = 1.5707964f;

    /// <summary>The progress for a scaled distance, held to [−1, 1].</summary>
    public static float Of(float speedScaler, float distance) => Mathf.Clamp(speedScaler * distance, -1f, 1f);

    /// <summary>The ease of the moves: 0 at 0, 1 at 1, starting slowly and ending at full speed.</summary>
    public static float Ease(float u) => 1f - MathF.Sin(u * Half_Pi + Half_Pi);

    /// <summary>A linear move that is over at progress 0.</summary>
    public static Vector3 Linear(Vector3 begin, Vector3 end, float percent) => percent < 0f ? Vector3.Lerp(begin, end, Mathf.Clamp01(percent + 1f)) : end;

    /// <summary>An eased move that is over at progress 0.</summary>
    public static Vector3 Eased(Vector3 begin, Vector3 end, float percent) =>
        percent < 0f ? Vector3.Lerp(begin, end, Mathf.Clamp01(Ease(percent + 1f))) : end;

    /// <summary>
    /// A move followed by an out-and-back recoil: the first move takes the share <paramref name="secondPercent"/> of
    /// the progress, the rest goes out to <paramref name="half"/> and back to <paramref name="end"/>, each linear.
    /// Progress runs from <paramref name="from"/> to <paramref name="to"/>.
    /// </summary>
    public static Vector3 Recoil(Vector3 begin, Vector3 end, Vector3 half, float secondPercent, float halfSecondPercent, float p, float from, float to)
    {
        var span = to - from;
        var a = from + secondPercent * span;
        var c = from + halfSecondPercent * span;
        if (p >= to) return end;
        if (p <= a) return Vector3.Lerp(begin, end, Mathf.Clamp01((p - from) / (a - from)));
        if (p <= c) return Vector3.Lerp(end, half, Mathf.Clamp01((p - a) / (c - a)));
        return Vector3.Lerp(half, end, Mathf.Clamp01((p - c) / (to - c)));
    }

    /// <summary>The recoil's midpoint share: halfway through what the first move leaves.</summary>
    public static float HalfShare(float secondPercent) => secondPercent + (1f - secondPercent) * 0.5f;

    /// <summary>Holds a first-move share at or above the least usable one, saying so when it had to.</summary>
    public static float CheckedShare(float secondPercent)
    {
        const float Least = 0.01f;
        if ((double)secondPercent > Least) return secondPercent;
        Framework.Logging.Log.Info("Second Percent is too small" + secondPercent.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Least;
    }
}
