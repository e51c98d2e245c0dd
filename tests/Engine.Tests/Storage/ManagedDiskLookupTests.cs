/*
 * Puts one kind of entry at a time on the disk, or none, and compares what ManagedDiskLookup
 * reports with the kind listed for it. The case's name selects the set-up in the switch, so the
 * names in Cases and in the switch must match exactly. Where the kind is known, DiskEntry.At has
 * to give the same answer for the same path.
 */
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Tests.Storage;

/// <summary>
/// The headless host's look-up tells what the runtime can, and no more: where it cannot tell a file from a pipe it
/// says so, and it never takes two entries for one file.
/// </summary>
public sealed class ManagedDiskLookupTests : IDisposable
{
    readonly TempFolder folder = new();

    public static TheoryData<string, DiskEntryKind> Cases() => new()
    {
        { "nothing", DiskEntryKind.Missing },
        { "nothing past a missing folder", DiskEntryKind.Missing },
        { "a link to nothing", DiskEntryKind.Missing },
        { "a folder", DiskEntryKind.Folder },
        { "a link to a folder", DiskEntryKind.Folder },
        { "a link in a loop", DiskEntryKind.LinkLoop },
        { "a file past a link in a loop", DiskEntryKind.LinkLoop },
        { "a file", OperatingSystem.IsWindows() ? DiskEntryKind.File : DiskEntryKind.Unknown },
        { "a named pipe", DiskEntryKind.Unknown },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_tells_what_the_runtime_tells_and_no_file_identity(string what, DiskEntryKind kind)
    {
        var path = folder.File("entry");
        // "nothing" has no case, because the path is absent already.
        switch (what)
        {
            case "nothing past a missing folder":
                path = folder.File("gone/entry");
                break;
            case "a link to nothing":
                // A relative link target is resolved from the link's own folder, so this points to
                // a "gone" beside it that does not exist.
                File.CreateSymbolicLink(path, "gone");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link to a folder":
                Directory.CreateDirectory(folder.File("real"));
                File.CreateSymbolicLink(path, "real");
                break;
            case "a link in a loop":
                // The link's target is its own name, so following it never arrives anywhere.
                File.CreateSymbolicLink(path, "entry");
                break;
            case "a file past a link in a loop":
                File.CreateSymbolicLink(folder.File("loop"), "loop");
                path = folder.File("loop/entry");
                break;
            case "a file":
                File.WriteAllText(path, "x");
                break;
            case "a named pipe":
                // On Windows no pipe is made, and the case ends here without checking anything.
                if (OperatingSystem.IsWindows()) return;
                TempFolder.MakePipe(path);
                break;
        }
        var lookup = new ManagedDiskLookup();

        var entry = lookup.At(path);

        Assert.Equal(kind, entry.Kind);
        // Even the same path looked up twice must not count as the same file, since the entry
        // carries no identity to compare.
        Assert.False(entry.IsSameFile(lookup.At(path)), "the runtime tells no file's identity");
        // What the system itself tells, where the desktop binds it, agrees on every kind the runtime names.
        if (kind != DiskEntryKind.Unknown) Assert.Equal(kind, DiskEntry.At(path).Kind);
    }

    [Fact]
    public void An_open_handle_is_of_no_kind_it_can_tell()
    {
        var path = folder.File("held");
        File.WriteAllText(path, "x");
        // Stays open until the test ends, so the look-up is given a live handle.
        using var held = File.OpenHandle(path);

        Assert.Equal(default, new ManagedDiskLookup().Of(held));
    }

    public void Dispose() => folder.Dispose();
}
