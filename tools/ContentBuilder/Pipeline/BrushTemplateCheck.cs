/*
 * Pairs every brush of the five kinds with its compiled template and gathers all problems in a
 * list instead of stopping at the first. The public Check indexes the compiled entries by key and
 * picks the pairs to test. The private one rebuilds the path of each object in the template's
 * graph, which the tests for wanted children and for animated children then share; the starting
 * record is tested by field name alone. The brush data must be available from BrushsManager
 * beforehand.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrel.Elements;
using Tavrel.Engine.Assets;
using Tavrel.Flow.Assets;
using Tavrel.Level.Brushes;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>
/// Checks the templates that brushes place against their element classes: each child a class names with
/// <see cref="TemplateChildrenAttribute"/> must be there, and the record a template starts its element from
/// (<see cref="ElementDefaults"/>) may name only fields of the class's record, and every child that a clip of its clip
/// players animates must be there. A fault names the class.
/// </summary>
public static class BrushTemplateCheck
{
    public static List<Problem> Check(IEnumerable<(Source Source, List<AssetEntry> Entries)> compiled)
    {
        // The source is kept beside the entry so that a problem can name the template's file.
        // Objects are indexed as well because the clips are looked up among them.
        var templates = new Dictionary<string, (Source Source, AssetEntry Entry)>(StringComparer.Ordinal);
        var objects = new Dictionary<string, AssetEntry>(StringComparer.Ordinal);
        foreach (var (source, entries) in compiled)
            foreach (var entry in entries)
                if (entry.Kind == AssetKind.Template) templates[entry.Key] = (source, entry);
                else if (entry.Kind == AssetKind.Object) objects[entry.Key] = entry;
        var problems = new List<Problem>();
        // Brushes may share a template, and each pair of template and class is tested once. The
        // same template under another class is tested again, since the class decides which
        // children and fields are wanted.
        var seen = new HashSet<(string, Type)>();
        foreach (var kind in (TileObjectType[])[TileObjectType.Tile, TileObjectType.Enemy, TileObjectType.Midground, TileObjectType.Trigger, TileObjectType.Group])
        {
            foreach (var brush in BrushsManager.GetBrushDatasByType(kind)!.Values)
            {
                var key = AssetUtility.GetResBrushesAsset(brush.m_resourcesPath);
                // A brush without a class, or whose template is not among the compiled entries, is
                // passed over. The pair is recorded last, so only pairs that are really tested
                // enter the set.
                if (brush.m_typeClass is not { } type || !templates.TryGetValue(key, out var found) || !seen.Add((key, type))) continue;
                Check(type, found.Source.Path, JsonNode.Parse(found.Entry.Data.Span)!.AsObject(), objects, problems);
            }
        }
        return problems;
    }

    /// <summary>
    /// Expects each parent to stand before its children in the graph's object list, as a child's
    /// path is built from the parent's finished one.
    /// </summary>
    static void Check(Type type, string file, JsonObject graph, Dictionary<string, AssetEntry> clips, List<Problem> problems)
    {
        var objects = graph[GraphKeys.Objects]!.AsArray();
        // paths[i] belongs to objects[i], and CheckClipPaths relies on that shared index. The
        // names leave out objects without a parent.
        var paths = new List<string>(objects.Count);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in objects)
        {
            var name = (string)node![GraphKeys.Name]!;
            var parent = node[GraphKeys.Parent] is { } index ? (int)index : -1;
            // A root has the empty path, so its own name never appears: under root 'Gate', child
            // 'Body' is 'Body' and that child's 'Lamp' is 'Body/Lamp'.
            paths.Add(parent < 0 ? "" : paths[parent].Length == 0 ? name : paths[parent] + "/" + name);
            if (parent >= 0) names.Add(name);
        }
        // Attributes inherited from base classes count too. A wanted child with a slash must match
        // a whole path from the root; one without is found by name at any depth, so 'Lamp' is
        // satisfied by 'Body/Lamp'.
        foreach (TemplateChildrenAttribute wanted in type.GetCustomAttributes(typeof(TemplateChildrenAttribute), true))
            foreach (var child in wanted.Children)
                if (child.Contains('/', StringComparison.Ordinal) ? !paths.Contains(child) : !names.Contains(child))
                    problems.Add(new Problem(file, 1, 1, $"the template of {type.Name} lacks its child '{child}'"));
        if (Defaults(objects) is { Length: > 0 } record) CheckFields(type, file, record, problems);
        CheckClipPaths(type, file, objects, paths, clips, problems);
    }

    // A clip that animates a child the template lacks only warns at run time, every time it plays.
    static void CheckClipPaths(Type type, string file, JsonArray objects, List<string> paths, Dictionary<string, AssetEntry> clips, List<Problem> problems)
    {
        var wanted = TypeNames.Of(typeof(Tavrel.Engine.Animation.ClipPlayer));
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i]?[GraphKeys.Components] is not JsonArray components) continue;
            foreach (var component in components)
            {
                // A null component fails the type comparison and is skipped, so it can be used
                // without a test from here on.
                if ((string?)component?[GraphKeys.Type] != wanted || component![GraphKeys.Values] is not JsonObject values) continue;
                // The default clip may also stand in the list of clips; the set keeps its problems
                // from being reported twice.
                var keys = new HashSet<string>(StringComparer.Ordinal);
                if (values[nameof(Tavrel.Engine.Animation.ClipPlayer.DefaultClip)]?[GraphKeys.AssetRef] is { } first) keys.Add((string)first!);
                if (values[nameof(Tavrel.Engine.Animation.ClipPlayer.Clips)] is JsonArray list)
                    foreach (var clip in list)
                        if (clip?[GraphKeys.AssetRef] is { } key) keys.Add((string)key!);
                foreach (var key in keys)
                    foreach (var path in CurvePaths(clips, key))
                    {
                        // Curve paths are relative to the object that carries the player: 'Lamp'
                        // on a player at 'Body' means 'Body/Lamp'. An empty curve path is that
                        // object itself, and a player on the root adds no prefix.
                        var full = paths[i].Length == 0 ? path : path.Length == 0 ? paths[i] : paths[i] + "/" + path;
                        if (!paths.Contains(full)) problems.Add(new Problem(file, 1, 1, $"the template of {type.Name} lacks its child '{full}', which its clip '{key}' animates"));
                    }
            }
        }
    }

    /// <summary>
    /// Gives each path once, however many curves animate it. A key with no compiled object, or an
    /// object without a curve list, gives an empty set and so no problem here.
    /// </summary>
    static HashSet<string> CurvePaths(Dictionary<string, AssetEntry> clips, string key)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        if (!clips.TryGetValue(key, out var entry) || JsonNode.Parse(entry.Data.Span)?[GraphKeys.Values]?[nameof(Tavrel.Engine.Animation.AnimationClip.Curves)] is not JsonArray curves) return found;
        foreach (var curve in curves)
            if (curve?[nameof(Tavrel.Engine.Animation.ClipCurve.Path)] is { } path) found.Add((string)path!);
        return found;
    }

    /// <summary>
    /// Looks only at the first object's components and takes the first ElementDefaults among them.
    /// Null means that the template sets no starting record, and the caller then skips the field
    /// test.
    /// </summary>
    static string? Defaults(JsonArray objects)
    {
        var wanted = TypeNames.Of(typeof(ElementDefaults));
        if (objects[0]?[GraphKeys.Components] is not JsonArray components) return null;
        foreach (var component in components)
            if ((string?)component?[GraphKeys.Type] == wanted) return (string?)component![GraphKeys.Values]?[nameof(ElementDefaults.Record)];
        return null;
    }

    // Every field the starting record names must be one of the record's: a misspelt one would silently stay zero.
    static void CheckFields(Type type, string file, string record, List<Problem> problems)
    {
        // The field names come from an instance, so the class must derive from BaseElement and
        // have a public constructor without parameters; otherwise this throws instead of adding a
        // problem.
        var known = ((BaseElement)Activator.CreateInstance(type)!).RecordFieldNames;
        // A record can hold several JSON objects joined by the separator. Each part is parsed by
        // itself, so a broken one is reported and the rest are still tested.
        foreach (var part in record.Split(Tavrel.Elements.Data.ElementRecord.PairSeparator))
        {
            JsonObject? fields;
            try { fields = JsonNode.Parse(part) as JsonObject; }
            catch (JsonException exception)
            {
                problems.Add(new Problem(file, 1, 1, $"the starting record of {type.Name} is no JSON: {exception.Message}"));
                continue;
            }
            if (fields is null) continue;
            foreach (var (name, _) in fields)
                if (!known.Contains(name)) problems.Add(new Problem(file, 1, 1, $"the starting record of {type.Name} has no field '{name}'"));
        }
    }
}
