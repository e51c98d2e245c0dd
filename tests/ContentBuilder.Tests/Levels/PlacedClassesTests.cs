using Tavrel.ContentBuilder.Levels;
using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Elements;
using Tavrel.Level.Brushes;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Tests.Levels;

/// <summary>
/// The shipped levels show the whole brush list at work: a class that no level places is never seen in play, so
/// it may only be one that the content format names among the elements no level places, with the reason.
/// </summary>
public sealed class PlacedClassesTests
{
    const string UnplacedSection = "## Elements no level places";

    [Fact]
    public void Every_element_class_of_the_brush_list_is_placed_by_a_level_but_the_one_the_content_format_names()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tavrel.slnx"))) root = Path.GetDirectoryName(root)!;
        var placed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "content", "levels"), "*.yaml"))
        {
            var stream = new YamlStream();
            using (var reader = new StringReader(File.ReadAllText(file))) stream.Load(reader);
            var plan = new LevelReader(new SourceMap(), file).Read((YamlMappingNode)stream.Documents[0].RootNode);
            foreach (var placement in plan.Placements)
                if (BrushsManager.GetBrushDataByTypeAddBrushID(placement.Kind, placement.Brush) is { } brush) placed.Add(brush.m_typeClassName);
        }

        var unplaced = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var kind in (TileObjectType[])[TileObjectType.Tile, TileObjectType.Enemy, TileObjectType.Midground, TileObjectType.Trigger, TileObjectType.Group])
            foreach (var brush in BrushsManager.GetBrushDatasByType(kind)!.Values)
                if (!placed.Contains(brush.m_typeClassName)) unplaced.Add(brush.m_typeClassName);
        // The railway's turns: a runner running back would run the counter at the top back, which no level may.
        Assert.Equal(new SortedSet<string>([BrushsManager.NonElementClass, nameof(Tavrel.Elements.Triggers.Motion.JumpDirTrigger), nameof(Tavrel.Elements.Triggers.Control.MoveDirChangeTrigger)], StringComparer.Ordinal), unplaced);

        var format = File.ReadAllText(Path.Combine(root, "docs", "content-format.md"));
        var start = format.IndexOf(UnplacedSection, StringComparison.Ordinal);
        Assert.True(start >= 0, "docs/content-format.md has no section \"" + UnplacedSection + "\"");
        var end = format.IndexOf("\n## ", start + UnplacedSection.Length, StringComparison.Ordinal);
        var section = end < 0 ? format[start..] : format[start..end];
        foreach (var name in unplaced) Assert.Contains("`" + name + "`", section, StringComparison.Ordinal);
    }
}
