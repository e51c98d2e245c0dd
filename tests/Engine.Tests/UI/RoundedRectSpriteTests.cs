/*
 * Creates rounded sprites at several radii and scales and samples the alpha of single texels:
 * clear at the corners and on the outermost row, solid in the middle and along the sides just
 * inside that margin.
 */
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public sealed class RoundedRectSpriteTests
{
    [Theory]
    [InlineData(28f, 0.75f)]
    [InlineData(12f, 1f)]
    [InlineData(6f, 2f)]
    public void Corners_are_rounded_away_and_sides_solid_inside_a_one_texel_margin(float radius, float scale)
    {
        var sprite = RoundedRectSprite.Create(radius, 0f, 0f, scale);
        var texture = (Texture2D)sprite.Texture;
        var size = texture.Width;
        var middle = size / 2;

        Assert.Equal(0, texture.GetPixel(0, 0).A);
        Assert.Equal(0, texture.GetPixel(1, 1).A);
        Assert.Equal(0, texture.GetPixel(size - 2, size - 2).A);
        Assert.Equal(255, texture.GetPixel(middle, middle).A);
        Assert.Equal(0, texture.GetPixel(middle, 0).A);
        Assert.Equal(255, texture.GetPixel(middle, 1).A);
        Assert.Equal(255, texture.GetPixel(1, middle).A);
        // Two borders of this width leave exactly one texel between them to stretch: a texture 25
        // wide would have borders of 12.
        Assert.Equal(sprite.Border.X, (size - 1) / 2f);
    }
}
