using System.Globalization;
using System.Text.Json;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Storage;

namespace Tavrel.Services.StandIns;

/// <summary>
/// The platform's cloud values: answered at once, from an optional local JSON text in the user folder
/// ({"section": {"key": value}}), else with the caller's default. A value that is an object or array is given as
/// its JSON text, so a whole configuration record can be written in place.
/// </summary>
public sealed class CloudValuesStandIn : INativeStandIn
{
    public const string FileName = "cloud-values.json";

    /// <summary>The most the file may hold to be read: far past a few configuration records.</summary>
    public const int MaxBytes = 16 << 20;

    readonly string path;
    Dictionary<string, Dictionary<string, JsonElement>>? values;

    public CloudValuesStandIn(string? path = null) => this.path = path ?? Path.Combine(Paths.UserFolder, FileName);

    public object? Call(string method, object?[] args)
    {
        StandInLog.Write("CloudValueSource", method, args);
        var fallback = args.Length > 3 ? args[3] : null;
        if (Find(LoggedStandIn.Text(args, 1), LoggedStandIn.Text(args, 2)) is not { } value) return fallback;
        return method switch
        {
            "getStringValue" => value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText(),
            "getIntValue" => value.TryGetInt32(out var i) ? i : fallback,
            "getLongValue" => value.TryGetInt64(out var l) ? l : fallback,
            "getDoubleValue" => value.TryGetDouble(out var d) ? d : fallback,
            "getBooleanValue" => value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : fallback,
            _ => fallback,
        };
    }

    JsonElement? Find(string section, string key)
    {
        values ??= Load();
        return values.TryGetValue(section, out var keys) && keys.TryGetValue(key, out var value) ? value : null;
    }

    Dictionary<string, Dictionary<string, JsonElement>> Load()
    {
        var loaded = new Dictionary<string, Dictionary<string, JsonElement>>(StringComparer.Ordinal);
        if (!File.Exists(path)) return loaded;
        try
        {
            // A pipe there would hold the start for ever, a huge file fill memory: only a plain file of text is read.
            using var document = JsonDocument.Parse(PlainFile.ReadUtf8(path, MaxBytes));
            foreach (var section in document.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object) continue;
                var keys = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
                foreach (var key in section.Value.EnumerateObject()) keys[key.Name] = key.Value.Clone();
                loaded[section.Name] = keys;
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            StandInLog.Write("CloudValueSource", "unreadable", [path, exception.Message.ToString(CultureInfo.InvariantCulture)]);
        }
        return loaded;
    }
}
