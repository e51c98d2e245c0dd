using Tavrel.Desktop.Platform;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;

namespace Tavrel.Desktop.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("tavrel-lock-").FullName;

    string Folder => Path.Combine(root, "tavrel");

    public DataFolderLockTests() => Directory.CreateDirectory(Folder);

    /// <summary>What a restore, a sync tool or a player does to the folder under the running game.</summary>
    public static TheoryData<string> Restores() => ["copy with its lock", "copy without its lock", "record files alone", "made again by a save"];

    [Theory]
    [MemberData(nameof(Restores))]
    public void The_running_copy_takes_its_lock_again_whatever_became_of_the_folder_and_a_second_copy_refuses(string restore)
    {
        var record = Path.Combine(Folder, Preferences.FileName);
        File.WriteAllText(record, """{"ints":{"gold":900}}""");
        using var held = DataFolderLock.Take(Folder);
        Assert.NotNull(held);
        var backup = Path.Combine(root, "backup");
        CopyFolder(Folder, backup);

        Directory.Delete(Folder, recursive: true);
        switch (restore)
        {
            case "copy with its lock":
                CopyFolder(backup, Folder);
                File.WriteAllBytes(Path.Combine(Folder, DataFolderLock.FileName), []);
                break;
            case "copy without its lock":
                CopyFolder(backup, Folder);
                break;
            case "record files alone":
                Directory.CreateDirectory(Folder);
                File.Copy(Path.Combine(backup, Preferences.FileName), record);
                break;
            case "made again by a save":
                // A folder that is gone stays gone until something makes it again: here the game's own next save.
                held.Keep();
                Assert.False(Directory.Exists(Folder));
                var store = new PreferenceStore(record, new ManualClock());
                store.SetInt("gold", 901);
                store.Save();
                break;
        }
        held.Keep();

        Assert.True(File.Exists(Path.Combine(Folder, DataFolderLock.FileName)));
        Assert.Null(DataFolderLock.Take(Folder));
    }

    // The record's files; the lock file, which this process holds, a copy of it takes as an empty file.
    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            if (Path.GetFileName(file) != DataFolderLock.FileName) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
