/*
 * Covers the preference store from typed values in memory to what it leaves on disk: the record,
 * its last good copy ending in .good, the temporary file ending in .tmp, and damaged files kept
 * aside under a .bad- name. Many tests prepare files by hand or through one store, then open
 * another on the same path and check Recovery and the values. Delayed writes depend on the manual
 * clock, and need Frames or FlushIfDue afterwards to be carried out. Some tests go through the
 * static Preferences, which Dispose makes forget its store.
 */
using System.Text;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Tests.Storage;

public sealed class PreferencesTests : EngineTest, IDisposable
{
    readonly TempFolder folder = new();
    readonly ManualClock clock = new();

    readonly List<(LogLevel Level, string Message)> logged = [];

    /// <summary>
    /// The event is static, so Dispose has to remove this handler again; otherwise it would keep
    /// hearing other tests.
    /// </summary>
    public PreferencesTests() => Logger.MessageLogged += Heard;

    void Heard(LogLevel level, string message) => logged.Add((level, message));

    string PrefsFile => folder.File(Preferences.FileName);

    /// <summary>
    /// Each call builds a new store that reads the path afresh, so a second call plays the part of
    /// the game's next start.
    /// </summary>
    PreferenceStore Open() => new(PrefsFile, clock);

    [Fact]
    public void ValuesAreTypedKeysAreCaseSensitiveAndEmptyDiffersFromAbsent()
    {
        var store = Open();
        store.SetString("Name", "");
        store.SetInt("Count", 3);
        store.SetFloat("Volume", 0.25f);

        Assert.True(store.Has("Name"));
        Assert.False(store.Has("name"));
        // An empty string is a stored value, so the fallback is not used; only an absent key
        // brings it out.
        Assert.Equal("", store.GetString("Name", "fallback"));
        Assert.Null(store.GetString("Absent"));
        Assert.Equal("fallback", store.GetString("Absent", "fallback"));
        // The key exists but holds a string, so reading it as a number gives the fallback.
        Assert.Equal(-1, store.GetInt("Name", -1));
        Assert.Equal(0.25f, store.GetFloat("Volume"));

        store.Delete("Count");
        Assert.False(store.Has("Count"));
        store.DeleteAll();
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void ChangesAreWrittenAboutASecondLaterOnTheMainThreadAndReadBack()
    {
        Preferences.Use(Open());
        Preferences.SetInt("Setting.SoundMuted", 1);
        // A third has no exact short decimal form, so reading it back equal shows that the file
        // loses no precision.
        Preferences.SetFloat("Setting.Volume", 1f / 3f);
        // Frames run but the clock stands still, so the delay has not passed and there is no file
        // yet.
        Frames(2);
        Assert.False(File.Exists(PrefsFile));

        clock.Advance(PreferenceStore.FlushDelaySeconds);
        // Moving the clock writes nothing by itself; the frame after it notices that the write is
        // due.
        Frames(1);
        Assert.True(File.Exists(PrefsFile));
        // The temporary file must not outlast a finished write.
        Assert.False(File.Exists(PrefsFile + ".tmp"));

        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("Setting.SoundMuted"));
        Assert.Equal(1f / 3f, reopened.GetFloat("Setting.Volume"));
    }

    [Fact]
    public void QuittingWritesPendingChangesAtOnce()
    {
        Preferences.Use(Open());
        Preferences.SetString("Setting.Language", "French");
        // The clock has not moved, so the write can only come from the quit notice.
        Runtime.NotifyQuit();
        Assert.Equal("French", Open().GetString("Setting.Language"));
    }

    [Fact]
    public void AFailedWriteLeavesTheOldFileWhole()
    {
        // The disk starts out willing, so the first save leaves an old file that the refused one
        // could harm.
        var disk = new RefusingSaveFiles(SaveRefusal.ReadOnly) { Refusing = false };
        var store = new PreferenceStore(PrefsFile, clock, disk);
        store.SetInt("a", 1);
        store.Save();
        var before = File.ReadAllText(PrefsFile);

        disk.Refusing = true;
        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(before, File.ReadAllText(PrefsFile));
        // The refused value 2 is still waiting in memory, so a later save can try it again.
        Assert.True(store.IsDirty);
    }

