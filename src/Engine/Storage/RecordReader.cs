/*
 * Fills records from parsed JSON by walking the elements beside the RecordPlan of each record
 * type. Populate matches an object's members to fields and ReadValue converts each by its
 * ValueKind, calling Populate again for nested records and ReadList for lists, which comes back to
 * ReadValue for its elements. A value of the wrong kind throws a FormatException naming the
 * member; overflow and similar conversion exceptions pass through and are turned into
 * FormatException by RecordJson. Fields are set one by one as they are read, so when a later
 * member fails, the earlier ones stay changed.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Tavrel.Engine.Storage;

/// <summary>Reads record JSON into records; see <see cref="RecordJson"/> for the rules.</summary>
internal static class RecordReader
{
    /// <summary>Sets every field the object names on <paramref name="record"/> and returns it (the same box for a value type).</summary>
    public static object Populate(object record, JsonElement element)
    {
        var plan = RecordPlan.Of(record.GetType());
        // A name that appears twice is applied twice in text order: the last plain value wins,
        // while a second nested object is laid over the first.
        foreach (var property in element.EnumerateObject())
        {
            if (!plan.ByName.TryGetValue(property.Name, out var member)) continue;
            var field = member.Field;
            // Nested records and maths values build on what the field holds now. For a struct
            // field this is a boxed copy, so changes to it reach the record only through SetValue.
            var current = field.GetValue(record);
            field.SetValue(record, ReadValue(property.Value, field.FieldType, member.Kind, member.ElementType, current, property.Name));
        }
        return record;
    }

    static object? ReadValue(JsonElement element, Type type, ValueKind kind, Type? elementType, object? current, string name)
    {
        // Null clears a reference, but a value type keeps its current value, or gets a default one
        // when there is none: [1,null] read into a List<int> gives 1 and 0.
        if (element.ValueKind == JsonValueKind.Null) return type.IsValueType ? current ?? RecordPlan.Create(type) : null;
        switch (kind)
        {
            // Any non-zero number is true, and "True" or "true" as text is accepted too.
            case ValueKind.Bool:
                return element.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Number => element.GetDouble() != 0d,
                    JsonValueKind.String when bool.TryParse(element.GetString(), out var flag) => flag,
                    _ => throw Mismatch(name, "a boolean", element),
                };
            case ValueKind.Signed:
                // ChangeType narrows the long with a range check: 300 for an sbyte throws
                // OverflowException instead of wrapping.
                return Convert.ChangeType(ReadInteger(element, name), type, CultureInfo.InvariantCulture);
            case ValueKind.Unsigned:
                return Convert.ChangeType(ReadUnsigned(element, name), type, CultureInfo.InvariantCulture);
            case ValueKind.Enum:
                // Values above long.MaxValue do not fit ReadInteger, so enumerations over ulong
                // take the unsigned path. The others accept a member's name or a number, and the
                // number need not belong to a named member.
                return Enum.GetUnderlyingType(type) == typeof(ulong)
                    ? Enum.ToObject(type, ReadUnsigned(element, name))
                    : element.ValueKind == JsonValueKind.String && Enum.TryParse(type, element.GetString(), out var named) ? named : Enum.ToObject(type, ReadInteger(element, name));
            case ValueKind.Single:
                return (float)ReadDouble(element, name);
            case ValueKind.Double:
                return ReadDouble(element, name);
            case ValueKind.Decimal:
                // Read without passing through double, so 0.1 stays exactly 0.1.
                return element.ValueKind == JsonValueKind.Number ? element.GetDecimal() : decimal.Parse(Text(element, name), CultureInfo.InvariantCulture);
            case ValueKind.Char:
                {
                    var text = Text(element, name);
                    // Only the first UTF-16 unit is kept: "ab" gives 'a'.
                    return text.Length > 0 ? text[0] : '\0';
                }
            case ValueKind.String:
                // A number or boolean becomes its text exactly as written, so 1.50 gives "1.50".
                return element.ValueKind switch
                {
                    JsonValueKind.String => element.GetString(),
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
                    _ => throw Mismatch(name, "a text", element),
                };
            case ValueKind.Bytes:
                return ReadBytes(element, name);
            case ValueKind.Maths:
                return ReadMaths(element, type, current, name);
            case ValueKind.Record:
                if (element.ValueKind != JsonValueKind.Object) throw Mismatch(name, "an object", element);
                // An existing nested record is filled in place, so members the text lacks survive
                // and other holders of the same object see the change.
                return Populate(current ?? RecordPlan.Create(type), element);
            case ValueKind.List:
            case ValueKind.Array:
                return ReadList(element, type, kind, elementType!, name);
            default:
                return current;
        }
    }

    static object ReadList(JsonElement element, Type type, ValueKind kind, Type elementType, string name)
    {
        if (element.ValueKind != JsonValueKind.Array) throw Mismatch(name, "an array", element);
        var itemKind = RecordPlan.KindOf(elementType);
        var itemElement = RecordPlan.ElementType(elementType);
        var count = element.GetArrayLength();
        // An array is made at its final length and filled by index; for a list the count is only
        // the initial capacity, so it starts empty and grows through Add.
        IList items = kind == ValueKind.Array ? Array.CreateInstance(elementType, count) : (IList)Activator.CreateInstance(type, count)!;
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            // Elements are always new: a list read replaces the old one whole.
            var value = ReadValue(item, elementType, itemKind, itemElement, null, name);
            if (value is null && elementType.IsValueType) value = RecordPlan.Create(elementType);
            if (kind == ValueKind.Array) items[index++] = value;
            else items.Add(value);
        }
        return items;
    }

    static object ReadMaths(JsonElement element, Type type, object? current, string name)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Mismatch(name, "an object of components", element);
        var names = MathsJson.Names(type);
        // Room for four components; a maths type with more would need a larger buffer.
        Span<float> components = stackalloc float[4];
        // Starting from the current value lets the text name only some components: with names x, y
        // and z, laying {"y":5} over (1,2,3) gives (1,5,3).
        MathsJson.ToComponents(current ?? RecordPlan.Create(type), components);
        for (var i = 0; i < names.Length; i++)
            if (element.TryGetProperty(names[i], out var component)) components[i] = (float)ReadDouble(component, name);
        return MathsJson.FromComponents(type, components);
    }

    static byte[] ReadBytes(JsonElement element, string name)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            if (element.TryGetBytesFromBase64(out var bytes)) return bytes;
            throw Mismatch(name, "Base64 text", element);
        }
        // An array of numbers is accepted beside Base64: [1,255] gives two bytes, while 256 does
        // not fit TryGetByte and is refused.
        if (element.ValueKind != JsonValueKind.Array) throw Mismatch(name, "Base64 text", element);
        var result = new byte[element.GetArrayLength()];
        var i = 0;
        foreach (var item in element.EnumerateArray()) result[i++] = item.TryGetByte(out var b) ? b : throw Mismatch(name, "a byte", item);
        return result;
    }

    static long ReadInteger(JsonElement element, string name)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            if (element.TryGetInt64(out var whole)) return whole;
            // TryGetInt64 refuses a whole number written with a fraction, so it is tried as a
            // double: 3.0 gives 3, while 2.5 differs from its floor and ends in Mismatch.
            var value = element.GetDouble();
            if (value == System.Math.Floor(value) && value >= long.MinValue && value <= long.MaxValue) return (long)value;
        }
        else if (element.ValueKind == JsonValueKind.String && long.TryParse(element.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
            return parsed;
        throw Mismatch(name, "an integer", element);
    }

    static ulong ReadUnsigned(JsonElement element, string name)
    {
        // The kind is tested first because TryGetUInt64 throws on anything but a number.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetUInt64(out var whole)) return whole;
        if (element.ValueKind == JsonValueKind.String && ulong.TryParse(element.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
            return parsed;
        // Catches what the unsigned parse refused: 4.0 comes back as 4, and -1 is read as a valid
        // long only to be rejected by the sign test.
        var signed = ReadInteger(element, name);
        return signed >= 0 ? (ulong)signed : throw Mismatch(name, "a non-negative integer", element);
    }

    static double ReadDouble(JsonElement element, string name)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.GetDouble();
        // The invariant culture reads "1.5" alike on every machine; the Float style takes signs
        // and exponents but no thousands separators, so "1,000" is refused.
        if (element.ValueKind == JsonValueKind.String && double.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
            return parsed;
        throw Mismatch(name, "a number", element);
    }

    static string Text(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.String ? element.GetString()! : throw Mismatch(name, "a text", element);

    /// <summary>
    /// A faulty list element is reported under the list's own name, without its index; the quoted
    /// text helps to find it.
    /// </summary>
    static FormatException Mismatch(string name, string expected, JsonElement found) =>
        new($"Member '{name}' should be {expected}, not {found.ValueKind} {Shorten(found.GetRawText())}.");

    /// <summary>
    /// Keeps a large object or array from flooding the message: at most 40 characters and three
    /// dots, 43 in all.
    /// </summary>
    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
