using System.Text.Json.Nodes;

namespace Tavrel.Elements.Data;

/// <summary>
/// Sets the members one record text names over another's, for a level placement whose fields refine the record its
/// template starts from. A pair's text ("first&amp;second") takes each member into the record that has that field;
/// nested records are refined member by member, lists replaced whole.
/// </summary>
public static class RecordOverlay
{
    /// <summary>The text of <paramref name="record"/> with the members of <paramref name="fields"/> set over it.</summary>
    public static string Merge(string record, string fields)
    {
        if (record.Length == 0) return fields;
        var over = JsonNode.Parse(fields) as JsonObject ?? throw new FormatException("A placement's fields are a mapping of field names to values.");
        var split = record.IndexOf(ElementRecord.PairSeparator, StringComparison.Ordinal);
        if (split < 0)
        {
            var whole = Parse(record);
            Into(whole, over, null);
            return whole.ToJsonString();
        }
        var first = Parse(record[..split]);
        var second = Parse(record[(split + 1)..]);
        Into(first, over, second);
        return first.ToJsonString() + ElementRecord.PairSeparator + second.ToJsonString();
    }

    static JsonObject Parse(string text) => JsonNode.Parse(text) as JsonObject ?? throw new FormatException("A record's text is a JSON object.");

    // A member the first record lacks goes to the second, when there is one.
    static void Into(JsonObject target, JsonObject over, JsonObject? other)
    {
        foreach (var (name, value) in over)
        {
            var into = other is not null && !target.ContainsKey(name) && other.ContainsKey(name) ? other : target;
            if (value is JsonObject nested && into[name] is JsonObject present) Into(present, nested, null);
            else into[name] = value?.DeepClone();
        }
    }
}
