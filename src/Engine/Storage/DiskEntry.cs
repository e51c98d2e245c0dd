using Microsoft.Win32.SafeHandles;

namespace Tavrel.Engine.Storage;

/// <summary>
/// What stands at a path, as the system tells it without opening it: a plain file, a folder, or something else (a
/// named pipe, a device) that an open would wait on or a read never finish, and which file it is. The runtime's own
/// file calls tell none of that, so the host binds the system's look-up in <see cref="Lookup"/>; where nothing
/// tells, the kind is <see cref="DiskEntryKind.Unknown"/>.
/// </summary>
public readonly record struct DiskEntry(DiskEntryKind Kind, ulong Device, ulong Inode)
{
    /// <summary>Where the entries come from: the runtime's file calls until the host binds the system's.</summary>
    public static IDiskLookup Lookup { get; set; } = new ManagedDiskLookup();

    /// <summary>The entry at <paramref name="path"/>, through symbolic links.</summary>
    public static DiskEntry At(string path) => Lookup.At(path);

    /// <summary>The file an open handle holds, wherever its name went since.</summary>
    public static DiskEntry Of(SafeFileHandle handle) => Lookup.Of(handle);

    /// <summary>
    /// True when both name the same file on the same device; never for kinds the system did not tell, nor where it
    /// told no file's number.
    /// </summary>
    public bool IsSameFile(DiskEntry other) =>
        Kind is not (DiskEntryKind.Unknown or DiskEntryKind.Missing) && Inode != 0 && Kind == other.Kind && Device == other.Device && Inode == other.Inode;
}

/// <summary>What a <see cref="DiskEntry"/> found.</summary>
public enum DiskEntryKind
{
    /// <summary>The system could not say (another system, or another failure).</summary>
    Unknown,

    Missing,
    File,
    Folder,

    /// <summary>A named pipe, a device or a socket: no file to read.</summary>
    Other,

    /// <summary>The way to it is closed to this user.</summary>
    Closed,

    /// <summary>A file stands where a folder on the way should be.</summary>
    FileOnTheWay,

    /// <summary>Symbolic links on the way lead in a circle.</summary>
    LinkLoop,
}
