/*
 * Extends YAML nodes with the lookups and tests that the converters share; absent keys and nodes
 * of another kind give null, an empty string or false instead of an exception.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>Small readers over the YAML representation model.</summary>
public static class Yaml
{
    /// <summary>
    /// Nodes compare by content, so a new scalar finds the key. Null means the key is absent; a key
    /// with nothing after it gives a node for which IsNull is true.
    /// </summary>
    public static YamlNode? Get(this YamlMappingNode mapping, string key) =>
        mapping.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    /// <summary>
    /// Returns the document's own key node, which knows its position, where Get gives only the
    /// value.
    /// </summary>
    public static YamlNode? KeyNode(this YamlMappingNode mapping, string key)
    {
        foreach (var entry in mapping.Children)
            if (entry.Key is YamlScalarNode scalar && scalar.Value == key) return entry.Key;
        return null;
    }

    public static string? Text(this YamlMappingNode mapping, string key) => (mapping.Get(key) as YamlScalarNode)?.Value;

    public static string Name(this YamlNode key) => (key as YamlScalarNode)?.Value ?? "";

    /// <summary>
    /// Reading Value on an empty tag throws, hence the test first.
    /// </summary>
    public static string TagOf(this YamlNode node) => node.Tag.IsEmpty ? "" : node.Tag.Value;

    /// <summary>
    /// The style test keeps a quoted "null" or "" as text.
    /// </summary>
    public static bool IsNull(this YamlNode node) =>
        node is YamlScalarNode { Value: null or "" or "~" or "null" } scalar && scalar.Style == YamlDotNet.Core.ScalarStyle.Plain && node.Tag.IsEmpty;

    public static bool TryNumber(this YamlNode node, out double value)
    {
        // Set first because the parse is skipped when the node is not a scalar.
        value = 0;
        return node is YamlScalarNode { Value: { } text } && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
