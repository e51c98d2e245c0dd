using System.Text.Json;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Storage;

/// <summary>
/// The switches a build ships with (development switches, service addresses, keys), as a flat JSON object of typed
/// values. The shipped defaults come from content; an optional settings.json in the user folder overrides them key
/// by key, so a developer or tester can change a build without rebuilding it. Secrets belong here, never in code.
/// </summary>
public sealed class BuildSettings
{
    /// <summary>The file in the user folder whose keys override the shipped ones.</summary>
    public const string OverrideFileName = "settings.json";

    /// <summary>
    /// The most a settings override may hold: thousands of times a real one, which names a few switches. A larger
    /// file is left out unread, as one that cannot be read, rather than filling memory.
    /// </summary>
    public const int MaxOverrideBytes = 4 << 20;

    static readonly JsonSerializerOptions ReadOptions = JsonData.Options;

    readonly Dictionary<string, JsonElement> values;

    BuildSettings(Dictionary<string, JsonElement> values, BuildSettings? shipped = null)
    {
        this.values = values;
        Shipped = shipped ?? this;
    }

    /// <summary>The settings in force; empty until the host loads them.</summary>
    public static BuildSettings Current { get; set; } = new(new Dictionary<string, JsonElement>(StringComparer.Ordinal));

    public int Count => values.Count;

    /// <summary>The settings the build shipped, before the user folder's overrides; these settings themselves when none were laid over them.</summary>
    public BuildSettings Shipped { get; }

    /// <summary>Reads a JSON object of settings; throws <see cref="FormatException"/> for text that is not one.</summary>
    public static BuildSettings Parse(string json)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        Merge(values, json);
        return new BuildSettings(values);
    }

    /// <summary>
    /// The shipped settings overlaid with the user folder's settings.json when there is one. A damaged override is
    /// ignored with a warning: the game starts with what it shipped.
    /// </summary>
    public static BuildSettings Load(string shippedJson, string? overridePath = null)
    {
        var settings = Parse(shippedJson);
        overridePath ??= Path.Combine(Paths.UserFolder, OverrideFileName);
        if (!Path.Exists(overridePath)) return settings;
        try
        {
            var overrides = new Dictionary<string, JsonElement>(settings.values, StringComparer.Ordinal);
            // Read as a text file is, its byte order mark telling the encoding; bytes that are not text leave it out whole.
            Merge(overrides, PlainFile.ReadText(overridePath, MaxOverrideBytes));
            return new BuildSettings(overrides, settings);
        }
        catch (Exception exception) when (exception is FormatException or IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"The settings override '{overridePath}' was ignored: {exception.Message}");
            return settings;
        }
    }

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>The value of <paramref name="key"/> as <typeparamref name="T"/>; the fallback when absent or of another type.</summary>
    public T Get<T>(string key, T fallback)
    {
        if (!values.TryGetValue(key, out var element)) return fallback;
        try
        {
            return element.Deserialize<T>(ReadOptions) ?? fallback;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            Logger.Warning($"The setting '{key}' is not a {typeof(T).Name}: {element.GetRawText()}");
            return fallback;
        }
    }

    static void Merge(Dictionary<string, JsonElement> into, string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("Settings must be a JSON object.");
            foreach (var member in document.RootElement.EnumerateObject()) into[member.Name] = member.Value.Clone();
        }
        catch (JsonException exception)
        {
            throw new FormatException($"Settings are not valid JSON: {exception.Message}", exception);
        }
    }
}
