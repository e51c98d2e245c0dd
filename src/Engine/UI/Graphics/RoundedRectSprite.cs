using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.UI;

/// <summary>
/// White rounded rectangles made at run time for the form kit's panels and buttons: drawn sliced, the corners keep
/// their radius at any size and the image's colour tints them. An outline leaves the inside clear; softness blurs the
/// edge for shadows and glows. One texture per distinct shape, made once.
/// </summary>
public static class RoundedRectSprite
{
    static readonly Dictionary<(float, float, float, float), Sprite> Cache = [];

    /// <summary>
    /// A sprite whose corners have <paramref name="radius"/> canvas units, with an outline of that width (0 fills),
    /// rasterised at <paramref name="rasterScale"/> texels per unit.
    /// </summary>
    public static Sprite Create(float radius, float outline = 0f, float softness = 0f, float rasterScale = 1f)
    {
        radius = MathF.Max(0f, radius);
        rasterScale = rasterScale > 0f ? rasterScale : 1f;
        var key = (radius, outline, softness, rasterScale);
        if (Cache.TryGetValue(key, out var cached) && cached.Texture.IsAlive) return cached;

        // The texture holds four corners and a one-texel stretchable middle.
        var r = radius * rasterScale;
        var soft = MathF.Max(0f, softness * rasterScale);
        var edge = (int)MathF.Ceiling(r + soft) + 1;
        var size = edge * 2 + 1;
        var line = outline * rasterScale;
        var texture = new Texture2D(size, size, $"Rounded {radius}/{outline}/{softness}");
        var pixels = texture.Pixels;
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Signed distance from the texel centre to the rounded outline, in texels (negative inside).
                var px = MathF.Abs(x + 0.5f - half) - (half - edge);
                var py = MathF.Abs(y + 0.5f - half) - (half - edge);
                var outside = new Vector2(MathF.Max(px, 0f), MathF.Max(py, 0f)).Magnitude;
                var distance = outside + MathF.Min(MathF.Max(px, py), 0f) - r;
                var alpha = Coverage(distance, soft);
                if (line > 0f) alpha *= 1f - Coverage(distance + line, soft);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        texture.Apply();
        var border = edge;
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f),
            Sprite.ReferencePixelsPerUnit * rasterScale, new Vector4(border, border, border, border), texture.Name);
        Cache[key] = sprite;
        return sprite;
    }

    static float Coverage(float distance, float softness) =>
        softness > 0f ? Mathf.Clamp01(0.5f - distance / softness) : Mathf.Clamp01(0.5f - distance);
}
