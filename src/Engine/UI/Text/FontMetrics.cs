namespace Tavrel.Engine.UI;

/// <summary>The vertical measures of a typeface at one size, in pixels; ascent and descent are both positive.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineGap)
{
    public float LineHeight => Ascent + Descent + LineGap;
}
