using System.Globalization;
using System.Text.Json;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>What opening the file found; anything but <see cref="PreferenceRecovery.None"/> is worth telling the player.</summary>
    public PreferenceRecovery Recovery { get; private set; }

    /// <summary>How many single values could not be read and were left out.</summary>
    public int DroppedValues { get; private set; }

    // A file that reads keeps every value that does; one that does not is kept aside and the last good copy is read
    // instead. Either way the file is written again soon, whole.
    void Load()
    {
        if (!File.Exists(FilePath)) return;
        var failure = TryRead(FilePath);
        if (failure is null)
        {
            if (DroppedValues == 0) return;
            Recovery = PreferenceRecovery.ValuesDropped;
            var aside = CopyAside();
            Logger.Warning($"{DroppedValues} value(s) of the preference file '{FilePath}' could not be read and were left out; "
                + (aside is null ? "the file could not be copied aside, so preferences are not saved this run." : $"the file was kept as '{aside}'."));
            MarkDirty();
            return;
        }
        KeepAside(failure);
        DroppedValues = 0;
        if (File.Exists(LastGoodPath) && TryRead(LastGoodPath) is null)
        {
            Recovery = PreferenceRecovery.RestoredFromLastGood;
            Logger.Warning($"The preferences were restored from their last good copy '{LastGoodPath}'.");
            MarkDirty();
            return;
        }
        entries.Clear();
        DroppedValues = 0;
        Recovery = PreferenceRecovery.StartedEmpty;
    }

    /// <summary>Reads <paramref name="path"/> into the entries; the failure when it is not a preference file at all.</summary>
    Exception? TryRead(string path)
    {
        entries.Clear();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The preference file does not hold an object.");
            ReadMembers(root, IntsMember, Kind.Int);
            ReadMembers(root, FloatsMember, Kind.Float);
            ReadMembers(root, StringsMember, Kind.String);
            return null;
        }
        catch (Exception exception) when (exception is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            return exception;
        }
    }

    void ReadMembers(JsonElement root, string name, Kind kind)
    {
        if (!root.TryGetProperty(name, out var members)) return;
        if (members.ValueKind != JsonValueKind.Object)
        {
            DroppedValues++;
            return;
        }
        foreach (var member in members.EnumerateObject())
        {
            if (TryReadEntry(member.Value, kind, out var entry)) entries[member.Name] = entry;
            else DroppedValues++;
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
            case Kind.String when value.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, 0f, value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    string AsideName()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.bad-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{FilePath}.bad-{stamp}-{n}";
        return aside;
    }

    // The file stays where it is, to be written over with what was read; the copy keeps what was not. Without a
    // copy, nothing may write over it.
    string? CopyAside()
    {
        var aside = AsideName();
        try
        {
            File.Copy(FilePath, aside);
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
        var aside = AsideName();
        try
        {
            File.Move(FilePath, aside);
            Logger.Warning($"The preference file '{FilePath}' could not be read ({reason.Message}); it was kept as '{aside}'.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            savingBlocked = true;
            Logger.Warning($"The preference file '{FilePath}' could not be read ({reason.Message}) nor moved aside ({exception.Message}); preferences are not saved this run.");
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
}
