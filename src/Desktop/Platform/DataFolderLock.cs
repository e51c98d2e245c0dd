using System.Runtime.InteropServices;
using Tavrel.Engine.Storage;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// One copy of the game per data folder, so that the record has one writer: an exclusive lock on a file in the
/// folder, and in the folder where the record really is when <c>prefs.json</c> is a link into another. The system
/// lets go of it when the process ends, however it ends, so a crash never leaves it held. The folder is looked at
/// every second and before every save, since a desktop changes it under the running game. What the folder holds is
/// told apart by the record's identity (<see cref="PreferenceStore.Identity"/>), not by where it stands: a folder put
/// back from this player's copy, or moved elsewhere with a link in its place, holds this record, and its lock is
/// taken again there; a folder removed is made again at once, with its lock, and the record is written there again
/// (<see cref="MadeAgain"/>), so that no second copy finds it free. A folder that now holds another player's record
/// (moved into its place, or reached through a link at it or above it), or whose lock another copy took meanwhile, is
/// no longer this copy's: it is given up (<see cref="Lost"/>), and the record must write nothing more there.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "tavrel.lock";

    const int WriteAndEnter = 2 | 1;
    static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(1);

    readonly string folder;
    readonly object gate = new();
    readonly Timer? watch;
    // Where the folder really is, through every link on its way; the record's identity there.
    string home;
    string? identity;
    FileStream? file;
    FileStream? recordFolderFile;
    DiskEntry held;
    bool disposed;
    bool given;

    DataFolderLock(string folder, FileStream? file, RecordAccess refusal = RecordAccess.Open)
    {
        this.folder = folder;
        home = Where(folder);
        identity = IdentityIn(folder);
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

    /// <summary>
    /// The folder another copy holds, where <c>prefs.json</c> really is through its link: the record has a writer
    /// already, and this copy must not run on it. Null otherwise.
    /// </summary>
    public string? RecordHeldElsewhere { get; private set; }

    /// <summary>
    /// The identity of the record this copy writes, from the moment its store makes one; bound by the program. Until
    /// the store opens, and where nothing binds it, the identity the folder's record carried at the last look that
    /// found the folder this copy's.
    /// </summary>
    public Func<string?>? RecordIdentity { get; set; }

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
        DataFolderLock? taken;
        try
        {
            taken = new DataFolderLock(folder, Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (NotPlainFileException refused)
        {
            // A link that leads nowhere would be followed to make a file elsewhere, or not at all: no lock either way.
            return new DataFolderLock(folder, null, Unusable(folder, path, refused.Fault));
        }
        catch (UnauthorizedAccessException)
        {
            taken = TakeReadOnly(folder, path);
        }
        catch (IOException) when (File.Exists(path))
        {
            taken = IsHeldElsewhere(path) ? null : TakeReadOnly(folder, path);
        }
        catch (IOException)
        {
            taken = new DataFolderLock(folder, null);
        }
        taken?.TakeRecordFolder();
        return taken;
    }

    // A prefs.json that links into another folder is saved there, beside that folder's own lock: a copy of the game
    // that plays on that folder must keep this one out, and this one it.
    void TakeRecordFolder()
    {
        if (RecordFolder(folder) is not { } there || there == home) return;
        var path = Path.Combine(there, FileName);
        try
        {
            recordFolderFile = Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(path) && IsHeldElsewhere(path)) RecordHeldElsewhere = there;
        }
    }

    /// <summary>
    /// Looks at the folder: makes it again when it is gone; takes the lock again when its lock file is no longer the
    /// one held (a file that nobody locks, put there by a restore or a move, or none at all) and the folder holds
    /// this record; gives it up when it holds another player's record or another copy holds its lock.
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
            var there = DiskEntry.At(LockPath);
            if (there.IsSameFile(held))
            {
                // The record this copy writes: its identity, made at its first save, is what a folder put back carries.
                // Once the store tells it, the file need not be read.
                if (RecordIdentity?.Invoke() is null) identity = IdentityIn(folder) ?? identity;
                return;
            }
            var now = Where(folder);
            if (File.Exists(LockPath) && IsHeldElsewhere(LockPath))
            {
                // Where the system cannot tell files apart, the held file is taken for the one there, as before.
                if (held.Kind == DiskEntryKind.Unknown) return;
                if (HoldsThisRecord()) GiveUp(RecordAccess.TakenByAnother, null);
                else GiveUp(now == home ? RecordAccess.HoldsAnotherRecord : RecordAccess.BecameAnother, now);
                return;
            }
            if (!HoldsThisRecord())
            {
                GiveUp(now == home ? RecordAccess.HoldsAnotherRecord : RecordAccess.BecameAnother, now);
                return;
            }
            TakeAgain(now == home ? "the folder was put back while the game ran" : $"the folder was moved to '{now}' while the game ran");
        }
    }

    void TakeAgain(string why)
    {
        var made = !Directory.Exists(folder) || !Path.Exists(Path.Combine(folder, Preferences.FileName));
        try
        {
            Directory.CreateDirectory(folder);
            // A folder put in the removed one's place in the meantime may hold another's record: no lock is taken there.
            if (!HoldsThisRecord())
            {
                var now = Where(folder);
                GiveUp(now == home ? RecordAccess.HoldsAnotherRecord : RecordAccess.BecameAnother, now);
                return;
            }
            Hold(Open(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Taken by another copy in between, or not writable: the next look tells which.
            return;
        }
        home = Where(folder);
        Console.Error.WriteLine($"Tavrel took the lock of its data folder again at '{LockPath}': {why}.");
        if (made) MadeAgain?.Invoke();
    }

    // A folder without a record holds nobody's, and the record is written there whole; one with a record holds this
    // one when it carries the identity this copy knows (or neither carries one, where nothing tells them apart).
    bool HoldsThisRecord()
    {
        var record = Path.Combine(folder, Preferences.FileName);
        if (!Path.Exists(record) && !Path.Exists(record + ".good")) return true;
        return IdentityIn(folder) == (RecordIdentity?.Invoke() ?? identity);
    }

    // The record's identity in the folder, or its good copy's when the record carries none.
    static string? IdentityIn(string folder)
    {
        var record = Path.Combine(folder, Preferences.FileName);
        return PreferenceStore.IdentityAt(record) ?? PreferenceStore.IdentityAt(record + ".good");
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
        Console.Error.WriteLine(why switch
        {
            RecordAccess.BecameAnother => $"Tavrel's data folder '{folder}' became another player's, '{now}', while the game ran; this copy writes nothing more there.",
            RecordAccess.HoldsAnotherRecord => $"Tavrel's data folder '{folder}' was replaced by another player's while the game ran; this copy writes nothing more there.",
            _ => $"Another copy of Tavrel holds the data folder '{folder}' now; this copy writes nothing more there.",
        });
        Lost?.Invoke(why, now);
    }

    // Where the folder really is, through every symbolic link on its way, at it or above it (the data home a
    // dotfile tool made a link): a restore puts a folder back at the same place, a link leads elsewhere.
    static string Where(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!OperatingSystem.IsLinux())
        {
            try
            {
                return Directory.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
            }
            catch (IOException)
            {
                return full + " (a loop of links)";
            }
            catch (UnauthorizedAccessException)
            {
                return full;
            }
        }
        var real = RealPath(full, IntPtr.Zero);
        if (real == IntPtr.Zero) return Marshal.GetLastPInvokeError() == TooManyLinks ? full + " (a loop of links)" : full;
        try
        {
            return Marshal.PtrToStringUTF8(real) ?? full;
        }
        finally
        {
            Marshal.FreeHGlobal(real);
        }
    }

    // The folder where the record really is, through a prefs.json that is a link; null when it leads nowhere.
    static string? RecordFolder(string folder)
    {
        var record = Path.Combine(folder, Preferences.FileName);
        try
        {
            var target = File.ResolveLinkTarget(record, returnFinalTarget: true);
            return target is null || Path.GetDirectoryName(target.FullName) is not { } above || !Directory.Exists(above) ? null : Where(above);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder closed to the player hides where its record leads; the start stops at its notice anyway.
            return null;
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

    const int TooManyLinks = 40;

    [LibraryImport("libc", EntryPoint = "access", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial IntPtr RealPath(string path, IntPtr resolved);

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            watch?.Dispose();
            file?.Dispose();
            recordFolderFile?.Dispose();
        }
    }
}
