/*
 * Resolves what a YAML source inherits and fills in its parameters. Merged follows the inherits
 * key up through Find, merges from the oldest ancestor down and remembers the result by source id.
 * Callers then pass that result to ParamsOf for the parameters and to Substitute, whose Walk
 * builds a new tree with the references replaced. Remembered trees are shared between callers and
 * may be a source's own document, so treat them as read-only. New nodes are aliased in the source
 * map to the nodes they came from, for use in faults.
 */
using System.Text.RegularExpressions;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>
/// Inheritance and parameters. A source may inherit another (<c>inherits: templates/tile-base</c>): the parent's
/// document is merged under the child's, mapping by mapping, with lists of children matched by name. Parameters
/// (<c>params:</c>) are merged the same way and then substituted: a value written <c>$name</c> becomes the parameter's
/// value, <c>${name}</c> inside a text is replaced in place, and a parameter declared <c>!required</c> must be bound
/// by the time a buildable asset uses its family.
/// </summary>
public sealed partial class Inheritance(IReadOnlyDictionary<string, Source> sources, SourceMap map)
{
    public const string InheritsKey = "inherits";
    public const string ParamsKey = "params";
    public const string ChildrenKey = "children";
    /// <summary>
    /// A tag on the parameter's value, not on its name. An inheritor binds the parameter by giving
    /// a value of its own, which replaces the tagged node during the merge.
    /// </summary>
    public const string RequiredTag = "!required";

    /// <summary>Keys that belong to one file and are not passed on to inheritors.</summary>
    static readonly HashSet<string> NotInherited = [InheritsKey, "abstract", "key", "bundle", "kind"];

    /// <summary>
    /// Holds finished merges only; a source whose merge throws is not stored.
    /// </summary>
    readonly Dictionary<string, YamlMappingNode> merged = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids whose merge is under way in the current recursion. Meeting one again means a loop, as
    /// when a inherits b and b inherits a.
    /// </summary>
    readonly HashSet<string> resolving = new(StringComparer.Ordinal);

    /// <summary>
    /// Matches a value that is nothing but a reference: $wall.height matches, while $5 and $a b do
    /// not.
    /// </summary>
    [GeneratedRegex(@"^\$([A-Za-z_][A-Za-z0-9_.-]*)$")]
    private static partial Regex WholeParameter();

    [GeneratedRegex(@"\$\{([A-Za-z_][A-Za-z0-9_.-]*)\}")]
    private static partial Regex InlineParameter();

    /// <summary>Finds a source by id (its path without extension) or by the key of its asset.</summary>
    public Source? Find(string idOrKey)
    {
        // An id wins over a key. The key search covers YAML sources only, but an id can lead to a
        // source without a document, which is why Merged tests the parent's document again.
        if (sources.TryGetValue(idOrKey, out var source)) return source;
        foreach (var candidate in sources.Values)
            if (candidate.Key == idOrKey && candidate.Document is not null) return candidate;
        return null;
    }

    /// <summary>The source's document with its ancestors merged in, parameters not yet substituted.</summary>
    public YamlMappingNode Merged(Source source)
    {
        if (merged.TryGetValue(source.Id, out var done)) return done;
        var document = source.Document ?? throw new ContentException(new Problem(source.Path, 0, 0, "only YAML sources can be inherited"));
        if (!resolving.Add(source.Id))
            throw map.Fault(document, source.Path, $"'{source.Id}' inherits itself through its ancestors");
        try
        {
            // Without a parent the source's own document is returned, not a copy.
            var result = document;
            if (document.Get(InheritsKey) is { } parentNode)
            {
                var parentId = parentNode.Name();
                var parent = Find(parentId) ?? throw map.Fault(parentNode, source.Path, $"inherits '{parentId}', but no YAML source has that id or key");
                if (parent.Document is null) throw map.Fault(parentNode, source.Path, $"'{parentId}' is not a YAML source");
                // The parent is merged first, so with three generations the child overrides the
                // parent, which has already overridden the grandparent.
                result = Merge(Merged(parent), document, source.Path);
            }
            merged[source.Id] = result;
            return result;
        }
        finally
        {
            // Also runs after a fault, so that a later request for this source is not mistaken for
            // a loop.
            resolving.Remove(source.Id);
        }
    }

