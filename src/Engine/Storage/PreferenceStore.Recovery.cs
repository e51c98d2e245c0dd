using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>
    /// The longest text a value may hold, as stored: a mebibyte, some hundred times the largest the game writes (the
    /// enciphered parts of the player's record). A longer one is left out as a value that cannot be read, and stays
    /// in the copy kept aside.
    /// </summary>
    public const int MaxValueBytes = 1 << 20;

    /// <summary>
    /// The most a record file may hold to be read: 128 MiB, thousands of times a real record, room for values of
    /// <see cref="MaxValueBytes"/> and more. A larger file is a damaged one, kept aside unread.
    /// </summary>
    public const int MaxRecordBytes = 128 << 20;

    /// <summary>What opening the file found; anything but <see cref="PreferenceRecovery.None"/> is worth telling the player.</summary>
    public PreferenceRecovery Recovery { get; private set; }

    /// <summary>How many single values could not be read and were left out.</summary>
    public int DroppedValues { get; private set; }

    /// <summary>Where the file that could not be read whole was kept; null when nothing was kept aside.</summary>
    public string? KeptAsidePath { get; private set; }

    Dictionary<string, Entry>? lastGoodAsOpened;

    /// <summary>
    /// Where the record could not be opened (the file itself, or the folder on its way that is closed or is a file),
    /// or may no longer be written (<see cref="Withhold"/>); null when it could, or when there is none. Such a record
    /// is neither written nor moved.
    /// </summary>
    public string? UnopenedPath { get; private set; }

    /// <summary>Why <see cref="UnopenedPath"/> could not be opened.</summary>
    public RecordAccess UnopenedAccess { get; private set; }

    /// <summary>What the system said of it, for a failure of another kind; where a link or the folder now leads, for those.</summary>
    public string? UnopenedMessage { get; private set; }

    // A file that reads keeps every value that does; one that does not is kept aside and the last good copy is read
    // instead. Either way the file is written again soon, whole. A file that cannot be opened at all is no damaged
    // file: whatever it holds stays as it is, and nothing is written beside it.
    void Load()
    {
        if (Unopened(FilePath) || !File.Exists(FilePath)) return;
        var dropped = new List<string>();
        var failure = TryRead(FilePath, entries, dropped);
        if (failure is (IOException and not NotPlainFileException { Fault: PlainFileFault.TooLarge or PlainFileFault.NotText }) or UnauthorizedAccessException)
        {
            Refuse(FilePath, RecordAccess.Failed, failure.Message);
            return;
        }
        if (failure is null)
        {
            Identity = IdentityAt(FilePath);
            if (dropped.Count == 0) return;
            var restored = TakeFromLastGood(dropped);
            DroppedValues = dropped.Count - restored;
            Recovery = DroppedValues == 0 ? PreferenceRecovery.RestoredFromLastGood : PreferenceRecovery.ValuesDropped;
            var aside = CopyAside();
            Logger.Warning($"{dropped.Count} value(s) of the preference file '{FilePath}' could not be read; {restored} were taken from the last good copy and the rest left out; "
                + (aside is null ? "the file could not be copied aside, so preferences are not saved this run." : $"the file was kept as '{aside}'."));
            MarkDirty();
            return;
        }
        if (Unopened(LastGoodPath)) return;
        KeepAside(failure);
        if (File.Exists(LastGoodPath) && TryRead(LastGoodPath, entries, []) is null)
        {
            Identity = IdentityAt(LastGoodPath);
            Recovery = PreferenceRecovery.RestoredFromLastGood;
            Logger.Warning($"The preferences were restored from their last good copy '{LastGoodPath}'.");
            MarkDirty();
            return;
        }
        entries.Clear();
        Recovery = PreferenceRecovery.StartedEmpty;
        // A last good copy that does not read either is kept too, rather than replaced by the new game's first save.
        if (File.Exists(LastGoodPath)) KeepLastGoodAside();
    }

    // True when the file cannot be opened, or lies past a folder that cannot: a new player's missing file opens.
    // What is no file (a folder, a pipe, a device) or a link that leads nowhere is named before any open, which
    // would wait on a pipe for ever or read a device without end.
    bool Unopened(string path)
    {
        try
        {
            using var opened = PlainFile.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (NotPlainFileException refused)
        {
            return refused.Fault switch
            {
                PlainFileFault.Folder => Refuse(path, RecordAccess.IsFolder, null),
                PlainFileFault.NotAFile => Refuse(path, RecordAccess.NotAFile, null),
                PlainFileFault.LinkLoop => Refuse(path, RecordAccess.LinkLoop, null),
                PlainFileFault.LinkMissing => Refuse(path, RecordAccess.LinkMissing, refused.Target),
                _ => Refuse(path, RecordAccess.Failed, refused.Message),
            };
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            // A folder on the way that is missing is a new player's; one that is a file hides where the record was.
            var blocking = NearestThere(path);
            return File.Exists(blocking) && Refuse(blocking, RecordAccess.NotAFolder, null);
        }
        catch (UnauthorizedAccessException)
        {
            return Refuse(NearestThere(path), RecordAccess.Denied, null);
        }
        catch (IOException exception)
        {
            return Refuse(path, RecordAccess.Failed, exception.Message);
        }
    }

    // The path itself, or the nearest folder above it that this user can see: where the way to it is closed.
    static string NearestThere(string path)
    {
        var there = Path.GetFullPath(path);
        while (!Path.Exists(there) && Path.GetDirectoryName(there) is { } above) there = above;
        return there;
    }

    bool Refuse(string path, RecordAccess access, string? message)
    {
        savingBlocked = true;
        entries.Clear();
        Recovery = PreferenceRecovery.Unopened;
        UnopenedPath = path;
        UnopenedAccess = access;
        UnopenedMessage = message;
        Logger.Warning($"The preference file '{FilePath}' cannot be opened: '{path}' {Why(access, message)}; nothing is read, written or moved there this run.");
        return true;
    }

    /// <summary>
    /// Stops every write from now on, keeping what is held: the data folder is no longer this copy's (another copy
    /// holds it, or it became another folder), and what is there is not this store's to overwrite.
    /// </summary>
    public void Withhold(string path, RecordAccess access, string? detail)
    {
        if (UnopenedPath is not null) return;
        savingBlocked = true;
        UnopenedPath = path;
        UnopenedAccess = access;
        UnopenedMessage = detail;
        Logger.Warning($"The preferences are no longer written to '{FilePath}': '{path}' {Why(access, detail)}; they are kept in memory this run.");
    }

    static string Why(RecordAccess access, string? detail) => access switch
    {
        RecordAccess.Denied => "is closed to this user",
        RecordAccess.NotAFolder => "is a file, not a folder",
        RecordAccess.IsFolder => "is a folder, not a file",
        RecordAccess.NotAFile => "is a pipe or a device, not a file",
        RecordAccess.LinkLoop => "is a symbolic link that leads in a circle",
        RecordAccess.LinkMissing => $"is a symbolic link to '{detail}', which is not there",
        RecordAccess.LockIsFolder => "is a folder where the lock file belongs, so no second copy is kept out",
        RecordAccess.LockClosed => "is a lock file closed to this user, so no second copy is kept out",
        RecordAccess.LockNotAFile => "is no lock file the game can use (a symbolic link that leads nowhere, a pipe or a device), so no second copy is kept out",
        RecordAccess.TakenByAnother => "is held by another copy of the game",
        RecordAccess.BecameAnother => $"became another player's folder, '{detail}'",
        RecordAccess.HoldsAnotherRecord => "holds another player's record now, put in place of this one's",
        _ => $"failed ({detail})",
    };

    // The values the file lost, as the last good copy holds them; how many it held.
    int TakeFromLastGood(List<string> names)
    {
        var good = ReadLastGood();
        var taken = 0;
        foreach (var name in names)
        {
            if (!good.TryGetValue(name, out var entry) || entries.ContainsKey(name)) continue;
            entries[name] = entry;
            taken++;
        }
        return taken;
    }

    // The last good copy's values; none when it is missing or does not read.
    Dictionary<string, Entry> ReadLastGood()
    {
        var good = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (File.Exists(LastGoodPath)) TryRead(LastGoodPath, good, []);
        return good;
    }

    /// <summary>
    /// The string the last good copy held under <paramref name="key"/> when the store opened, whatever this run's
    /// saves made of it since; null when the copy has none, or does not read. What a single value that turns out
    /// unreadable is taken back from.
    /// </summary>
    public string? GetLastGoodString(string key) =>
        LastGoodAsOpened().TryGetValue(key, out var entry) && entry.Kind == Kind.String ? entry.Text : null;

    // The last good copy as the store found it. Once the game has read a value, a save may put it in the copy, damaged
    // or not: asked for that value afterwards, the copy as found gives it back.
    Dictionary<string, Entry> LastGoodAsOpened() => lastGoodAsOpened ??= ReadLastGood();

    /// <summary>
    /// Reads <paramref name="path"/> into <paramref name="into"/>, naming the values that do not read in
    /// <paramref name="dropped"/>; the failure when it is not a preference file at all.
    /// </summary>
    static Exception? TryRead(string path, Dictionary<string, Entry> into, List<string> dropped)
    {
        into.Clear();
        dropped.Clear();
        try
        {
            using var document = JsonDocument.Parse(PlainFile.ReadUtf8(path, MaxRecordBytes));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The preference file does not hold an object.");
            ReadMembers(root, IntsMember, Kind.Int, into, dropped);
            ReadMembers(root, FloatsMember, Kind.Float, into, dropped);
            ReadMembers(root, StringsMember, Kind.String, into, dropped);
            return null;
        }
        // A text that does not turn into strings (an escape of half a character) is as damaged as one that does not parse.
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            into.Clear();
            dropped.Clear();
            return exception;
        }
    }

    static void ReadMembers(JsonElement root, string name, Kind kind, Dictionary<string, Entry> into, List<string> dropped)
    {
        if (!root.TryGetProperty(name, out var members)) return;
        // A whole group of another shape counts as one value lost.
        if (members.ValueKind != JsonValueKind.Object)
        {
            dropped.Add(name);
            return;
        }
        foreach (var member in members.EnumerateObject())
        {
            if (TryReadEntry(member.Value, kind, out var entry)) into[member.Name] = entry;
            else dropped.Add(member.Name);
        }
    }

    static bool TryReadEntry(JsonElement value, Kind kind, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case Kind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole):
                entry = new Entry(Kind.Int, whole, 0f, null);
                return true;
            case Kind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number):
                entry = new Entry(Kind.Float, 0, number, null);
                return true;
            // Values JSON has no literal for are written as text.
            case Kind.Float when value.ValueKind == JsonValueKind.String && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named):
                entry = new Entry(Kind.Float, 0, named, null);
                return true;
            // A value far past any the game writes (another program's, or one grown without end) is left out
            // unread, so that it is neither held in memory nor written again into both files at every save.
            case Kind.String when value.ValueKind == JsonValueKind.String && JsonMarshal.GetRawUtf8Value(value).Length > MaxValueBytes:
                return false;
            case Kind.String when value.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, 0f, value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.bad-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.bad-{stamp}-{n}";
        return aside;
    }

    /// <summary>
    /// Keeps a copy of the file as it is under a ".bad-" name, for a file that reads but whose values the game
    /// cannot use; the copy's path, or null when none could be made (and then nothing writes over the file).
    /// </summary>
    public string? KeepCopyAside() => File.Exists(FilePath) ? CopyAside() : null;

    // The file stays where it is, to be written over with what was read; the copy keeps what was not. Without a
    // copy, nothing may write over it.
    string? CopyAside()
    {
        var aside = AsideName(FilePath);
        try
        {
            File.Copy(FilePath, aside);
            KeptAsidePath = aside;
            return aside;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            savingBlocked = true;
            return null;
        }
    }

    void KeepAside(Exception reason)
    {
        var aside = AsideName(FilePath);
        try
        {
            // A link stays where it is, to be written through again: its target's damaged bytes are what is kept.
            if (new FileInfo(FilePath).LinkTarget is not null) File.Copy(ThroughLinks(FilePath), aside);
            else File.Move(FilePath, aside);
            KeptAsidePath = aside;
            Logger.Warning($"The preference file '{FilePath}' could not be read ({reason.Message}); it was kept as '{aside}'.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            savingBlocked = true;
            Logger.Warning($"The preference file '{FilePath}' could not be read ({reason.Message}) nor moved aside ({exception.Message}); preferences are not saved this run.");
        }
    }

    void KeepLastGoodAside()
    {
        var aside = AsideName(LastGoodPath);
        try
        {
            File.Move(LastGoodPath, aside);
            Logger.Warning($"The last good copy '{LastGoodPath}' could not be read either; it was kept as '{aside}'.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing may replace what could not be kept.
            savingBlocked = true;
            Logger.Warning($"The last good copy '{LastGoodPath}' could not be read nor moved aside ({exception.Message}); preferences are not saved this run.");
        }
    }
}

/// <summary>What a <see cref="PreferenceStore"/> found when it opened its file.</summary>
public enum PreferenceRecovery
{
    /// <summary>No file, or a file read whole.</summary>
    None,

    /// <summary>The file read, but some single values did not and were left out.</summary>
    ValuesDropped,

    /// <summary>The file did not read; the last good copy did.</summary>
    RestoredFromLastGood,

    /// <summary>Neither the file nor a last good copy read: the store starts empty.</summary>
    StartedEmpty,

    /// <summary>The file, or its folder, could not be opened: nothing was read, and nothing is written or moved.</summary>
    Unopened,
}

/// <summary>Why a record could not be opened.</summary>
public enum RecordAccess
{
    /// <summary>It opened, or there is none.</summary>
    Open,

    /// <summary>The file or a folder on its way is closed to this user (left to another, or its permissions taken away).</summary>
    Denied,

    /// <summary>A file stands where a folder on its way should be.</summary>
    NotAFolder,

    /// <summary>Another failure, which the system names.</summary>
    Failed,

    /// <summary>A folder stands where the file should be.</summary>
    IsFolder,

    /// <summary>A named pipe or a device stands where the file should be.</summary>
    NotAFile,

    /// <summary>The file is a symbolic link, or lies past one, that leads in a circle.</summary>
    LinkLoop,

    /// <summary>The file is a symbolic link to something that is not there; the message names where it points.</summary>
    LinkMissing,

    /// <summary>A folder stands where the data folder's lock file should be.</summary>
    LockIsFolder,

    /// <summary>The data folder's lock file is closed to this user, in a folder the record could be written in.</summary>
    LockClosed,

    /// <summary>
    /// What stands where the data folder's lock file should be is no file to lock: a symbolic link that leads in a
    /// circle or to nothing, a pipe or a device.
    /// </summary>
    LockNotAFile,

    /// <summary>Another copy of the game took the data folder's lock while this one ran.</summary>
    TakenByAnother,

    /// <summary>
    /// The data folder became another player's while the game ran, through a link at it or above it; the message
    /// names where it leads.
    /// </summary>
    BecameAnother,

    /// <summary>Another player's data folder was put in this one's place while the game ran (moved there, or put back from their copy).</summary>
    HoldsAnotherRecord,
}
