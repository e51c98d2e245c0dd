/*
 * Checks the lock that keeps two running copies off one player's data folder, using real files and
 * symbolic links under a temporary root. Most tests take the lock, change the folder behind its
 * back and call Keep, which looks at the folder again and either takes the lock anew or reports
 * the loss through an event. Others try a second Take, where null means another holder has the
 * folder, while a returned object may still carry a refusal. Locks are disposed at the end of each
 * test, before Dispose removes the root.
 */
using Tavrel.Desktop.Platform;
using Tavrel.Engine.Storage;

namespace Tavrel.Desktop.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets a root of its own and leftovers of
    /// one cannot reach another.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("tavrel-lock-").FullName;

    string Folder => Path.Combine(root, "tavrel");

    public DataFolderLockTests() => Directory.CreateDirectory(Folder);

    /// <summary>What a restore, a sync tool or a player does to the folder under the running game.</summary>
    public static TheoryData<string> Restores() =>
        ["copy with its lock", "copy without its lock", "record files alone", "removed", "moved elsewhere, a link in its place"];

    [Theory]
    [MemberData(nameof(Restores))]
    public void The_running_copy_takes_its_lock_again_whatever_became_of_the_folder_and_a_second_copy_refuses(string restore)
    {
        var record = Path.Combine(Folder, Preferences.FileName);
        File.WriteAllText(record, ThisPlayers);
        // The record is written before the lock is taken, so the held copy starts with this
        // player's record in place.
        using var held = DataFolderLock.Take(Folder);
        Assert.NotNull(held);
        var backup = Path.Combine(root, "backup");
        CopyFolder(Folder, backup);

        // The lock is still held here; the folder and its lock file go from under it.
        Directory.Delete(Folder, recursive: true);
        switch (restore)
        {
            case "copy with its lock":
                CopyFolder(backup, Folder);
                // CopyFolder leaves the lock file out, so the restored one is put in by hand: an
                // empty file that nobody holds.
                File.WriteAllBytes(Path.Combine(Folder, DataFolderLock.FileName), []);
                break;
            case "copy without its lock":
                CopyFolder(backup, Folder);
                break;
            case "record files alone":
                Directory.CreateDirectory(Folder);
                File.Copy(Path.Combine(backup, Preferences.FileName), record);
                break;
            case "removed":
                // Nothing puts it back: the running copy makes it again at its next look, and has the record written there.
                break;
            case "moved elsewhere, a link in its place":
                // As onto another disk: copied, and a link put where it was; the same record, played on where it is now.
                CopyFolder(backup, Path.Combine(root, "moved"));
                // The path stays the same but now leads to the moved folder, whose record is still
                // this player's, so this must not count as a loss.
                Directory.CreateSymbolicLink(Folder, Path.Combine(root, "moved"));
                break;
        }
        // The handlers are set before Keep, because its look at the folder is what raises them.
        var madeAgain = 0;
        held.MadeAgain += () => madeAgain++;
        held.Lost += (_, _) => Assert.Fail("the folder was given up");
        held.Keep();

        Assert.True(File.Exists(Path.Combine(Folder, DataFolderLock.FileName)));
        // The file's presence alone proves little; a refused second Take shows that the new lock
        // file is really held.
        Assert.Null(DataFolderLock.Take(Folder));
        // Just the removed folder has to be made again; in the other cases a folder already stands
        // there when Keep looks.
        Assert.Equal(restore == "removed" ? 1 : 0, madeAgain);
    }

    /// <summary>What makes the folder another player's under the running game, and what the running copy must find.</summary>
    public static TheoryData<string, RecordAccess> Losses() => new()
    {
        { "a link to another player's folder", RecordAccess.BecameAnother },
        { "a link to a folder another copy holds", RecordAccess.BecameAnother },
        { "the data home a link, pointed at another player's", RecordAccess.BecameAnother },
        { "another player's folder moved into its place", RecordAccess.HoldsAnotherRecord },
        { "another player's folder, held by their copy, moved into its place", RecordAccess.HoldsAnotherRecord },
        { "removed, and taken by a second copy first", RecordAccess.TakenByAnother },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_folder_that_became_another_players_or_another_copy_holds_is_given_up_once_and_its_lock_left_alone(string loss, RecordAccess expected)
    {
        var linkedHome = loss.StartsWith("the data home", StringComparison.Ordinal);
        // Path.Combine with an empty second part gives the root itself, so without a linked home
        // the folder is root/tavrel, and with one it is root/share/tavrel.
        var home = Path.Combine(root, linkedHome ? "share" : "");
        var folder = Path.Combine(home, "tavrel");
        var other = Path.Combine(root, "other", "tavrel");
        Directory.CreateDirectory(other);
        File.WriteAllText(Path.Combine(other, Preferences.FileName), OtherPlayers);
        if (linkedHome)
        {
            Directory.CreateDirectory(Path.Combine(root, "mine", "tavrel"));
            // The folder is then reached through the link: root/share/tavrel is really
            // root/mine/tavrel.
            Directory.CreateSymbolicLink(home, Path.Combine(root, "mine"));
        }
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), ThisPlayers);
        using var held = DataFolderLock.Take(folder);
        Assert.NotNull(held);
        var lost = new List<(RecordAccess Why, string? Now)>();
        held.Lost += (why, now) => lost.Add((why, now));
        DataFolderLock? second = null;
        try
        {
            switch (loss)
            {
                case "a link to another player's folder":
                    Directory.Delete(folder, recursive: true);
                    Directory.CreateSymbolicLink(folder, other);
                    break;
                case "a link to a folder another copy holds":
                    // The second copy takes its lock before the link is made, so the first finds
                    // the folder already held when it follows the link.
                    second = DataFolderLock.Take(other);
                    Directory.Delete(folder, recursive: true);
                    Directory.CreateSymbolicLink(folder, other);
                    break;
                case "the data home a link, pointed at another player's":
                    // Without recursive, this removes the link itself and leaves root/mine with
                    // its record and lock file alone.
                    Directory.Delete(home);
                    Directory.CreateSymbolicLink(home, Path.Combine(root, "other"));
                    break;
                case "another player's folder moved into its place":
                    Directory.Delete(folder, recursive: true);
                    Directory.Move(other, folder);
                    break;
                case "another player's folder, held by their copy, moved into its place":
                    second = DataFolderLock.Take(other);
                    Directory.Delete(folder, recursive: true);
                    // The second copy's lock file moves along with the folder and stays held under
                    // the new path.
                    Directory.Move(other, folder);
                    break;
                case "removed, and taken by a second copy first":
                    Directory.Delete(folder, recursive: true);
                    Directory.CreateDirectory(folder);
                    // Taken before Keep is called, so the second copy wins the folder that the
                    // first one lost.
                    second = DataFolderLock.Take(folder);
                    break;
            }
            // Guards the setup: each case whose name speaks of a copy must really have got its
            // second lock, or the checks below would prove nothing.
            Assert.True(!loss.Contains("copy", StringComparison.Ordinal) || second is not null);
            held.Keep();
            // The second call must stay silent: the list compared below may hold one entry.
            held.Keep();

            // The path reported with the loss: a link is named by the folder it leads to, a moved
            // folder by the place it now stands in, and a folder taken by another copy by no path.
            var now = expected switch
            {
                RecordAccess.BecameAnother => other,
                RecordAccess.HoldsAnotherRecord => folder,
                _ => null,
            };
            Assert.Equal([(expected, now)], lost);
            // The other player's record is theirs, and their folder's lock is free for them, or still their copy's.
            var theirs = expected == RecordAccess.HoldsAnotherRecord ? folder : other;
            Assert.Equal(OtherPlayers, File.ReadAllText(Path.Combine(theirs, Preferences.FileName)));
            using var third = DataFolderLock.Take(theirs);
            // The third Take succeeds if no second copy exists. It also does in the removed case,
            // where the second copy holds root/tavrel while this one asks for root/other/tavrel.
            // In the remaining cases the second copy still holds the folder asked for, and the
            // answer is null.
            Assert.Equal(second is null || loss.StartsWith("removed", StringComparison.Ordinal), third is not null);
        }
        finally
        {
            second?.Dispose();
        }
    }

    [Fact]
    public void A_record_linked_into_a_folder_another_copy_holds_is_refused_and_one_held_keeps_that_folders_copy_out()
    {
        var other = Path.Combine(root, "other");
        Directory.CreateDirectory(other);
        File.WriteAllText(Path.Combine(other, Preferences.FileName), OtherPlayers);
        // The folder is this copy's own, but the record in it is a link to the file in the other
        // folder, so two locks bear on one record.
        File.CreateSymbolicLink(Path.Combine(Folder, Preferences.FileName), Path.Combine(other, Preferences.FileName));

        using (var theirs = DataFolderLock.Take(other))
        {
            using var refused = DataFolderLock.Take(Folder);
            // Not a plain null: the object comes back and names the folder whose lock stood in the
            // way. A null would fail this assert.
            Assert.Equal(other, refused?.RecordHeldElsewhere);
        }
        using var mine = DataFolderLock.Take(Folder);
        Assert.Null(mine?.RecordHeldElsewhere);
        // Nobody took the other folder directly; it is closed because the lock on the first folder
        // also covers the one its record is linked into.
        Assert.Null(DataFolderLock.Take(other));
    }

    // Each copy would find the same lock it cannot use: none may run unseen, and none may say another is running.
    [Theory]
    [InlineData("a folder", RecordAccess.LockIsFolder)]
    [InlineData("a link to nothing", RecordAccess.LockNotAFile)]
    [InlineData("a link to itself", RecordAccess.LockNotAFile)]
    public void A_lock_file_that_cannot_be_used_refuses_the_record_and_lets_no_second_copy_in_unseen(string kind, RecordAccess expected)
    {
        var path = Path.Combine(Folder, DataFolderLock.FileName);
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link to nothing":
                // The folder named elsewhere does not exist, so opening through the link cannot
                // create the lock file.
                File.CreateSymbolicLink(path, Path.Combine(root, "elsewhere", "lock"));
                break;
            default:
                // A relative target is looked up beside the link, so the name leads back to itself
                // and never ends at a file.
                File.CreateSymbolicLink(path, DataFolderLock.FileName);
                break;
        }

        // Both are asked for while the first is still alive, and both must give the same reason
        // rather than the null that means another copy is running.
        using var first = DataFolderLock.Take(Folder);
        using var second = DataFolderLock.Take(Folder);

        Assert.Equal(expected, first?.Refusal);
        Assert.Equal(expected, second?.Refusal);
        // Trying the lock must not have made the missing folder at the far end of the link.
        Assert.False(Directory.Exists(Path.Combine(root, "elsewhere")));
    }

    /// <summary>
    /// The two differ in record id and in gold; the second is compared as whole text to show that
    /// nothing wrote to the other player's file.
    /// </summary>
    const string ThisPlayers = """{"record":"a1b2","ints":{"gold":900}}""";
    const string OtherPlayers = """{"record":"c3d4","ints":{"gold":5}}""";

    // The record's files; the lock file, which this process holds, a copy of it takes as an empty file.
    static void CopyFolder(string from, string to)
    {
        // Does nothing if the folder exists. Only files directly in the source are copied, not
        // subfolders.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            if (Path.GetFileName(file) != DataFolderLock.FileName) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
