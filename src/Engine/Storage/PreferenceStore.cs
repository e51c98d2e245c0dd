using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Storage;

/// <summary>
/// Typed key-value preferences kept in one JSON file. Keys are case-sensitive; each holds an integer, a float or a
/// string, and an empty string differs from an absent key. Changes are written soon after they are made and at quit,
/// through a temporary file that is renamed over the old one, so a crash never leaves half a file. Each save that
/// reads back whole is also kept as the last good copy, but for values not yet read or written in the run. A file that
/// cannot be read is moved aside under a ".bad-" name and the store starts from the last good copy, so nothing the
/// player had is overwritten; a single value that cannot be read is taken from the last good copy, and costs that
/// value alone only when the copy lacks it too.
/// <see cref="Recovery"/> tells what was found.
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>How long after the first unsaved change the store writes itself out.</summary>
    public const double FlushDelaySeconds = 1.0;

    const string IntsMember = "ints";
    const string FloatsMember = "floats";
    const string StringsMember = "strings";
    const string TemporarySuffix = ".tmp";
    const string LastGoodSuffix = ".good";
    // How many names a save tries for its temporary file before it gives up as on any failure to write.
    const int MaxTemporaryNames = 8;

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    // The keys this run has read or written: only the game can tell a damaged value from a sound one, and only once it
    // has read it.
    readonly HashSet<string> seen = new(StringComparer.Ordinal);
    bool allSeen;
    readonly IClock clock;
    readonly ISaveFiles files;
    readonly ArrayBufferWriter<byte> text = new();
    double dirtySince = -1d;
    bool saveBeforeDrawing;
    bool savingBlocked;
    bool failureLogged;
    readonly HashSet<string> temporaryRefusals = new(StringComparer.Ordinal);

    /// <summary>Raised when a save is refused (a read-only or full disk), once until saves succeed again.</summary>
    public event Action? SavingRefused;

    /// <summary>
    /// Opens the store of <paramref name="filePath"/>, reading it when it exists; it saves through
    /// <paramref name="files"/>, the real disk unless given.
    /// </summary>
    public PreferenceStore(string filePath, IClock clock, ISaveFiles? files = null)
        : this(filePath, clock, files ?? DiskSaveFiles.Instance, load: true)
    {
    }

    PreferenceStore(string filePath, IClock clock, ISaveFiles files, bool load)
    {
        FilePath = filePath;
        this.clock = clock;
        this.files = files;
        if (load) Load();
    }

    /// <summary>
    /// A store of <paramref name="filePath"/> that neither reads nor writes it, since what guards the record refused
    /// it before it opened (a lock file that cannot be used): the start stops at the alert it names.
    /// </summary>
    public static PreferenceStore Refused(string filePath, IClock clock, string path, RecordAccess access, string? detail)
    {
        var store = new PreferenceStore(filePath, clock, DiskSaveFiles.Instance, load: false);
        store.Refuse(path, access, detail);
        return store;
    }

    /// <summary>
    /// Asked before every write, on the thread that writes: what guards the data folder looks at it there, and may
    /// <see cref="Withhold"/> the store before a save reaches a folder that is no longer this copy's.
    /// </summary>
    public Action? BeforeWriting { get; set; }

    public string FilePath { get; }

    /// <summary>The copy of the last save that was read back whole; what a damaged file is recovered from.</summary>
    public string LastGoodPath => FilePath + LastGoodSuffix;

    /// <summary>True from a refused save until one succeeds: changes are kept in memory only.</summary>
    public bool IsRefusingSaves => failureLogged || savingBlocked;

    /// <summary>True while changes wait to be written.</summary>
    public bool IsDirty => dirtySince >= 0d;

    public int Count => entries.Count;

    public bool Has(string key) => entries.ContainsKey(key);

    /// <summary>The keys held, in no order.</summary>
    public IEnumerable<string> Keys => entries.Keys;

    /// <summary>The stored integer, or <paramref name="fallback"/> when the key is absent or holds another kind.</summary>
    public int GetInt(string key, int fallback = 0) =>
        Read(key, out var entry) && entry.Kind == Kind.Int ? entry.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Read(key, out var entry) && entry.Kind == Kind.Float ? entry.Float : fallback;

    /// <summary>The stored string, or <paramref name="fallback"/> (null unless given) when the key holds none.</summary>
    public string? GetString(string key, string? fallback = null) =>
        Read(key, out var entry) && entry.Kind == Kind.String ? entry.Text : fallback;

    bool Read(string key, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        seen.Add(key);
        return entries.TryGetValue(key, out entry);
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    /// <summary>Stores a string; null stores the empty string, which still counts as present.</summary>
    public void SetString(string key, string? value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        seen.Add(key);
        if (entries.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        allSeen = true;
        if (entries.Count == 0) return;
        entries.Clear();
        MarkDirty();
    }

    /// <summary>
    /// Writes pending changes when the first of them is at least <see cref="FlushDelaySeconds"/> old, or when they
    /// were asked to be written before drawing. The engine calls it late in every frame, before the frame is drawn.
    /// </summary>
    public void FlushIfDue()
    {
        if (IsDirty && (saveBeforeDrawing || clock.Seconds - dirtySince >= FlushDelaySeconds)) Save();
    }

    /// <summary>Has the changes made so far written late in this frame, before it is drawn.</summary>
    public void SaveBeforeDrawing() => saveBeforeDrawing = IsDirty;

    /// <summary>
    /// Writes pending changes now: into a temporary file, then renamed over the preference file; once that reads back
    /// whole, it becomes the last good copy, but for the values this run has neither read nor written, which keep what
    /// the copy held.
    /// </summary>
    public void Save()
    {
        saveBeforeDrawing = false;
        if (!IsDirty) return;
        BeforeWriting?.Invoke();
        if (savingBlocked)
        {
            dirtySince = -1d;
            return;
        }
        WriteText(entries);
        try
        {
            files.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            WriteWhole(FilePath, text.WrittenSpan);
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
            SavingRefused?.Invoke();
            return;
        }
        KeepLastGood();
    }

    /// <summary>Writes the whole record now, changed or not: for a data folder that was removed and is made again.</summary>
    public void SaveWhole()
    {
        MarkDirty();
        Save();
    }

    void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        path = ThroughLinks(path);
        var temporary = path + TemporarySuffix;
        for (var other = 2; ; other++)
        {
            try
            {
                files.WriteDurably(temporary, bytes);
                break;
            }
            catch (NotPlainFileException refused) when (other <= MaxTemporaryNames)
            {
                // Something not the game's stands at the temporary file's name (a folder, a pipe): it stays as it
                // is, and the save goes through a name beside it.
                var next = $"{path}{TemporarySuffix}-{other}";
                if (temporaryRefusals.Add(temporary)) Logger.Warning($"The preferences' temporary file '{temporary}' cannot be used: {refused.Message} They are saved through '{next}'.");
                temporary = next;
            }
        }
        files.Replace(temporary, path);
    }

    // A file that is a symbolic link (a dotfile manager's) is written at its target, beside which the temporary file
    // is made, so the rename stays atomic there and the link keeps pointing at the saves.
    static string ThroughLinks(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            // A link that loops, or one that cannot be read: written over as a plain file, as before.
            return path;
        }
    }

    // Only a file that reads back as written is a good copy: what the disk returns, not what was meant.
    void KeepLastGood()
    {
        try
        {
            if (!PlainFile.Read(FilePath, MaxRecordBytes).AsSpan().SequenceEqual(text.WrittenSpan)) return;
            LastGoodAsOpened();
            if (WithUnreadFromLastGood() is { } kept) WriteText(kept);
            WriteWhole(LastGoodPath, text.WrittenSpan);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The save itself stands; the last good copy stays the one before.
            Logger.Warning($"The last good copy of the preferences could not be kept ({exception.Message}).");
        }
    }

    // A save before the game has read its record (one the store makes after leaving out a value, say) holds what the
    // file held, a value damaged in a way only the game can tell among it. Were that the last good copy too, a game
    // ended before it read the value would find it damaged in both at the next start. So the copy keeps what it held
    // for each value not read or written yet; null when it has nothing else to keep.
    Dictionary<string, Entry>? WithUnreadFromLastGood()
    {
        if (allSeen) return null;
        Dictionary<string, Entry>? kept = null;
        foreach (var (key, held) in LastGoodAsOpened())
        {
            if (seen.Contains(key) || (entries.TryGetValue(key, out var now) && now.Equals(held))) continue;
            kept ??= new Dictionary<string, Entry>(entries, StringComparer.Ordinal);
            kept[key] = held;
        }
        return kept;
    }

    void WriteText(Dictionary<string, Entry> values)
    {
        text.Clear();
        Identity ??= NewIdentity();
        using var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true });
        Write(writer, Identity, values);
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        seen.Add(key);
        if (entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        entries[key] = entry;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (dirtySince < 0d) dirtySince = clock.Seconds;
    }

    static void Write(Utf8JsonWriter writer, string identity, Dictionary<string, Entry> values)
    {
        writer.WriteStartObject();
        writer.WriteString(IdentityMember, identity);
        writer.WriteStartObject(IntsMember);
        foreach (var (key, entry) in values)
            if (entry.Kind == Kind.Int) writer.WriteNumber(key, entry.Int);
        writer.WriteEndObject();
        writer.WriteStartObject(FloatsMember);
        foreach (var (key, entry) in values)
        {
            if (entry.Kind != Kind.Float) continue;
            if (float.IsFinite(entry.Float)) writer.WriteNumber(key, entry.Float);
            else writer.WriteString(key, entry.Float.ToString(CultureInfo.InvariantCulture));
        }
        writer.WriteEndObject();
        writer.WriteStartObject(StringsMember);
        foreach (var (key, entry) in values)
            if (entry.Kind == Kind.String) writer.WriteString(key, entry.Text);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
