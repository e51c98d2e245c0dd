/*
 * Sets up ways in which a preference record, or the folders above it, cannot be opened, then opens
 * a store there, changes a value and saves. The folder's listing is taken before the store is
 * built and again after the save, and the two must be equal. The store must also name the closed
 * path, the kind of obstacle and that it refuses saves. One case, a new player without a folder,
 * is the counterpart: there the save has to go through.
 */
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Tests.Storage;

/// <summary>
/// A record that cannot be opened is not a damaged one: it is neither read, written nor moved, and the store says
/// where the way to it is closed, or what stands there instead of a file, in words of its own.
/// </summary>
public sealed class PreferenceAccessTests : EngineTest, IDisposable
{
    /// <summary>
    /// Holds 900 for gold while the test sets 0, so a write over it would show in the listing.
    /// </summary>
    const string Record = """{"ints":{"gold":900},"floats":{},"strings":{}}""";

    readonly TempFolder folder = new();

    /// <summary>The case, the record's path under the test folder, and where the way to it is closed (none for a new player).</summary>
    public static TheoryData<string, string, string?, RecordAccess> Cases() => new()
    {
        { "new player, no folder yet", "home/tavrel/prefs.json", null, RecordAccess.Open },
        { "data folder a file", "tavrel/prefs.json", "tavrel", RecordAccess.NotAFolder },
        { "data home a file", "home/tavrel/prefs.json", "home", RecordAccess.NotAFolder },
        { "record a link in a loop", "tavrel/prefs.json", "tavrel/prefs.json", RecordAccess.LinkLoop },
        { "damaged record, good copy a link in a loop", "tavrel/prefs.json", "tavrel/prefs.json.good", RecordAccess.LinkLoop },
        { "record a folder", "tavrel/prefs.json", "tavrel/prefs.json", RecordAccess.IsFolder },
        { "record a named pipe", "tavrel/prefs.json", "tavrel/prefs.json", RecordAccess.NotAFile },
        { "record a link to a device", "tavrel/prefs.json", "tavrel/prefs.json", RecordAccess.NotAFile },
        { "damaged record, good copy a named pipe", "tavrel/prefs.json", "tavrel/prefs.json.good", RecordAccess.NotAFile },
        { "record a link to nothing", "tavrel/prefs.json", "tavrel/prefs.json", RecordAccess.LinkMissing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_record_that_cannot_be_opened_is_kept_as_it_is_and_named(string name, string record, string? closed, RecordAccess access)
    {
        var path = folder.File(record);
        // The strings must match the names in Cases. The new player has no case, since there the
        // folder is meant to be missing.
        switch (name)
        {
            case "data folder a file":
                File.WriteAllText(folder.File("tavrel"), Record);
                break;
            case "data home a file":
                File.WriteAllText(folder.File("home"), Record);
                break;
            case "record a link in a loop":
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // A link whose target is its own name, so it leads back to itself without end.
                File.CreateSymbolicLink(path, Path.GetFileName(path));
                // A whole good copy lies beside the loop, yet the store is still expected to
                // report Unopened and not to restore from it.
                File.WriteAllText(path + ".good", Record);
                break;
            case "damaged record, good copy a link in a loop":
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // The record can be opened but not parsed, which sends the store on to the good
                // copy. That is why the closed path expected for this case is the .good one.
                File.WriteAllText(path, "not a record");
                File.CreateSymbolicLink(path + ".good", Path.GetFileName(path) + ".good");
                break;
            case "record a folder":
                Directory.CreateDirectory(path);
                break;
            case "record a named pipe":
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                TempFolder.MakePipe(path);
                break;
            case "record a link to a device":
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // Reading this device never reaches an end, so the store must recognise it without
                // reading it through.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "damaged record, good copy a named pipe":
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, "not a record");
                TempFolder.MakePipe(path + ".good");
                break;
            case "record a link to nothing":
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // Seen from the tavrel folder this leads to elsewhere/prefs.json under the test
                // folder. The store has to give that full path in UnopenedMessage, not the
                // relative text.
                File.CreateSymbolicLink(path, "../elsewhere/prefs.json");
                break;
        }
        // Taken before the store is built, so it catches a change made by opening as well as one
        // made by saving.
        var before = Listing();

        var store = new PreferenceStore(path, new ManualClock());
        store.SetInt("gold", 0);
        store.Save();

        // The new player's case: the save must have made the two missing folders and the file, and
        // the refusal checks below do not apply.
        if (closed is null)
        {
            Assert.Equal(PreferenceRecovery.None, store.Recovery);
            Assert.True(File.Exists(path));
            return;
        }
        Assert.Equal(PreferenceRecovery.Unopened, store.Recovery);
        Assert.Equal(access, store.UnopenedAccess);
        Assert.Equal(folder.File(closed), store.UnopenedPath);
        if (access == RecordAccess.LinkMissing) Assert.Equal(folder.File("elsewhere/prefs.json"), store.UnopenedMessage);
        Assert.True(store.IsRefusingSaves);
        Assert.Equal(before, Listing());
    }

    // Every entry under the folder, with a file's text or a link's target: what a save or a move would change.
    List<string> Listing()
    {
        var entries = new List<string>();
        // Links are listed by target and never read, and text is read only from what DiskEntry
        // calls a file. Reading a pipe here would block the test, and a link to /dev/zero would
        // never end.
        foreach (var entry in new DirectoryInfo(folder.Path).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
            entries.Add(entry.LinkTarget is { } target ? $"{entry.FullName} -> {target}"
                : entry is FileInfo file && DiskEntry.At(file.FullName).Kind == DiskEntryKind.File ? $"{file.FullName}: {File.ReadAllText(file.FullName)}" : entry.FullName);
        // The file system promises no order of entries, and two listings are compared element by
        // element.
        entries.Sort(StringComparer.Ordinal);
        return entries;
    }

    void IDisposable.Dispose() => folder.Dispose();
}
