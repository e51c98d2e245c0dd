using Tavrel.Engine.Math;

namespace Tavrel.Engine.Particles;

/// <summary>One colour of a gradient at a position in 0..1.</summary>
[Serializable]
public struct GradientKey
{
    public float Time;
    public Color Color;

    public GradientKey(float time, Color color)
    {
        Time = time;
        Color = color;
    }
}

/// <summary>Colours (alpha included) blended linearly along 0..1: a particle's life, a trail's length.</summary>
[Serializable]
public sealed class Gradient
{
    /// <summary>In ascending time.</summary>
    public GradientKey[] Keys = [new(0f, Color.White), new(1f, Color.White)];

    public Gradient() { }

    public Gradient(params GradientKey[] keys) => Keys = keys;

    /// <summary>From one colour to another.</summary>
    public static Gradient Between(Color from, Color to) => new(new GradientKey(0f, from), new GradientKey(1f, to));

    /// <summary>One colour whose alpha falls from full to nothing: the usual fade-out over a life.</summary>
    public static Gradient FadeOut(Color color) => Between(color, color.WithAlpha(0f));

    public Color Evaluate(float t)
    {
        var keys = Keys;
        if (keys.Length == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span > 0f ? Color.Lerp(a.Color, b.Color, (t - a.Time) / span) : b.Color;
        }
        return keys[^1].Color;
    }
}
