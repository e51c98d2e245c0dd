namespace Tavrel.Desktop.Platform;

/// <summary>
/// One copy of the game per data folder, so that the record has one writer: an exclusive lock on a file in the
/// folder. The system lets go of it when the process ends, however it ends, so a crash never leaves it held.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tavrel.lock";

    readonly FileStream? file;

    DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// The lock on <paramref name="folder"/>, or null when another copy holds it. A folder where no lock file can
    /// be made or opened (read-only, with none there yet) is given an empty lock: nothing can be written there anyway.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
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
            return new DataFolderLock(null);
        }
    }

    static DataFolderLock? TakeReadOnly(string path)
    {
        try
        {
            return new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return File.Exists(path) && IsHeldElsewhere(path) ? null : new DataFolderLock(null);
        }
    }

    // Opened without sharing, the file is locked for as long as it stays open.
    static FileStream Open(string path, FileMode mode, FileAccess access) => new(path, mode, access, FileShare.None);

    // A shared open fails only while another process holds the exclusive lock.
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

    public void Dispose() => file?.Dispose();
}
