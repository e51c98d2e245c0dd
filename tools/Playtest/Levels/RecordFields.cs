using System.Collections;
using System.Globalization;
using System.Text.Json;
using Tavrel.Framework.Formats;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Names where two revive records part: both are read as plain trees of named values and walked side by side, a
/// record held inside another (a base class's, in its byte or its text form) read the same way.
/// </summary>
public static class RecordFields
{
    // Floats written by different code paths may differ by rounding; a visible difference is far larger.
    const double Tolerance = 2e-3;

    // A clip, an animator or a particle system started when the role came within some distance may start a step
    // sooner or later in the play than in the build's recording run, whose role crossed that distance in another
    // step: two steps' time, or as much of a clip of a second's length, is the same pose.
    const float ClockTolerance = 2.5f / 60f;

    // The fields of the clip, animator and particle pieces that say how far each has played.
    static readonly HashSet<string> ClockFields = ["animTime", "normalizedTime", "particleTime", "m_musicTime"];

    /// <summary>
    /// The first field that differs, with both values; null when the records agree field by field. Without
    /// <paramref name="clocks"/> how far a clip, an animator or a particle system has played is left out.
    /// </summary>
    /// <remarks>
    /// A part that follows the finger (the role, the camera) stands where the player steered it: the fields
    /// <paramref name="steered"/> names, and what they hold, may be off by <paramref name="slack"/>; every other number
    /// is held to its own tolerance, a clock to two steps and any other value to rounding. The fields
    /// <paramref name="leftOut"/> names are not its restore's to give back.
    /// </remarks>
    public static string? FirstDifference(byte[] actual, byte[] expected, bool clocks = true, float slack = 0f,
        IReadOnlySet<string>? steered = null, IReadOnlySet<string>? leftOut = null) =>
        Walk("", Tree(actual), Tree(expected), new Walker(clocks, Math.Max(slack, Tolerance), steered, leftOut), false);

    readonly record struct Walker(bool Clocks, double Slack, IReadOnlySet<string>? Steered, IReadOnlySet<string>? LeftOut);

    static object? Tree(byte[] bytes)
    {
        try
        {
            return Bson.ToObject<object>(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    static string? Walk(string path, object? a, object? b, Walker walker, bool steered)
    {
        var clocks = walker.Clocks;
        steered |= walker.Steered?.Contains(path) == true;
        if (a is List<object> { Count: > 0 } bytesA && bytesA.TrueForAll(static x => x is byte) && b is List<object> bytesB && bytesB.TrueForAll(static x => x is byte))
            return Walk(path, Tree(Bytes(bytesA)) ?? a, Tree(Bytes(bytesB)) ?? b, walker, steered);
        if (a is string { Length: > 0 } textA && textA[0] == '{' && b is string textB && Json(textA) is { } treeA && Json(textB) is { } treeB)
            return Walk(path, treeA, treeB, walker, steered);
        switch (a, b)
        {
            case (IDictionary da, IDictionary db):
                foreach (DictionaryEntry entry in da)
                {
                    var name = path.Length == 0 ? (string)entry.Key : path + "." + entry.Key;
                    if (walker.LeftOut?.Contains(name) == true) continue;
                    if (!db.Contains(entry.Key) && Empty(entry.Value)) continue;
                    if (!db.Contains(entry.Key)) return $"{name} is {Show(entry.Value)} and was not there";
                    if ((!clocks || Stopped(da, db)) && ClockFields.Contains((string)entry.Key)) continue;
                    if (ClockFields.Contains((string)entry.Key) && entry.Value is float x && db[entry.Key] is float y && MathF.Abs(x - y) <= ClockTolerance) continue;
                    if (Walk(name, entry.Value, db[entry.Key], walker, steered) is { } difference) return difference;
                }
                foreach (DictionaryEntry entry in db)
                    if (!da.Contains(entry.Key) && !Empty(entry.Value) && walker.LeftOut?.Contains(path.Length == 0 ? (string)entry.Key : path + "." + entry.Key) != true) return $"{(path.Length == 0 ? "" : path + ".")}{entry.Key} is not there and was {Show(entry.Value)}";
                return null;
            case (IList la, IList lb):
                if (la.Count != lb.Count) return $"{path} holds {la.Count} items against {lb.Count}";
                for (var i = 0; i < la.Count; i++)
                    if (Walk($"{path}[{i}]", la[i], lb[i], walker, steered) is { } difference) return difference;
                return null;
            default:
                return Same(a, b, steered ? walker.Slack : Tolerance) ? null : $"{path} is {Show(a)} against {Show(b)}";
        }
    }

    // A list left unset is written as no field at all: it holds what an empty one holds.
    static bool Empty(object? value) => value is ICollection { Count: 0 };

    // A particle system stopped on both sides shows nothing, and a restore stops and clears one that did not play:
    // the time it stood at when it stopped is not part of what it is.
    static bool Stopped(IDictionary a, IDictionary b) => a["isPlaying"] is false && b["isPlaying"] is false;

    static bool Same(object? a, object? b, double tolerance) => (a, b) switch
    {
        (float x, float y) => Math.Abs(x - y) <= tolerance,
        (double x, double y) => Math.Abs(x - y) <= tolerance,
        (Engine.Math.Vector3 x, Engine.Math.Vector3 y) => Math.Abs(x.X - y.X) <= tolerance && Math.Abs(x.Y - y.Y) <= tolerance && Math.Abs(x.Z - y.Z) <= tolerance,
        (Engine.Math.Color x, Engine.Math.Color y) => Math.Abs(x.R - y.R) <= tolerance && Math.Abs(x.G - y.G) <= tolerance && Math.Abs(x.B - y.B) <= tolerance && Math.Abs(x.A - y.A) <= tolerance,
        (Engine.Math.Quaternion x, Engine.Math.Quaternion y) => Math.Abs(Engine.Math.Quaternion.Dot(x, y)) >= 1 - Tolerance,
        _ => Equals(a, b),
    };

    static object? Json(string text)
    {
        try
        {
            return Plain(JsonDocument.Parse(text).RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static object? Plain(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var fields = new Dictionary<string, object?>();
                foreach (var field in element.EnumerateObject()) fields[field.Name] = Plain(field.Value);
                return fields;
            case JsonValueKind.Array:
                var items = new List<object?>();
                foreach (var item in element.EnumerateArray()) items.Add(Plain(item));
                return items;
            case JsonValueKind.Number: return element.GetDouble();
            case JsonValueKind.String: return element.GetString();
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            default: return null;
        }
    }

    static byte[] Bytes(List<object> items)
    {
        var bytes = new byte[items.Count];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)items[i];
        return bytes;
    }

    static string Show(object? value) => value switch
    {
        null => "nothing",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        ICollection collection => $"{collection.Count} items",
        _ => value.ToString() ?? "",
    };
}