    // Something not the game's at the temporary file's name (a folder, a pipe that would hold the save for ever, a
    // device, a link to nothing) stays as it is, and the save goes through a name beside it, said once.
    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("a link to a full device")]
    [InlineData("a link to nothing")]
    public void Something_that_is_no_file_at_the_temporary_name_is_left_and_the_save_goes_through_another(string kind)
    {
        var temporary = PrefsFile + ".tmp";
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(temporary);
                break;
            case "a named pipe":
                TempFolder.MakePipe(temporary);
                break;
            case "a link to a full device":
                // Where the system has no such device the case ends here without checking
                // anything.
                if (!File.Exists("/dev/full")) return;
                File.CreateSymbolicLink(temporary, "/dev/full");
                break;
            default:
                File.CreateSymbolicLink(temporary, "nowhere/prefs.json.tmp");
                break;
        }
        var store = Open();
        // The second round meets the occupied name again and must still save. Together with the
        // single log entry asked for at the end, it shows that the notice is not repeated.
        for (var keys = 1; keys <= 2; keys++)
        {
            store.SetInt("keys", keys);
            store.Save();
            Assert.False(store.IsRefusingSaves, kind);
            Assert.Equal(keys, Open().GetInt("keys"));
        }
        // The good copy is opened as a record of its own, to show that it kept up with the last
        // save.
        Assert.Equal(store.GetInt("keys"), new PreferenceStore(store.LastGoodPath, clock).GetInt("keys"));
        Assert.Equal(kind == "a folder", Directory.Exists(temporary));
        // The link target is asked for as well, so that a link counts as still standing whatever
        // has become of what it points to.
        Assert.Equal(kind is "a named pipe" or "a link to a full device" or "a link to nothing", new FileInfo(temporary).Exists || new FileInfo(temporary).LinkTarget is not null);
        Assert.Single(logged, entry => entry.Message.Contains($"'{temporary}' cannot be used", StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts four bytes that do not form UTF-8 in place of the first '#': "A#da" becomes A, the four
    /// bytes, then da. The text must contain a '#', because a search that finds none gives -1 and
    /// the slice throws.
    /// </summary>
    static byte[] Damaged(string text) => [.. Encoding.UTF8.GetBytes(text).AsSpan()[..text.IndexOf('#', StringComparison.Ordinal)], 0xFF, 0xFE, 0xC3, 0x28, .. Encoding.UTF8.GetBytes(text[(text.IndexOf('#', StringComparison.Ordinal) + 1)..])];

    // Bytes that are not UTF-8 (or an escape of half a character) in a key or a value: the file is a damaged one,
    // not one that stops the start. A damaged record is kept aside and the good copy read; a damaged good copy is
    // renewed by the next save; both damaged, a new game begins and both are kept.
    [Theory]
    [InlineData("record", "key")]
    [InlineData("record", "value")]
    [InlineData("record", "escape")]
    [InlineData("good copy", "key")]
    [InlineData("good copy", "value")]
    [InlineData("both", "value")]
    public void Bytes_that_are_not_text_in_a_key_or_a_value_make_a_damaged_file(string where, string inside)
    {
        const string Whole = """{"ints":{"keys":32},"floats":{},"strings":{"name":"Ada"}}""";
        var damaged = inside switch
        {
            "key" => Damaged("""{"ints":{"keys":32,"k#ey":1},"floats":{},"strings":{"name":"Ada"}}"""),
            "value" => Damaged("""{"ints":{"keys":32},"floats":{},"strings":{"name":"A#da"}}"""),
            _ => Encoding.UTF8.GetBytes("""{"ints":{"keys":32},"floats":{},"strings":{"name":"A\uD800da"}}"""),
        };
        // Between them these two lines cover the three places: "record" damages only the first
        // file, "good copy" only the second, and "both" damages the two.
        File.WriteAllBytes(PrefsFile, where == "good copy" ? Encoding.UTF8.GetBytes(Whole) : damaged);
        File.WriteAllBytes(PrefsFile + ".good", where == "record" ? Encoding.UTF8.GetBytes(Whole) : damaged);

        var store = Open();
        // A damaged good copy beside a whole record costs the player nothing, so it counts as no
        // recovery.
        var expected = where switch
        {
            "record" => PreferenceRecovery.RestoredFromLastGood,
            "good copy" => PreferenceRecovery.None,
            _ => PreferenceRecovery.StartedEmpty,
        };
        Assert.Equal(expected, store.Recovery);
        Assert.Equal(where == "both" ? 0 : 32, store.GetInt("keys"));
        // The bytes kept aside must be exactly the damaged ones. The two name patterns do not
        // overlap, since a good copy's name has .good before .bad-, so each check finds its own
        // file.
        if (where != "good copy") Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".bad-*"))));
        if (where == "both") Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".good.bad-*"))));

        // The next save renews both files, each whole, and the next start reads them without a word.
        store.SetInt("keys", 33);
        store.Save();
        Assert.Equal(File.ReadAllBytes(PrefsFile), File.ReadAllBytes(store.LastGoodPath));
        var next = Open();
        Assert.Equal((PreferenceRecovery.None, 33), (next.Recovery, next.GetInt("keys")));
        // Looks back over the whole test, the damaged opening included: the damage may be
        // reported, but below the level of an error.
        Assert.DoesNotContain(logged, entry => entry.Level >= LogLevel.Error);
    }

    [Fact]
    public void AnUnreadableFileWithNoGoodCopyIsKeptAsideAndTheStoreStartsEmpty()
    {
        // Cut off after a key, and with no .good file beside it there is nothing to restore from.
        File.WriteAllText(PrefsFile, "{\"ints\":{\"a\":");
        var store = Open();
        Assert.Equal(0, store.Count);
        Assert.Equal(PreferenceRecovery.StartedEmpty, store.Recovery);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".bad-*"));
        Assert.Equal("{\"ints\":{\"a\":", File.ReadAllText(aside));

        store.SetInt("a", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("a"));
        // The later save writes a new record and must leave the file kept aside as it was.
        Assert.Equal("{\"ints\":{\"a\":", File.ReadAllText(aside));
    }

    /// <summary>
    /// An empty file counts as damaged, unlike an absent one, which opens with no recovery to
    /// report.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage", "this is no record"u8.ToArray() },
        { "empty", [] },
        { "cut in half", "{\"ints\":{\"keys\":32},\"strings\":{\"na"u8.ToArray() },
        { "NUL bytes", new byte[64] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideAndTheLastGoodCopyIsRestoredAndWrittenBack(string damage, byte[] bytes)
    {
        // The first store makes both files itself, so the copy that is restored later is one the
        // store wrote.
        var store = Open();
        store.SetInt("keys", 32);
        store.SetString("name", "Ada");
        store.Save();
        Assert.Equal(File.ReadAllBytes(PrefsFile), File.ReadAllBytes(store.LastGoodPath));

        File.WriteAllBytes(PrefsFile, bytes);
        var restored = Open();
        Assert.True(restored.Recovery == PreferenceRecovery.RestoredFromLastGood, damage);
        Assert.Equal(32, restored.GetInt("keys"));
        Assert.Equal("Ada", restored.GetString("name"));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".bad-*"))));

        // Written back whole at the next save, without waiting for a change.
        Assert.True(restored.IsDirty);
        // No value was set since the restore; the save writes because restoring alone left the
        // store dirty.
        restored.Save();
        Assert.Equal(PreferenceRecovery.None, Open().Recovery);
    }

    [Fact]
    public void TheRecordCarriesOneIdentityForItsLifeThroughSavesAndARestoreAndAnotherRecordAnother()
    {
        var store = Open();
        // Opening gives a new record no identity; the first save does.
        Assert.Null(store.Identity);
        store.SetInt("keys", 32);
        store.Save();
        // Fails on null and also hands back the value as a plain string for the comparisons below.
        var identity = Assert.IsType<string>(store.Identity);
        Assert.Equal(identity, PreferenceStore.IdentityAt(PrefsFile));
        Assert.Equal(identity, PreferenceStore.IdentityAt(store.LastGoodPath));

        var reopened = Open();
        reopened.SetInt("keys", 33);
        reopened.Save();
        Assert.Equal(identity, PreferenceStore.IdentityAt(PrefsFile));
        // Only the record is damaged, so the identity has to come from the good copy.
        File.WriteAllText(PrefsFile, "damaged");
        Assert.Equal(identity, Open().Identity);

        // A record of an older build carries none, and gets one at its first save; another player's has its own.
        using var other = new TempFolder();
        File.WriteAllText(other.File(Preferences.FileName), """{"ints":{"keys":5}}""");
        var older = new PreferenceStore(other.File(Preferences.FileName), clock);
        Assert.Null(older.Identity);
        older.SetInt("keys", 6);
        older.Save();
        // A null would differ from the first identity too, so the check after this one asks that
        // there is an identity at all.
        Assert.NotEqual(identity, PreferenceStore.IdentityAt(other.File(Preferences.FileName)));
        Assert.NotNull(older.Identity);
    }

    [Fact]
    public void AValueOfTheWrongTypeCostsThatValueAloneAndTheFileIsCopiedAside()
    {
        // Four values do not fit their section: muted is text among the ints, big is beyond an
        // int's range, pitch is a list and id is a number among the strings. One value in each
        // section does fit and must survive.
        const string text = "{\"ints\":{\"keys\":32,\"muted\":\"yes\",\"big\":1e99},\"floats\":{\"volume\":0.5,\"pitch\":[1]},\"strings\":{\"name\":\"Ada\",\"id\":7}}";
        File.WriteAllText(PrefsFile, text);
        var store = Open();
        Assert.Equal(PreferenceRecovery.ValuesDropped, store.Recovery);
        Assert.Equal(4, store.DroppedValues);
        Assert.Equal(32, store.GetInt("keys"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Equal("Ada", store.GetString("name"));
        Assert.False(store.Has("muted"));
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".bad-*"))));
    }

    [Fact]
    public void AValueTooLongToBeTheGamesIsLeftOutOfBothFilesAndKeptInTheCopyAside()
    {
        // One byte over the limit, as each x takes one byte in UTF-8.
        var padding = new string('x', PreferenceStore.MaxValueBytes + 1);
        var text = $"{{\"ints\":{{\"keys\":32}},\"floats\":{{}},\"strings\":{{\"name\":\"Ada\",\"padding\":\"{padding}\"}}}}";
        File.WriteAllText(PrefsFile, text);
        // The good copy holds the same long value, so a restore from it would not help and the
        // save has to renew it as well.
        File.WriteAllText(PrefsFile + ".good", text);

        var store = Open();
        // The value stands in both files but is counted once.
        Assert.Equal((PreferenceRecovery.ValuesDropped, 1), (store.Recovery, store.DroppedValues));
        Assert.Equal((32, "Ada", false), (store.GetInt("keys"), store.GetString("name"), store.Has("padding")));
        // No value was set since opening, so leaving one out must be reason enough to write both
        // files again.
        store.Save();

        Assert.True(new FileInfo(PrefsFile).Length < 1000);
        Assert.True(new FileInfo(store.LastGoodPath).Length < 1000);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".bad-*"))));
        Assert.Equal(PreferenceRecovery.None, Open().Recovery);
    }

    // A wrong-typed value has the store save at once what it read: the cipher text cut short among it, which only the
    // game can tell for damaged, and which it asks the last good copy for.
    void DamagedGoodsBesideTheirLastGoodCopy()
    {
        File.WriteAllText(PrefsFile + ".good", """{"ints":{"keys":32},"floats":{},"strings":{"goods":"whole cipher text"}}""");
        File.WriteAllText(PrefsFile, """{"ints":{"keys":32,"muted":"yes"},"floats":{},"strings":{"goods":"whole ci"}}""");
    }

    [Fact]
    public void TheLastGoodCopyAsOpenedStillGivesBackAValueAfterASaveOfTheDamagedOne()
    {
        DamagedGoodsBesideTheirLastGoodCopy();
        var store = Open();
        Assert.Equal(PreferenceRecovery.ValuesDropped, store.Recovery);
        // This read matters for the next step: once the game has read the value, the save may put
        // it into the good copy too. The following test leaves the read out and gets the other
        // result.
        Assert.Equal("whole ci", store.GetString("goods"));
        clock.Advance(PreferenceStore.FlushDelaySeconds);
        store.FlushIfDue();
        // The closing quote in the search tells the cut text from "whole cipher text", which
        // begins with the same letters.
        Assert.Contains("whole ci\"", File.ReadAllText(store.LastGoodPath));

        // The file on disk now holds the cut text, so this answer comes from what the store kept
        // of the good copy when it opened.
        Assert.Equal("whole cipher text", store.GetLastGoodString("goods"));
    }

    // The game ended (killed, or the machine off) after that save and before it read the goods: the next start must
    // still find them whole in the last good copy. Once read or written, a value goes into the copy as saved.
    [Fact]
    public void ASaveBeforeTheGameReadAValueLeavesTheLastGoodCopysValueForTheNextStart()
    {
        DamagedGoodsBesideTheirLastGoodCopy();
        var store = Open();
        // Nothing has read "goods" by now, so the flush writes the cut text to the record but
        // keeps the whole text in the good copy.
        clock.Advance(PreferenceStore.FlushDelaySeconds);
        store.FlushIfDue();
        Assert.Contains("whole ci\"", File.ReadAllText(PrefsFile));
        Assert.Contains("whole cipher text", File.ReadAllText(store.LastGoodPath));

        var next = Open();
        Assert.Equal(("whole ci", "whole cipher text"), (next.GetString("goods"), next.GetLastGoodString("goods")));
        // Setting the value counts as the game having dealt with it, so the next save may write it
        // to both files and they become equal again.
        next.SetString("goods", next.GetLastGoodString("goods"));
        next.SetInt("keys", 33);
        next.Save();
        Assert.Equal(File.ReadAllBytes(PrefsFile), File.ReadAllBytes(next.LastGoodPath));
        Assert.Equal(("whole cipher text", 33), (Open().GetString("goods"), Open().GetInt("keys")));
    }

    [Fact]
    public void TheLastGoodCopyIsOnlyReplacedByASaveThatReachedTheDisk()
    {
        var disk = new RefusingSaveFiles(SaveRefusal.DiskFull) { Refusing = false };
        var store = new PreferenceStore(PrefsFile, clock, disk);
        store.SetInt("keys", 1);
        store.Save();
        // Taken while the disk still accepts saves, so it holds keys = 1, the last state that
        // reached the disk.
        var good = File.ReadAllText(store.LastGoodPath);

        disk.Refusing = true;
        store.SetInt("keys", 2);
        store.Save();
        Assert.Equal(good, File.ReadAllText(store.LastGoodPath));
        // The refused save must not leave a temporary file behind either.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    // The system's full device behind the name was once how a full disk was met here; it is no plain file, so the
    // write is refused before anything opens it, and the name is left as it stands.
    [Fact]
    public void A_write_to_a_device_is_refused_before_it_opens_and_leaves_nothing_behind()
    {
        if (!File.Exists("/dev/full")) return;
        var temporary = folder.File(Preferences.FileName + ".tmp");
        File.CreateSymbolicLink(temporary, "/dev/full");

        // Calls the real disk writer directly, without a store, so the exception itself can be
        // examined.
        var failure = Assert.Throws<NotPlainFileException>(() => DiskSaveFiles.Instance.WriteDurably(temporary, new byte[4096]));
        Assert.Equal(PlainFileFault.NotAFile, failure.Fault);
        Assert.Equal("/dev/full", new FileInfo(temporary).LinkTarget);
        // The link is the only entry, so the refused write made no file beside it.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path));
    }

    [Theory]
    [InlineData(SaveRefusal.DiskFull)]
    [InlineData(SaveRefusal.ReadOnly)]
    public void ADiskThatRefusesSavesIsLoggedOnceAndTheChangesAreKeptUntilItTakesThemAgain(SaveRefusal refusal)
    {
        // This disk refuses from the start, so no save has succeeded before the first warning.
        var disk = new RefusingSaveFiles(refusal);
        var store = new PreferenceStore(PrefsFile, clock, disk);
        var refusals = 0;
        store.SavingRefused += () => refusals++;
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        Logger.MessageLogged += Listen;
        try
        {
            store.SetInt("a", 1);
            // Each round lets one flush delay pass, so a save is tried every time: five rounds and
            // at least five tries, but one warning and one SavingRefused.
            for (var second = 0; second < 5; second++)
            {
                clock.Advance(PreferenceStore.FlushDelaySeconds);
                store.FlushIfDue();
            }
            Assert.True(disk.Tries >= 5);
            Assert.Contains(disk.Reason, Assert.Single(warnings));
            Assert.Equal(1, refusals);
            Assert.True(store.IsRefusingSaves);
            Assert.True(store.IsDirty);
            Assert.Equal(1, store.GetInt("a"));

            // The value has stayed dirty all along, so the next due flush writes it without a new
            // SetInt. That success also ends the refusing state.
            disk.Refusing = false;
            clock.Advance(PreferenceStore.FlushDelaySeconds);
            store.FlushIfDue();
            Assert.False(store.IsDirty);
            Assert.Equal(1, Open().GetInt("a"));
            Assert.False(store.IsRefusingSaves);
            // Still the one warning from the start: recovering adds no second one.
            Assert.Single(warnings);
        }
        finally
        {
            Logger.MessageLogged -= Listen;
        }
    }

    [Fact]
    public void A_withheld_record_keeps_its_values_in_memory_writes_nothing_more_and_tells_the_game_once()
    {
        var store = Open();
        store.SetInt("keys", 99);
        store.Save();
        // The file holds 99 at this point. The test sets 32 later, so a write that slipped through
        // would change the text.
        var before = File.ReadAllText(PrefsFile);
        Preferences.Use(store);
        var told = 0;
        Preferences.Withheld = _ => told++;
        try
        {
            // The look before the write finds the folder become another's, in the second since the last look.
            Preferences.FolderCheck = () => Preferences.Withhold(folder.Path, RecordAccess.BecameAnother, "elsewhere");
            Preferences.SetInt("keys", 32);
            // The save runs FolderCheck first, which withholds the record. The frames and the quit
            // notice after it are further occasions to write, and none of them may.
            Preferences.Save();
            Frames(2);
            Runtime.NotifyQuit();

            Assert.Equal(before, File.ReadAllText(PrefsFile));
            Assert.Equal(32, Preferences.GetInt("keys"));
            // One call, although the folder is given several occasions to be looked at.
            Assert.Equal(1, told);
            Assert.Equal((folder.Path, RecordAccess.BecameAnother, "elsewhere"), (store.UnopenedPath, store.UnopenedAccess, store.UnopenedMessage));
        }
        finally
        {
            // Both hooks are static and would otherwise stay in place for the tests that follow.
            Preferences.Withheld = null;
            Preferences.FolderCheck = null;
        }
    }

    [Fact]
    public void A_data_folder_made_again_gets_the_whole_record_and_its_good_copy_at_the_next_frame()
    {
        var store = Open();
        store.SetInt("keys", 10);
        store.Save();
        Preferences.Use(store);
        // The store has nothing unsaved, so after these deletions an ordinary flush would have no
        // reason to write the files again.
        File.Delete(PrefsFile);
        File.Delete(store.LastGoodPath);

        // Said from the lock's own thread; written on the game's.
        var said = new Thread(Preferences.WriteAgain);
        said.Start();
        // Waiting for the thread makes sure the request is in before the frame runs. The clock is
        // not moved, so the frame must write without waiting for the flush delay.
        said.Join();
        Frames(1);

        Assert.Equal(10, Open().GetInt("keys"));
        Assert.Equal(File.ReadAllText(PrefsFile), File.ReadAllText(store.LastGoodPath));
    }

    /// <summary>
    /// An explicit implementation, so the Dispose() call inside reaches the inherited method and
    /// not this one. The folder goes last, after Preferences has let go of a store whose files lie
    /// in it.
    /// </summary>
    void IDisposable.Dispose()
    {
        Logger.MessageLogged -= Heard;
        Dispose();
        Preferences.Forget();
        folder.Dispose();
    }
}
