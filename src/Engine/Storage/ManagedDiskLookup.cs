using Microsoft.Win32.SafeHandles;

namespace Tavrel.Engine.Storage;

/// <summary>
/// What the runtime's file calls tell of a path: missing, a folder, a link loop, and a file where the system keeps
/// nothing else at a file's place. They tell no file's identity, and on a system with named pipes and devices those
/// look like files to them, so the kind there is <see cref="DiskEntryKind.Unknown"/>.
/// </summary>
public sealed class ManagedDiskLookup : IDiskLookup
{
    const int TooManyLinks = 40;

    public DiskEntry At(string path)
    {
        try
        {
            var there = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
            if (Directory.Exists(there)) return new DiskEntry(DiskEntryKind.Folder, 0, 0);
            if (!File.Exists(there)) return new DiskEntry(DiskEntryKind.Missing, 0, 0);
            return new DiskEntry(OperatingSystem.IsWindows() ? DiskEntryKind.File : DiskEntryKind.Unknown, 0, 0);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return new DiskEntry(DiskEntryKind.Missing, 0, 0);
        }
        catch (IOException exception)
        {
            // The runtime's own count of links followed ends a loop at the path; one further up comes from the system.
            var loop = exception.HResult == TooManyLinks || new FileInfo(path).LinkTarget is not null;
            return new DiskEntry(loop ? DiskEntryKind.LinkLoop : DiskEntryKind.Unknown, 0, 0);
        }
        catch (UnauthorizedAccessException)
        {
            return default;
        }
    }

    public DiskEntry Of(SafeFileHandle handle) => default;
}
