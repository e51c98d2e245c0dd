using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavrel.Engine.Storage;

/// <summary>
/// JSON of plain records keyed by field name: the form the player record, server messages and revive snapshots use.
/// A record writes its public fields (and fields marked <see cref="Scene.AuthoredAttribute"/>), base class first, in
/// declaration order, with no white space; never maps, statics, read-only fields or fields marked non-serialised.
/// Enumerations are integers, floats round-trip, vectors and colours are objects of their components, byte strings
/// are Base64, a missing nested record is written as a default one, a missing list as [] and a missing text as "".
/// Reading either makes a new record (its initialisers run, so members the text lacks keep them) or overwrites an
/// existing one (lists are replaced, fields the text does not name are kept). Unknown members are ignored; text that
/// is not JSON, or a member of the wrong kind, throws <see cref="FormatException"/>.
/// </summary>
public static class RecordJson
{
    /// <summary>Nested records deeper than this are written as empty objects: a guard against self-containing types.</summary>
    public const int MaxDepth = 10;

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };

    /// <summary>The compact JSON text of a record.</summary>
    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var type = record.GetType();
        if (RecordPlan.KindOf(type) != ValueKind.Record)
            throw new ArgumentException($"{type.Name} is not a plain record; write it with {nameof(JsonData)}.", nameof(record));
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            RecordWriter.WriteRecord(writer, record, 0);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static T Read<T>(string json) => (T)Read(typeof(T), json);

    /// <summary>A new record of <paramref name="type"/> from its text; members the text lacks keep the record's initial values.</summary>
    public static object Read(Type type, string json)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (RecordPlan.KindOf(type) != ValueKind.Record) throw new ArgumentException($"{type.Name} is not a plain record.", nameof(type));
        var record = RecordPlan.Create(type);
        return Populate(json, record);
    }

    /// <summary>Sets the members the text names on an existing record; its other fields keep their values.</summary>
    public static void Overwrite(string json, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.GetType().IsValueType) throw new ArgumentException("Overwrite a boxed record through Read instead: a value type cannot be changed in place.", nameof(record));
        Populate(json, record);
    }

    static object Populate(string json, object record)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"A {record.GetType().Name} is read from a JSON object, not {document.RootElement.ValueKind}.");
            return RecordReader.Populate(record, document.RootElement);
        }
        catch (JsonException exception)
        {
            throw new FormatException($"Not valid JSON for a {record.GetType().Name}: {exception.Message}", exception);
        }
        catch (Exception exception) when (exception is InvalidOperationException or OverflowException or InvalidCastException or ArgumentException)
        {
            throw new FormatException($"Not valid JSON for a {record.GetType().Name}: {exception.Message}", exception);
        }
    }
}
