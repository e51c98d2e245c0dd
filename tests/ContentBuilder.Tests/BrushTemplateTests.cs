/*
 * Builds one template at a time and reads the problems reported. Each theory starts from a sound
 * template, uses its empty case to prove that this builds, then spoils one name and expects
 * exactly one problem. The first covers children and record fields that the element class needs;
 * the second covers children that a clip animates. The builds run with writeOutput false, so the
 * problems are the result of interest.
 */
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

    /// <summary>
    /// An empty cut leaves the template whole; otherwise cut is the text to spoil and expected the
    /// full message.
    /// </summary>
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
        // Compares just the last folder and the file name, so a longer path in front doesn't
        // matter.
        Assert.Equal("templates/pane.yaml", Path.GetFileName(Path.GetDirectoryName(problem.File)) + "/" + Path.GetFileName(problem.File));
        Assert.Equal(expected, problem.Message);
    }

    // A floor whose clip shows its sparks, as the flying floor's "anim01" does.
    const string Clip = """
        type: AnimationClip
        values:
          Length: 1
          Curves:
            - { Path: model, Target: Position, Channel: 1, Curve: { Keys: [[0, 0], [1, 0.2]] } }
            - { Path: effect, Target: Active, Channel: 0, Curve: { Keys: [[0, 0], [0.02, 1]] } }
        """;

    /// <summary>
    /// Its clip moves model and switches effect on, so both paths must exist beneath the root.
    /// </summary>
    const string Flying = """
        key: Assets/_QelArt/Res/Brush/Tile/FreeMoveTile.prefab
        root:
          name: Flying
          components:
            ClipPlayer: { DefaultClip: clips/wake, Clips: [clips/wake] }
          children:
            - name: model
            - name: effect
            - name: path
              children: [{ name: beginPoint }, { name: endPoint }]
        """;

    [Theory]
    [InlineData("", "")]
    [InlineData("effect", "the template of FreeMoveTile lacks its child 'effect', which its clip 'clips/wake' animates")]
    public void A_brush_template_that_lacks_a_child_its_clips_animate_fails_naming_the_child_and_the_clip(string cut, string expected)
    {
        // The clip keeps its path 'effect' in both cases; only the template changes.
        content.Write("clips/wake.yaml", Clip);
        // Matching the whole list entry renames the child to spare and leaves the rest of the text
        // alone.
        var source = cut.Length == 0 ? Flying : Flying.Replace("- name: " + cut, "- name: spare", StringComparison.Ordinal);
        var result = content.Write("templates/flying.yaml", source).Build(writeOutput: false);
        if (expected.Length == 0)
        {
            Assert.True(result.Succeeded, string.Join("\n", result.Problems));
            return;
        }
        Assert.Equal(expected, Assert.Single(result.Problems).Message);
    }
}
