using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tavrel.Elements;
using Tavrel.Engine.Assets;
using Tavrel.Level.Brushes;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>
/// Brush templates against their element classes: a template under the brush asset rule whose class names children
/// it cannot work without (<see cref="TemplateChildrenAttribute"/>) must have every one of them.
/// </summary>
public static partial class BrushTemplateCheck
{
    [GeneratedRegex(@"^Assets/_QelArt/Res/Brush/(?:Tile|Enemy|Midground|TriggerBox|Trigger|Group)/(\w+)\.prefab$")]
    private static partial Regex BrushKey();

    public static IEnumerable<Problem> Check(Source source, IEnumerable<AssetEntry> entries)
    {
        foreach (var entry in entries)
        {
            if (entry.Kind != AssetKind.Template || BrushKey().Match(entry.Key) is not { Success: true } match) continue;
            var className = match.Groups[1].Value;
            if (ElementClasses.Find(className)?.GetCustomAttribute<TemplateChildrenAttribute>() is not { } required) continue;
            var paths = PathsOf(entry.Data.Span);
            foreach (var path in required.Paths)
                if (!paths.Contains(path)) yield return new Problem(source.Path, 0, 0, $"{className} needs the child '{path}' in its template");
        }
    }

    // The compiled tree is a flat list of objects, each naming its parent's index; the root's path is empty.
    static HashSet<string> PathsOf(ReadOnlySpan<byte> data)
    {
        using var document = JsonDocument.Parse(data.ToArray());
        var objects = document.RootElement.GetProperty(GraphKeys.Objects);
        var paths = new List<string>();
        var result = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in objects.EnumerateArray())
        {
            var name = item.GetProperty(GraphKeys.Name).GetString() ?? "";
            var parent = item.TryGetProperty(GraphKeys.Parent, out var index) ? index.GetInt32() : -1;
            var path = parent < 0 ? "" : paths[parent].Length == 0 ? name : paths[parent] + "/" + name;
            paths.Add(path);
            result.Add(path);
        }
        return result;
    }
}
