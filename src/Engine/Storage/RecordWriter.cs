/*
 * Turns a record object into JSON by walking the member plan that RecordPlan gives for its runtime
 * type. WriteRecord emits a property for each planned member and passes the value to WriteValue,
 * which picks the JSON form from the member's kind. WriteValue calls WriteRecord for nested
 * records and itself for list items, raising the depth each time. A null string, byte array,
 * record or list is written as an empty or newly created value, not as JSON null.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Tavrel.Engine.Storage;

/// <summary>Writes records as record JSON; see <see cref="RecordJson"/> for the rules.</summary>
internal static class RecordWriter
{
    public static void WriteRecord(Utf8JsonWriter writer, object record, int depth)
    {
        writer.WriteStartObject();
        // The braces are written even at the limit, so a record that lies too deep becomes {} and
        // the JSON stays well formed. The limit also ends the chain for a type with a field of its
        // own type, where a null is replaced by a new instance that has such a field too.
        if (depth < RecordJson.MaxDepth)
        {
            foreach (var member in RecordPlan.Of(record.GetType()).Members)
            {
                writer.WritePropertyName(member.Field.Name);
                WriteValue(writer, member.Field.GetValue(record), member.Field.FieldType, member.Kind, member.ElementType, depth);
            }
        }
        writer.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter writer, object? value, Type type, ValueKind kind, Type? elementType, int depth)
    {
        switch (kind)
        {
            case ValueKind.Bool:
                writer.WriteBooleanValue((bool)value!);
                break;
            case ValueKind.Signed:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ValueKind.Unsigned:
                writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                break;
            case ValueKind.Enum:
                // A ulong enum can hold values above long.MaxValue, for which Convert.ToInt64
                // throws; the other integer types fit in a long.
                if (Enum.GetUnderlyingType(type) == typeof(ulong)) writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                else writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ValueKind.Single:
                WriteFloat(writer, (float)value!);
                break;
            case ValueKind.Double:
                WriteDouble(writer, (double)value!);
                break;
            case ValueKind.Decimal:
                writer.WriteNumberValue((decimal)value!);
                break;
            case ValueKind.Char:
                writer.WriteStringValue(((char)value!).ToString());
                break;
            case ValueKind.String:
                writer.WriteStringValue((string?)value ?? "");
                break;
            case ValueKind.Bytes:
                writer.WriteBase64StringValue((byte[]?)value ?? []);
                break;
            case ValueKind.Maths:
                WriteMaths(writer, value!);
                break;
            case ValueKind.Record:
                WriteRecord(writer, value ?? RecordPlan.Create(type), depth + 1);
                break;
            case ValueKind.List:
            case ValueKind.Array:
                {
                    writer.WriteStartArray();
                    // A null list fails this test and leaves an empty array. Items get depth + 1
                    // and a record item adds one more, so a record in a list held by a depth 0
                    // record is written at depth 2.
                    if (value is IList items)
                    {
                        var itemKind = RecordPlan.KindOf(elementType!);
                        var itemElement = RecordPlan.ElementType(elementType!);
                        foreach (var item in items) WriteValue(writer, item, elementType!, itemKind, itemElement, depth + 1);
                    }
                    writer.WriteEndArray();
                    break;
                }
        }
    }

    static void WriteMaths(Utf8JsonWriter writer, object value)
    {
        var names = MathsJson.Names(value.GetType());
        // Names and ToComponents must agree on the order, and four slots cap the number of names.
        Span<float> components = stackalloc float[4];
        MathsJson.ToComponents(value, components);
        writer.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            writer.WritePropertyName(names[i]);
            WriteFloat(writer, components[i]);
        }
        writer.WriteEndObject();
    }

    // JSON has no literal for these; they go as text so that they still read back.
    static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // The number call throws on NaN and the infinities. The invariant culture spells them the
        // same way whatever the machine's language.
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }
}
