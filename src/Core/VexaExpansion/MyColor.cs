/*
 * Carries a colour as four floats and supplies blending, scaling, HSV conversion and comparison
 * for it. Channels are not limited to 0..1 on construction or in arithmetic, so brighter values
 * survive until a method that clamps. RGBToHSV picks the dominant channel and leaves the rest to
 * ToHue, while HSVToRGB goes back by splitting the hue circle into six sectors. Comparison with ==
 * and hashing go through the conversion to MyVector4, but Equals compares the channels itself.
 */
using System.Globalization;

namespace Tavrel.Core.VexaExpansion;

/// <summary>A serialisable copy of the engine's float colour for plain data records, with the same arithmetic.</summary>
[Serializable]
public struct MyColor : IEquatable<MyColor>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public MyColor(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public MyColor(float r, float g, float b) : this(r, g, b, 1f) { }

    public static MyColor red => new(1f, 0f, 0f, 1f);
    public static MyColor green => new(0f, 1f, 0f, 1f);
    public static MyColor blue => new(0f, 0f, 1f, 1f);
    public static MyColor white => new(1f, 1f, 1f, 1f);
    public static MyColor black => new(0f, 0f, 0f, 1f);
    public static MyColor yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static MyColor cyan => new(0f, 1f, 1f, 1f);
    public static MyColor magenta => new(1f, 0f, 1f, 1f);
    public static MyColor gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static MyColor grey => new(0.5f, 0.5f, 0.5f, 1f);
    public static MyColor clear => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The three weights add up to 1, so white gives 1 and a grey gives its own level; alpha plays
    /// no part.
    /// </summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;
    public readonly float maxColorComponent => MathF.Max(MathF.Max(r, g), b);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new IndexOutOfRangeException("Invalid Vector3 index!"),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index!");
            }
        }
    }

    /// <summary>
    /// Only the colour channels scale and alpha is carried over; nothing is clamped, so a
    /// multiplier of 2 can push a channel above 1.
    /// </summary>
    public readonly MyColor RGBMultiplied(float multiplier) => new(r * multiplier, g * multiplier, b * multiplier, a);
    public readonly MyColor RGBMultiplied(MyColor multiplier) => new(r * multiplier.r, g * multiplier.g, b * multiplier.b, a);
    public readonly MyColor AlphaMultiplied(float multiplier) => new(r, g, b, a * multiplier);

    /// <summary>
    /// Clamping t keeps the result between the two colours; LerpUnclamped extrapolates instead, so
    /// t = 2 goes as far again beyond b.
    /// </summary>
    public static MyColor Lerp(MyColor a, MyColor b, float t) => LerpUnclamped(a, b, MyMath.Clamp(t, 0f, 1f));
    public static MyColor LerpUnclamped(MyColor a, MyColor b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    public static void RGBToHSV(MyColor rgbColor, out float H, out float S, out float V)
    {
        // The offset places the dominant channel on the hue circle in sixths: red 0, green 2, blue
        // 4. Strict comparisons settle ties, so yellow (1, 1, 0) takes the red branch with hue 1/6
        // and cyan (0, 1, 1) the green one with hue 1/2.
        if (rgbColor.b > rgbColor.g && rgbColor.b > rgbColor.r) ToHue(4f, rgbColor.b, rgbColor.r, rgbColor.g, out H, out S, out V);
        else if (rgbColor.g > rgbColor.r) ToHue(2f, rgbColor.g, rgbColor.b, rgbColor.r, out H, out S, out V);
        else ToHue(0f, rgbColor.r, rgbColor.g, rgbColor.b, out H, out S, out V);
    }

    public static MyColor HSVToRGB(float H, float S, float V) => HSVToRGB(H, S, V, true);

    public static MyColor HSVToRGB(float H, float S, float V, bool hdr)
    {
        // Without saturation the hue has no effect, so the sector work is skipped.
        if (S == 0f) return new MyColor(V, V, V, 1f);
        if (V == 0f) return new MyColor(0f, 0f, 0f, 1f);
        var sector = 6f * H;
        // Floor rather than a plain cast, so that a slightly negative hue lands in sector -1 with
        // a positive fraction instead of in sector 0.
        var whole = (int)MathF.Floor(sector);
        var fraction = sector - whole;
        var p = (1f - S) * V;
        var q = (1f - S * fraction) * V;
        var t = (1f - S * (1f - fraction)) * V;
        // H = 0.25, S = 1, V = 1 gives sector 1.5, whole 1, fraction 0.5 and q = 0.5, hence (0.5,
        // 1, 0). Sector 6 (H = 1) wraps to 0 and -1 wraps to 5; a hue further out yields black.
        var color = whole switch
        {
            0 or 6 => new MyColor(V, t, p, 1f),
            1 => new MyColor(q, V, p, 1f),
            2 => new MyColor(p, V, t, 1f),
            3 => new MyColor(p, q, V, 1f),
            4 => new MyColor(t, p, V, 1f),
            5 or -1 => new MyColor(V, p, q, 1f),
            _ => new MyColor(0f, 0f, 0f, 1f),
        };
        if (hdr) return color;
        return new MyColor(MyMath.Clamp(color.r, 0f, 1f), MyMath.Clamp(color.g, 0f, 1f), MyMath.Clamp(color.b, 0f, 1f), 1f);
    }

    static void ToHue(float offset, float dominant, float one, float two, out float H, out float S, out float V)
    {
        V = dominant;
        // Leaves early because saturation is divided by the dominant channel below.
        if (dominant == 0f)
        {
            S = 0f;
            H = 0f;
            return;
        }
        var chroma = dominant - MathF.Min(one, two);
        var hue = one - two;
        // Chroma is zero when the channels are equal; hue is then already zero, and skipping the
        // division avoids 0 / 0.
        if (chroma != 0f)
        {
            S = chroma / dominant;
            hue /= chroma;
        }
        else S = 0f;
        H = (hue + offset) / 6f;
        // Only hues between magenta and red come out negative: magenta (1, 0, 1) gives -1/6, which
        // wraps to 5/6.
        if (H < 0f) H += 1f;
    }

    /// <summary>
    /// The operators treat alpha like the colour channels, so adding two opaque colours gives an
    /// alpha of 2.
    /// </summary>
    public static MyColor operator +(MyColor a, MyColor b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static MyColor operator -(MyColor a, MyColor b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static MyColor operator *(MyColor a, MyColor b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static MyColor operator *(MyColor a, float b) => new(a.r * b, a.g * b, a.b * b, a.a * b);
    public static MyColor operator *(float b, MyColor a) => new(a.r * b, a.g * b, a.b * b, a.a * b);
    public static MyColor operator /(MyColor a, float b) => new(a.r / b, a.g / b, a.b / b, a.a / b);
    public static bool operator ==(MyColor lhs, MyColor rhs) => (MyVector4)lhs == (MyVector4)rhs;
    public static bool operator !=(MyColor lhs, MyColor rhs) => !(lhs == rhs);

    public static implicit operator MyVector4(MyColor c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator MyColor(MyVector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>
    /// Uses float.Equals, under which a NaN channel equals another NaN.
    /// </summary>
    public readonly bool Equals(MyColor other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? other) => other is MyColor color && Equals(color);
    public override readonly int GetHashCode() => ((MyVector4)this).GetHashCode();

    /// <summary>
    /// The current culture picks the decimal separator, so the text differs between machines and
    /// does not suit a stored format.
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.CurrentCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);

    public readonly string ToString(string format)
    {
        var culture = CultureInfo.CurrentCulture;
        return string.Format(culture, "RGBA({0}, {1}, {2}, {3})",
            r.ToString(format, culture), g.ToString(format, culture), b.ToString(format, culture), a.ToString(format, culture));
    }
}