    /// <summary>Merges <paramref name="over"/> onto <paramref name="baseNode"/>: mappings key by key, children by name, anything else replaced.</summary>
    public YamlMappingNode Merge(YamlMappingNode baseNode, YamlMappingNode over, string overFile)
    {
        // Builds a new mapping and leaves both inputs unchanged, since the base may be a
        // remembered result that other inheritors use. Base keys come first in their own order,
        // then those that only the child has.
        var result = new YamlMappingNode();
        map.Alias(result, over);
        foreach (var (key, value) in baseNode.Children)
        {
            if (NotInherited.Contains(key.Name())) continue;
            result.Add(key, over.Get(key.Name()) is { } replacement ? MergeValue(key.Name(), value, replacement, overFile) : value);
        }
        // The child's own key, bundle and the like come in here, because the base's were skipped
        // above.
        foreach (var (key, value) in over.Children)
            if (!result.Children.ContainsKey(key)) result.Add(key, value);
        return result;
    }

    YamlNode MergeValue(string key, YamlNode baseValue, YamlNode over, string overFile)
    {
        // An untagged mapping is merged key by key, while a tagged one replaces the base's mapping
        // whole.
        if (baseValue is YamlMappingNode baseMap && over is YamlMappingNode overMap && over.TagOf().Length == 0)
            return Merge(baseMap, overMap, overFile);
        // Children keep the base's order and new ones follow: a base of a, b with a child list of
        // b, c gives a, the merged b, then c.
        if (key == ChildrenKey && baseValue is YamlSequenceNode baseList && over is YamlSequenceNode overList)
        {
            var result = new YamlSequenceNode();
            map.Alias(result, over);
            var overByName = new Dictionary<string, YamlMappingNode>();
            foreach (var item in overList)
                if (item is YamlMappingNode child && child.Text("name") is { } name) overByName.TryAdd(name, child);
            var used = new HashSet<string>();
            foreach (var item in baseList)
            {
                if (item is YamlMappingNode child && child.Text("name") is { } name && overByName.TryGetValue(name, out var replacement))
                {
                    result.Add(Merge(child, replacement, overFile));
                    used.Add(name);
                }
                else result.Add(item);
            }
            // Adds what matched nothing in the base, including items without a name, which cannot
            // be matched.
            foreach (var item in overList)
                if (item is not YamlMappingNode child || child.Text("name") is not { } name || !used.Contains(name)) result.Add(item);
            return result;
        }
        return over;
    }

    /// <summary>Parameters in force: the merged <c>params</c> mapping, overridden by <paramref name="overrides"/>.</summary>
    public Dictionary<string, (YamlNode Key, YamlNode Value)> ParamsOf(YamlMappingNode document, YamlMappingNode? overrides = null)
    {
        // The key node is kept beside the value so that a fault can point at the declaration.
        // Overrides are applied last and win.
        var result = new Dictionary<string, (YamlNode, YamlNode)>(StringComparer.Ordinal);
        if (document.Get(ParamsKey) is YamlMappingNode declared)
            foreach (var (key, value) in declared.Children) result[key.Name()] = (key, value);
        if (overrides is not null)
            foreach (var (key, value) in overrides.Children) result[key.Name()] = (key, value);
        return result;
    }

    /// <summary>
    /// Substitutes parameters through a node (its own <c>params</c> section is dropped). A required parameter left
    /// unbound is an error at its declaration, naming the file that needed it.
    /// </summary>
    public YamlNode Substitute(YamlNode node, Dictionary<string, (YamlNode Key, YamlNode Value)> parameters, string file)
    {
        // Checked before anything is replaced, so an unbound required parameter is reported even
        // if nothing refers to it.
        foreach (var (name, (key, value)) in parameters)
            if (value.TagOf() == RequiredTag)
                throw map.Fault(key, file, $"the parameter '{name}' is required, but {file} does not bind it");
        // The declarations are dropped before the walk; a parameter's value is expanded only where
        // a reference reaches it.
        if (node is YamlMappingNode document && document.Get(ParamsKey) is not null)
        {
            var withoutParams = new YamlMappingNode();
            map.Alias(withoutParams, document);
            foreach (var (key, value) in document.Children)
                if (key.Name() != ParamsKey) withoutParams.Add(key, value);
            node = withoutParams;
        }
        return Walk(node, parameters, file, depth: 0);
    }

