using Tavrel.Engine.Scene;
using Tavrel.UI.Shop.Prompt;

namespace Tavrel.Tests.UI.Shop;

public sealed class AssetPromptBoxTests
{
    // Viewport points (0..1, y up) and the box that opens toward the middle; the middle lines count as left and lower.
    [Theory]
    [InlineData(0.2f, 0.8f, "RightDown")]
    [InlineData(0.8f, 0.2f, "LeftUp")]
    [InlineData(0.8f, 0.8f, "LeftDown")]
    [InlineData(0.2f, 0.2f, "RightUp")]
    [InlineData(0.5f, 0.5f, "RightUp")]
    [InlineData(float.NaN, 0.2f, "RightDown")]
    public void The_box_opens_toward_the_middle_of_the_screen(float x, float y, string expected)
    {
        var form = new SceneObject("Prompt").AddComponent<AssetPromptBoxForm>();
        form.m_rightUpNode = Node("RightUp");
        form.m_rightDownNode = Node("RightDown");
        form.m_leftUpNode = Node("LeftUp");
        form.m_leftDownNode = Node("LeftDown");

        Assert.Equal(expected, form.Choose(x, y)!.SceneObject.Name);
    }

    static AssetPromptBoxUINode Node(string name) => new SceneObject(name).AddComponent<AssetPromptBoxUINode>();
}
