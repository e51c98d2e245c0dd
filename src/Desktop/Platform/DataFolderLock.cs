using System.Runtime.InteropServices;
using Tavrel.Engine.Storage;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// One copy of the game per data folder, so that the record has one writer: an exclusive lock on a file in the
/// folder. The system lets go of it when the process ends, however it ends, so a crash never leaves it held. The
/// folder is looked at every second and before every save, since a desktop changes it under the running game: a
/// folder put back from a copy (a backup or sync tool) holds a new lock file that nobody locks, or none at all, and
/// the lock is taken again there; a folder removed is made again at once, with its lock, and the record is written
/// there again (<see cref="MadeAgain"/>), so that no second copy finds it free. A folder that became another (a link
/// to another player's), or whose lock another copy took meanwhile, is no longer this copy's: it is given up
/// (<see cref="Lost"/>), and the record must write nothing more there.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "tavrel.lock";

    const int WriteAndEnter = 2 | 1;
    static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(1);

    readonly string folder;
    readonly string home;
    readonly object gate = new();
    readonly Timer? watch;
    FileStream? file;
    DiskEntry held;
    bool disposed;
    bool given;

    DataFolderLock(string folder, FileStream? file, RecordAccess refusal = RecordAccess.Open)
    {
        this.folder = folder;
        home = Where(folder);
        Refusal = refusal;
        Hold(file);
        if (file is not null) watch = new Timer(_ => Keep(), null, LookInterval, LookInterval);
    }

    /// <summary>The lock file's path.</summary>
    public string LockPath => Path.Combine(folder, FileName);

    /// <summary>
    /// Why the lock file cannot be used in a folder where the record could be written (it is a folder, or closed to
    /// this user), so that nothing keeps a second copy out: the game must not run on the record. Open otherwise.
    /// </summary>
    public RecordAccess Refusal { get; }

    /// <summary>Raised, once and on any thread, when the folder is no longer this copy's: why, and where it leads now.</summary>
    public event Action<RecordAccess, string?>? Lost;

    /// <summary>Raised, on any thread, when the folder was made again after it was removed: the record belongs there at once.</summary>
    public event Action? MadeAgain;

    /// <summary>
    /// The lock on <paramref name="folder"/>, or null when another copy holds it. A folder where no lock file can
    /// be made or opened (read-only, with none there yet) is given an empty lock: nothing can be written there anyway.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(folder, Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (NotPlainFileException refused)
        {
            // A link that leads nowhere would be followed to make a file elsewhere, or not at all: no lock either way.
            return new DataFolderLock(folder, null, Unusable(folder, path, refused.Fault));
        }
        catch (UnauthorizedAccessException)
        {
            return TakeReadOnly(folder, path);
        }
        catch (IOException) when (File.Exists(path))
        {
            return IsHeldElsewhere(path) ? null : TakeReadOnly(folder, path);
        }
        catch (IOException)
        {
            return new DataFolderLock(folder, null);
        }
    }

    /// <summary>
    /// Looks at the folder: takes the lock again when its lock file is no longer the one held (a file that nobody
    /// locks, put there by a restore, or none at all), makes the folder again when it is gone, and gives it up when
    /// it became another folder or another copy holds its lock.
    /// </summary>
    public void Keep()
    {
        lock (gate)
        {
            if (disposed || given || file is null) return;
            if (!Directory.Exists(folder) && new DirectoryInfo(folder).LinkTarget is null)
            {
                TakeAgain("the folder was removed while the game ran, and is made again");
                return;
            }
            if (Where(folder) is var now && now != home)
            {
                GiveUp(RecordAccess.BecameAnother, now);
                return;
            }
            var there = DiskEntry.At(LockPath);
            if (there.IsSameFile(held)) return;
            if (File.Exists(LockPath) && IsHeldElsewhere(LockPath))
            {
                // Where the system cannot tell files apart, the held file is taken for the one there, as before.
                if (held.Kind != DiskEntryKind.Unknown) GiveUp(RecordAccess.TakenByAnother, null);
                return;
            }
            TakeAgain("the folder was put back while the game ran");
        }
    }

    void TakeAgain(string why)
    {
        var made = !Directory.Exists(folder);
        try
        {
            Directory.CreateDirectory(folder);
            // A link put in the removed folder's place in the meantime leads to another's folder: no lock is taken there.
            if (Where(folder) is var now && now != home)
            {
                GiveUp(RecordAccess.BecameAnother, now);
                return;
            }
            Hold(Open(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Taken by another copy in between, or not writable: the next look tells which.
            return;
        }
        Console.Error.WriteLine($"Tavrel took the lock of its data folder again at '{LockPath}': {why}.");
        if (made) MadeAgain?.Invoke();
    }

    void Hold(FileStream? taken)
    {
        file?.Dispose();
        file = taken;
        held = taken is null ? default : DiskEntry.Of(taken.SafeFileHandle);
    }

    void GiveUp(RecordAccess why, string? now)
    {
        given = true;
        watch?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        Console.Error.WriteLine(why == RecordAccess.BecameAnother
            ? $"Tavrel's data folder '{folder}' became another folder, '{now}', while the game ran; this copy writes nothing more there."
            : $"Another copy of Tavrel holds the data folder '{folder}' now; this copy writes nothing more there.");
        Lost?.Invoke(why, now);
    }

    // Where the folder really is, through symbolic links: a restore puts a folder back at the same place, a link
    // to another player's folder leads elsewhere.
    static string Where(string folder)
    {
        var full = Path.GetFullPath(folder);
        try
        {
            return Directory.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            return full + " (a loop of links)";
        }
    }

    static DataFolderLock? TakeReadOnly(string folder, string path)
    {
        try
        {
            return new DataFolderLock(folder, Open(path, FileMode.Open, FileAccess.Read));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return File.Exists(path) && IsHeldElsewhere(path) ? null : new DataFolderLock(folder, null, Unusable(folder, path));
        }
    }

    // A lock file that cannot be opened matters only where the record can be written: there, another copy would
    // find it as unusable and run beside this one.
    static RecordAccess Unusable(string folder, string path, PlainFileFault? found = null)
    {
        if ((found is null && !Path.Exists(path)) || !OperatingSystem.IsLinux() || Access(folder, WriteAndEnter) != 0) return RecordAccess.Open;
        return found switch
        {
            PlainFileFault.Folder => RecordAccess.LockIsFolder,
            PlainFileFault.NotAFile or PlainFileFault.LinkLoop or PlainFileFault.LinkMissing => RecordAccess.LockNotAFile,
            _ => Directory.Exists(path) ? RecordAccess.LockIsFolder : RecordAccess.LockClosed,
        };
    }

    // Opened without sharing, the file is locked for as long as it stays open.
    static FileStream Open(string path, FileMode mode, FileAccess access) => PlainFile.Open(path, mode, access, FileShare.None);

    // A shared open fails only while a lock is held on the file, this process's own included.
    static bool IsHeldElsewhere(string path)
    {
        try
        {
            using var probe = PlainFile.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (NotPlainFileException)
        {
            // No file to hold a lock at all.
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "access", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            watch?.Dispose();
            file?.Dispose();
        }
    }
}
