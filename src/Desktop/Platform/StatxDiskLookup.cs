using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Tavrel.Engine.Storage;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// What stands at a path or behind a handle as the system's statx tells it: the kind (a pipe or a device apart from
/// a file), why the way is closed, and the device and number that tell one file from another. On a system without
/// the call every entry is <see cref="DiskEntryKind.Unknown"/>.
/// </summary>
public sealed class StatxDiskLookup : IDiskLookup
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

    /// <summary>
    /// Makes it the engine's look-up. The program calls it first, before the settings, the lock or the record look
    /// at a file.
    /// </summary>
    public static void Install() => DiskEntry.Lookup = new StatxDiskLookup();

    public DiskEntry At(string path) => Look(CurrentFolder, path, 0);

    public DiskEntry Of(SafeFileHandle handle)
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
