namespace Tavrel.ContentBuilder.Tests;

/// <summary>A brush template is checked against its element class: the children it needs and its starting record.</summary>
public sealed class BrushTemplateTests : IDisposable
{
    readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    // The glass root's brush template, with its four borders and a starting record.
    const string Pane = """
        key: Assets/_QelArt/Res/Brush/Tile/GlassRootTile.prefab
        root:
          name: Pane
          components:
            ElementDefaults: { Record: '{"EndDistance":6,"SpeedScaler":0.5}' }
          children:
            - name: model
              children:
                - { name: border1 }
                - { name: border2 }
                - { name: border3 }
                - { name: border4 }
        """;

    [Theory]
    [InlineData("", "")]
    [InlineData("border4", "the template of GlassRootTile lacks its child 'model/border4'")]
    [InlineData("\"SpeedScaler\"", "the starting record of GlassRootTile has no field 'SpeedScalar'")]
    public void A_brush_template_that_lacks_a_child_its_class_needs_or_names_no_field_of_its_record_fails_naming_the_class(string cut, string expected)
    {
        var source = cut switch
        {
            "" => Pane,
            "\"SpeedScaler\"" => Pane.Replace(cut, "\"SpeedScalar\"", StringComparison.Ordinal),
            _ => Pane.Replace(cut, "lid", StringComparison.Ordinal),
        };
        var result = content.Write("templates/pane.yaml", source).Build(writeOutput: false);
        if (expected.Length == 0)
        {
            Assert.True(result.Succeeded, string.Join("\n", result.Problems));
            return;
        }
        var problem = Assert.Single(result.Problems);
        Assert.Equal("templates/pane.yaml", Path.GetFileName(Path.GetDirectoryName(problem.File)) + "/" + Path.GetFileName(problem.File));
        Assert.Equal(expected, problem.Message);
    }
}
