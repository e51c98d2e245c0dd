using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tavrel.Engine.Storage;

/// <summary>
/// What stands at a path, as the system tells it without opening it: a plain file, a folder, or something else (a
/// named pipe, a device) that an open would wait on or a read never finish, and which file it is. The runtime's own
/// file calls tell none of that; on a system without the call the kind is <see cref="DiskEntryKind.Unknown"/>.
/// </summary>
public readonly record struct DiskEntry(DiskEntryKind Kind, ulong Device, ulong Inode)
{
    const int CurrentFolder = -100;
    const int EmptyPath = 0x1000;
    const uint TypeModeAndInode = 0x1 | 0x2 | 0x100;
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;
    const int FolderType = 0x4000;
    const int NoEntry = 2;
    const int Denied = 13;
    const int NotAFolder = 20;
    const int TooManyLinks = 40;

    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>The entry at <paramref name="path"/>, through symbolic links.</summary>
    public static DiskEntry At(string path) => Look(CurrentFolder, path, 0);

    /// <summary>The file an open handle holds, wherever its name went since.</summary>
    public static DiskEntry Of(SafeFileHandle handle)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Look((int)handle.DangerousGetHandle(), "", EmptyPath);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>True when both name the same file on the same device; never for kinds the system did not tell.</summary>
    public bool IsSameFile(DiskEntry other) =>
        Kind is not (DiskEntryKind.Unknown or DiskEntryKind.Missing) && Kind == other.Kind && Device == other.Device && Inode == other.Inode;

    static DiskEntry Look(int folder, string path, int flags)
    {
        if (unavailable) return default;
        var buffer = new StatxBuffer();
        try
        {
            if (Statx(folder, path, flags, TypeModeAndInode, ref buffer) != 0) return new DiskEntry(Failure(Marshal.GetLastPInvokeError()), 0, 0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return default;
        }
        var kind = (buffer.Mode & TypeMask) switch
        {
            RegularType => DiskEntryKind.File,
            FolderType => DiskEntryKind.Folder,
            _ => DiskEntryKind.Other,
        };
        return new DiskEntry(kind, ((ulong)buffer.DeviceMajor << 32) | buffer.DeviceMinor, buffer.Inode);
    }

    static DiskEntryKind Failure(int error) => error switch
    {
        NoEntry => DiskEntryKind.Missing,
        Denied => DiskEntryKind.Closed,
        NotAFolder => DiskEntryKind.FileOnTheWay,
        TooManyLinks => DiskEntryKind.LinkLoop,
        _ => DiskEntryKind.Unknown,
    };

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
#pragma warning disable SYSLIB1054 // The buffer is blittable; a generated stub would add nothing.
    static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref StatxBuffer buffer);
#pragma warning restore SYSLIB1054

    // The system's statx record, the same on every architecture: the fields read here, and room for the rest.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(32)] public ulong Inode;
        [FieldOffset(136)] public uint DeviceMajor;
        [FieldOffset(140)] public uint DeviceMinor;
    }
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
