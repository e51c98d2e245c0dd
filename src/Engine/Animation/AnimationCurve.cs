using Tavrel.Engine.Math;

namespace Tavrel.Engine.Animation;

/// <summary>
/// A value over time given by keys joined with cubic Hermite segments. It is a plain record (public fields only), so
/// content files, snapshot records and profiles can hold one; clips, particles, trails and spring bones evaluate it.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    /// <summary>The keys in ascending time. Call <see cref="SortKeys"/> after editing them out of order.</summary>
    public Keyframe[] Keys = [];

    public CurveWrap PreWrap;
    public CurveWrap PostWrap;

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        Keys = keys;
        SortKeys();
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1), held beyond its ends.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>A flat curve of one value.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>An S-shaped curve from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public int Length => Keys.Length;

    /// <summary>The time of the last key minus that of the first; 0 for fewer than two keys.</summary>
    public float Duration => Keys.Length < 2 ? 0f : Keys[^1].Time - Keys[0].Time;

    public Keyframe this[int index] => Keys[index];

    /// <summary>Adds a key in time order and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < Keys.Length && Keys[index].Time <= key.Time) index++;
        var keys = new Keyframe[Keys.Length + 1];
        Array.Copy(Keys, keys, index);
        keys[index] = key;
        Array.Copy(Keys, index, keys, index + 1, Keys.Length - index);
        Keys = keys;
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void SortKeys() => Array.Sort(Keys, static (a, b) => a.Time.CompareTo(b.Time));

    /// <summary>Gives every key slopes through its neighbours (the end keys lean on their one neighbour).</summary>
    public void SmoothTangents()
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            var previous = Keys[i > 0 ? i - 1 : i];
            var next = Keys[i < Keys.Length - 1 ? i + 1 : i];
            var span = next.Time - previous.Time;
            var slope = span > 0f ? (next.Value - previous.Value) / span : 0f;
            Keys[i].InTangent = slope;
            Keys[i].OutTangent = slope;
        }
    }

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1) return keys[0].Value;

        var first = keys[0].Time;
        var last = keys[^1].Time;
        var span = last - first;
        if (time < first) time = Wrap(PreWrap, time, first, span);
        else if (time > last) time = Wrap(PostWrap, time, first, span);
        if (time <= first) return keys[0].Value;
        if (time >= last) return keys[^1].Value;

        // The last key at or before the time, by bisection.
        int low = 0, high = keys.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time <= time) low = middle;
            else high = middle;
        }
        return Interpolate(keys[low], keys[high], time);
    }

    static float Wrap(CurveWrap wrap, float time, float first, float span) => wrap switch
    {
        CurveWrap.Loop when span > 0f => first + Mathf.Repeat(time - first, span),
        CurveWrap.PingPong when span > 0f => first + Mathf.PingPong(time - first, span),
        _ => time,
    };

    static float Interpolate(Keyframe a, Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
