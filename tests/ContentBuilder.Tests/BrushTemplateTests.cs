namespace Tavrel.ContentBuilder.Tests;

public sealed class BrushTemplateTests : IDisposable
{
    readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_brush_template_that_lacks_a_child_its_class_needs_fails_the_build_naming_the_class()
    {
        content.Write("templates/door.yaml", """
            key: Assets/_QelArt/Res/Brush/Enemy/DoorEnemy.prefab
            root:
              name: Door
              children:
                - name: model1
                - name: triggerPoint
            """);
        content.Write("templates/crown.yaml", """
            key: Assets/_QelArt/Res/Brush/Enemy/CrownAward.prefab
            root:
              name: Crown
              children:
                - name: model
                  children:
                    - name: effect
            """);

        var problem = Assert.Single(content.Build().Problems);

        Assert.Equal("templates/door.yaml", problem.File);
        Assert.Equal("DoorEnemy needs the child 'model2' in its template", problem.Message);
    }

    [Fact]
    public void Nested_children_are_found_by_their_path_and_templates_outside_the_brush_rule_are_not_checked()
    {
        content.Write("templates/line.yaml", """
            key: Assets/_QelArt/Res/Brush/Enemy/AnimEnemyPlayByEvnet.prefab
            root:
              name: Line
              children:
                - name: model
                  children:
                    - name: line
            """);
        content.Write("templates/loose.yaml", "root:\n  name: DoorEnemy\n");

        Assert.Empty(content.Build().Problems);
    }
}
