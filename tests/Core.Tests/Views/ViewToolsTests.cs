/*
 * Checks the view helpers: collecting an object tree by name, vector arithmetic, choosing a font
 * by language and copying a sprite with a border. Each test builds its own objects or values,
 * calls the helper and compares the result, so the order of the tests does not matter.
 */
using Tavrel.Core.Views;
using Tavrel.Engine.Math;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Core.Tests.Views;

public class ViewToolsTests : CoreTest
{
    [Fact]
    public void The_last_part_visited_of_a_name_wins()
    {
        var panel = new SceneObject("Panel");
        var icon = new SceneObject("Icon");
        var label = new SceneObject("Label");
        var nested = new SceneObject("Icon");
        icon.Transform.SetParent(panel.Transform);
        label.Transform.SetParent(panel.Transform);
        nested.Transform.SetParent(label.Transform);
        // Four objects carry three names. The Icon under Label is reached after the outer one and
        // replaces it under that key; the root is collected along with its descendants.
        var parts = ViewTools.CollectAllGameObjects(panel);
        Assert.Equal(3, parts.Count);
        Assert.Same(nested, parts["Icon"]);
        Assert.Same(panel, parts["Panel"]);
    }

    [Fact]
    public void Small_vector_helpers()
    {
        // The product is taken component by component: 1 · 2, 2 · -3 and 3 · 0 give (2, -6, 0).
        Assert.Equal(new Vector3(2f, -6f, 0f), VectorUtil.GetMulti(new Vector3(1f, 2f, 3f), new Vector3(2f, -3f, 0f)));
        var five = Vector5.One;
        Assert.Equal((1f, 1f), (five.x, five.v));
        var six = new Vector6(1f, 2f, 3f, 4f, 5f, 6f);
        Assert.Equal(6f, six.u);
        Assert.Equal(0f, Vector6.Zero.w);
    }

    /// <summary>
    /// Finnish leaves the font name as it was, whereas Unknown is still given the body font.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, ViewTools.DisplayFont)]
    [InlineData(SystemLanguage.Japanese, ViewTools.BodyFont)]
    [InlineData(SystemLanguage.ChineseTraditional, ViewTools.BodyFont)]
    [InlineData(SystemLanguage.Unknown, ViewTools.BodyFont)]
    [InlineData(SystemLanguage.Finnish, "Kept")]
    public void Texts_take_the_font_of_their_language(SystemLanguage language, string font)
    {
        var text = new SceneObject("Label").AddComponent<Text>();
        text.FontName = "Kept";
        ViewTools.SwitchTextFont(text, language);
        Assert.Equal(font, text.FontName);
    }

    [Fact]
    public void A_sliced_copy_keeps_the_picture_and_takes_the_border()
    {
        // Rectangle, pivot and scale are all uneven values, so a copy that fell back to centred or
        // full-size values would differ.
        var source = Sprite.Create(new Texture2D(64, 32), new Rect(8f, 4f, 32f, 16f), new Vector2(0.25f, 0.75f), 50f);
        var border = new Vector4(1f, 2f, 3f, 4f);
        var sliced = ViewTools.CreateNewSpriteFromSource(source, border);
        Assert.NotSame(source, sliced);
        Assert.Same(source.Texture, sliced.Texture);
        Assert.Equal((source.Rect, source.Pivot, source.PixelsPerUnit, border), (sliced.Rect, sliced.Pivot, sliced.PixelsPerUnit, sliced.Border));
    }
}
