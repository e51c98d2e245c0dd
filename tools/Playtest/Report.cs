using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavrel.Playtest;

/// <summary>One line of output: a JSON object whose fields keep the order they were added in.</summary>
public sealed class Report
{
    readonly MemoryStream buffer = new();
    readonly Utf8JsonWriter writer;

    public Report()
    {
        // Lines are read by people as much as by scripts: signs and quotes stay as they are.
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        writer.WriteStartObject();
    }

    public Report Add(string name, string value)
    {
        writer.WriteString(name, value);
        return this;
    }

    public Report Add(string name, double value)
    {
        writer.WriteNumber(name, Math.Round(value, 3));
        return this;
    }

    public Report Add(string name, long value)
    {
        writer.WriteNumber(name, value);
        return this;
    }

    public Report Add(string name, bool value)
    {
        writer.WriteBoolean(name, value);
        return this;
    }

    public Report Add(string name, IEnumerable<string> values)
    {
        writer.WriteStartArray(name);
        foreach (var value in values) writer.WriteStringValue(value);
        writer.WriteEndArray();
        return this;
    }

    /// <summary>The errors field every verb ends with.</summary>
    public Report Errors(IEnumerable<string> errors) => Add("errors", errors);

    public override string ToString()
    {
        writer.WriteEndObject();
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Print() => Console.WriteLine(ToString());
}
