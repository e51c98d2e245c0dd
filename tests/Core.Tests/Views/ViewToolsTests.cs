using Tavrel.Core.Views;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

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
        var parts = ViewTools.CollectAllGameObjects(panel);
        Assert.Equal(3, parts.Count);
        Assert.Same(nested, parts["Icon"]);
        Assert.Same(panel, parts["Panel"]);
    }

    [Fact]
    public void Small_vector_helpers()
    {
        Assert.Equal(new Vector3(2f, -6f, 0f), VectorUtil.GetMulti(new Vector3(1f, 2f, 3f), new Vector3(2f, -3f, 0f)));
        var five = Vector5.One;
        Assert.Equal((1f, 1f), (five.x, five.v));
        var six = new Vector6(1f, 2f, 3f, 4f, 5f, 6f);
        Assert.Equal(6f, six.u);
        Assert.Equal(0f, Vector6.Zero.w);
    }
}
