using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Storage;

/// <summary>
/// Typed key-value preferences kept in one JSON file. Keys are case-sensitive; each holds an integer, a float or a
/// string, and an empty string differs from an absent key. Changes are written soon after they are made and at quit,
/// through a temporary file that is renamed over the old one, so a crash never leaves half a file. A file that cannot
/// be read is moved aside under a ".bad-" name and the store starts empty, so nothing the player had is overwritten.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>How long after the first unsaved change the store writes itself out.</summary>
    public const double FlushDelaySeconds = 1.0;

    const string IntsMember = "ints";
    const string FloatsMember = "floats";
    const string StringsMember = "strings";

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly IClock clock;
    readonly ISaveFiles files;
    readonly ArrayBufferWriter<byte> text = new();
    double dirtySince = -1d;
    bool savingBlocked;
    bool failureLogged;

    /// <summary>
    /// Opens the store of <paramref name="filePath"/>, reading it when it exists; it saves through
    /// <paramref name="files"/>, the real disk unless given.
    /// </summary>
    public PreferenceStore(string filePath, IClock clock, ISaveFiles? files = null)
    {
        FilePath = filePath;
        this.clock = clock;
        this.files = files ?? DiskSaveFiles.Instance;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True while changes wait to be written.</summary>
    public bool IsDirty => dirtySince >= 0d;

    public int Count => entries.Count;

    public bool Has(string key) => entries.ContainsKey(key);

    /// <summary>The stored integer, or <paramref name="fallback"/> when the key is absent or holds another kind.</summary>
    public int GetInt(string key, int fallback = 0) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == Kind.Int ? entry.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == Kind.Float ? entry.Float : fallback;

    /// <summary>The stored string, or <paramref name="fallback"/> (null unless given) when the key holds none.</summary>
    public string? GetString(string key, string? fallback = null) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == Kind.String ? entry.Text : fallback;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    /// <summary>Stores a string; null stores the empty string, which still counts as present.</summary>
    public void SetString(string key, string? value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public void Delete(string key)
    {
        if (entries.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        MarkDirty();
    }

    /// <summary>Writes pending changes when the first of them is at least <see cref="FlushDelaySeconds"/> old.</summary>
    public void FlushIfDue()
    {
        if (IsDirty && clock.Seconds - dirtySince >= FlushDelaySeconds) Save();
    }

    /// <summary>Writes pending changes now: into a temporary file, then renamed over the preference file.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        if (savingBlocked)
        {
            dirtySince = -1d;
            return;
        }
        var temporary = FilePath + ".tmp";
        text.Clear();
        using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
            Write(writer);
        try
        {
            files.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            files.WriteDurably(temporary, text.WrittenSpan);
            files.Replace(temporary, FilePath);
            dirtySince = -1d;
            if (failureLogged) Logger.Info($"Preferences are saved to '{FilePath}' again.");
            failureLogged = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Try again after another delay rather than every frame, and say why once rather than at every try.
            dirtySince = clock.Seconds;
            if (failureLogged) return;
            failureLogged = true;
            Logger.Warning($"Preferences could not be saved to '{FilePath}' ({exception.Message}); the game plays on and tries again.");
        }
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        entries[key] = entry;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (dirtySince < 0d) dirtySince = clock.Seconds;
    }

    void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartObject(IntsMember);
        foreach (var (key, entry) in entries)
            if (entry.Kind == Kind.Int) writer.WriteNumber(key, entry.Int);
        writer.WriteEndObject();
        writer.WriteStartObject(FloatsMember);
        foreach (var (key, entry) in entries)
        {
            if (entry.Kind != Kind.Float) continue;
            if (float.IsFinite(entry.Float)) writer.WriteNumber(key, entry.Float);
            else writer.WriteString(key, entry.Float.ToString(CultureInfo.InvariantCulture));
        }
        writer.WriteEndObject();
        writer.WriteStartObject(StringsMember);
        foreach (var (key, entry) in entries)
            if (entry.Kind == Kind.String) writer.WriteString(key, entry.Text);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The preference file does not hold an object.");
            if (root.TryGetProperty(IntsMember, out var ints))
                foreach (var member in ints.EnumerateObject()) entries[member.Name] = new Entry(Kind.Int, member.Value.GetInt32(), 0f, null);
            if (root.TryGetProperty(FloatsMember, out var floats))
                foreach (var member in floats.EnumerateObject()) entries[member.Name] = new Entry(Kind.Float, 0, ReadFloat(member.Value), null);
            if (root.TryGetProperty(StringsMember, out var strings))
                foreach (var member in strings.EnumerateObject()) entries[member.Name] = new Entry(Kind.String, 0, 0f, member.Value.GetString() ?? "");
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            KeepAside(exception);
        }
    }

    static float ReadFloat(JsonElement value) => value.ValueKind == JsonValueKind.String
        ? float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
        : value.GetSingle();

    void KeepAside(Exception reason)
    {
        var aside = $"{FilePath}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{FilePath}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(FilePath, aside);
            Logger.Warning($"The preference file '{FilePath}' could not be read ({reason.Message}); it was kept as '{aside}' and the game starts with empty preferences.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            savingBlocked = true;
            Logger.Warning($"The preference file '{FilePath}' could not be read ({reason.Message}) nor moved aside ({exception.Message}); preferences are not saved this run.");
        }
    }

    enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
