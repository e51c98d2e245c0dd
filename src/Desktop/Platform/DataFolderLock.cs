namespace Tavrel.Desktop.Platform;

/// <summary>
/// One copy of the game per data folder, so that the record has one writer: an exclusive lock on a file in the
/// folder. The system lets go of it when the process ends, however it ends, so a crash never leaves it held. A
/// folder removed and put back from a copy (a backup or sync tool) holds a new lock file that nobody locks, or none
/// at all (a copy made without it, the record's files alone put back, the folder made again by the next save), so
/// the lock is looked at every second and taken again there, on a new lock file where there is none.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tavrel.lock";

    static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(1);

    readonly string path;
    readonly object gate = new();
    readonly Timer? watch;
    FileStream? file;
    bool disposed;

    DataFolderLock(string path, FileStream? file)
    {
        this.path = path;
        this.file = file;
        if (file is not null) watch = new Timer(_ => Keep(), null, LookInterval, LookInterval);
    }

    /// <summary>
    /// The lock on <paramref name="folder"/>, or null when another copy holds it. A folder where no lock file can
    /// be made or opened (read-only, with none there yet) is given an empty lock: nothing can be written there anyway.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(path, Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (UnauthorizedAccessException)
        {
            return TakeReadOnly(path);
        }
        catch (IOException) when (File.Exists(path))
        {
            return IsHeldElsewhere(path) ? null : TakeReadOnly(path);
        }
        catch (IOException)
        {
            return new DataFolderLock(path, null);
        }
    }

    /// <summary>
    /// Takes the lock again when the folder's lock file is no longer the one held: a file that nobody locks, put
    /// there by a restore, or none at all. A folder that is gone is left alone until it is back, so that a restore
    /// finds it as it was.
    /// </summary>
    public void Keep()
    {
        lock (gate)
        {
            if (disposed) return;
            if (File.Exists(path) ? IsHeldElsewhere(path) : !Directory.Exists(Path.GetDirectoryName(path))) return;
            try
            {
                var taken = Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
                file?.Dispose();
                file = taken;
                Console.Error.WriteLine($"Tavrel took the lock of its data folder again at '{path}': the folder was put back while the game ran.");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Taken by another copy in between, or not writable: the next look tries again.
            }
        }
    }

    static DataFolderLock? TakeReadOnly(string path)
    {
        try
        {
            return new DataFolderLock(path, Open(path, FileMode.Open, FileAccess.Read));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return File.Exists(path) && IsHeldElsewhere(path) ? null : new DataFolderLock(path, null);
        }
    }

    // Opened without sharing, the file is locked for as long as it stays open.
    static FileStream Open(string path, FileMode mode, FileAccess access) => new(path, mode, access, FileShare.None);

    // A shared open fails only while a lock is held on the file, this process's own included.
    static bool IsHeldElsewhere(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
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