    /// <summary>
    /// How many whole-value references may be followed one after another. With a: $b and b: $a, the
    /// walk goes back and forth and the fault comes at depth 8.
    /// </summary>
    const int SubstitutionDepthLimit = 8;

    /// <summary>
    /// Returns the node with references replaced. Depth grows when a reference is followed, not
    /// when the walk enters a mapping or list, so deep nesting does not use up the limit.
    /// </summary>
    YamlNode Walk(YamlNode node, Dictionary<string, (YamlNode Key, YamlNode Value)> parameters, string file, int depth)
    {
        switch (node)
        {
            case YamlScalarNode scalar when scalar.Value is { } text && text.Contains('$'):
                {
                    var whole = WholeParameter().Match(text);
                    // Only an unquoted value is replaced whole, and it may become a mapping or
                    // list. A quoted '$name' stays as written.
                    if (whole.Success && scalar.Style is YamlDotNet.Core.ScalarStyle.Plain)
                    {
                        var value = Lookup(whole.Groups[1].Value, scalar, parameters, file);
                        if (depth >= SubstitutionDepthLimit) throw map.Fault(scalar, file, $"parameters refer to each other in a loop at '{text}'");
                        return Walk(value, parameters, file, depth + 1);
                    }
                    // A doubled dollar at the start escapes the text: $$5 becomes $5, and $${size}
                    // becomes ${size} without being replaced.
                    if (text.StartsWith("$$", StringComparison.Ordinal)) return Copy(scalar, text[1..]);
                    if (!InlineParameter().IsMatch(text)) return node;
                    // With size set to 2, crate-${size} becomes crate-2. The parameter's value is
                    // walked first, so it may itself contain references, but it must end as a
                    // single value.
                    var replaced = InlineParameter().Replace(text, m =>
                    {
                        var value = Walk(Lookup(m.Groups[1].Value, scalar, parameters, file), parameters, file, depth + 1);
                        return value is YamlScalarNode { Value: { } s } ? s : throw map.Fault(scalar, file, $"'${{{m.Groups[1].Value}}}' is not a single value and cannot stand inside a text");
                    });
                    return Copy(scalar, replaced);
                }
            case YamlMappingNode mapping:
                {
                    var result = new YamlMappingNode();
                    map.Alias(result, mapping);
                    // Only values are walked, so a reference written as a key stays as it is.
                    foreach (var (key, value) in mapping.Children) result.Add(key, Walk(value, parameters, file, depth));
                    return result;
                }
            case YamlSequenceNode sequence:
                {
                    var result = new YamlSequenceNode();
                    map.Alias(result, sequence);
                    foreach (var item in sequence) result.Add(Walk(item, parameters, file, depth));
                    return result;
                }
            default:
                return node;
        }
    }

    /// <summary>
    /// The fault lists the declared names in order, which helps to spot a misspelt one.
    /// </summary>
    YamlNode Lookup(string name, YamlNode at, Dictionary<string, (YamlNode Key, YamlNode Value)> parameters, string file)
    {
        if (parameters.TryGetValue(name, out var found)) return found.Value;
        var known = parameters.Count == 0 ? "none is declared" : "declared: " + string.Join(", ", parameters.Keys.Order());
        throw map.Fault(at, file, $"unknown parameter '${name}' ({known})");
    }

    /// <summary>
    /// Keeps the quoting style and ties the new node to the original in the source map.
    /// </summary>
    YamlScalarNode Copy(YamlScalarNode original, string text)
    {
        var copy = new YamlScalarNode(text) { Style = original.Style };
        map.Alias(copy, original);
        return copy;
    }
}
