using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Tests.Storage;

public sealed class PreferencesTests : EngineTest, IDisposable
{
    readonly TempFolder folder = new();
    readonly ManualClock clock = new();

    string PrefsFile => folder.File(Preferences.FileName);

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
        Assert.Equal("", store.GetString("Name", "fallback"));
        Assert.Null(store.GetString("Absent"));
        Assert.Equal("fallback", store.GetString("Absent", "fallback"));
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
        Preferences.SetFloat("Setting.Volume", 1f / 3f);
        Frames(2);
        Assert.False(File.Exists(PrefsFile));

        clock.Advance(PreferenceStore.FlushDelaySeconds);
        Frames(1);
        Assert.True(File.Exists(PrefsFile));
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
        Runtime.NotifyQuit();
        Assert.Equal("French", Open().GetString("Setting.Language"));
    }

    [Fact]
    public void AFailedWriteLeavesTheOldFileWhole()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        var before = File.ReadAllText(PrefsFile);

        Directory.CreateDirectory(PrefsFile + ".tmp");
        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(before, File.ReadAllText(PrefsFile));
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void AnUnreadableFileWithNoGoodCopyIsKeptAsideAndTheStoreStartsEmpty()
    {
        File.WriteAllText(PrefsFile, "{\"ints\":{\"a\":");
        var store = Open();
        Assert.Equal(0, store.Count);
        Assert.Equal(PreferenceRecovery.StartedEmpty, store.Recovery);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".bad-*"));
        Assert.Equal("{\"ints\":{\"a\":", File.ReadAllText(aside));

        store.SetInt("a", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("a"));
        Assert.Equal("{\"ints\":{\"a\":", File.ReadAllText(aside));
    }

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
        restored.Save();
        Assert.Equal(PreferenceRecovery.None, Open().Recovery);
    }

    [Fact]
    public void TheRecordCarriesOneIdentityForItsLifeThroughSavesAndARestoreAndAnotherRecordAnother()
    {
        var store = Open();
        Assert.Null(store.Identity);
        store.SetInt("keys", 32);
        store.Save();
        var identity = Assert.IsType<string>(store.Identity);
        Assert.Equal(identity, PreferenceStore.IdentityAt(PrefsFile));
        Assert.Equal(identity, PreferenceStore.IdentityAt(store.LastGoodPath));

        var reopened = Open();
        reopened.SetInt("keys", 33);
        reopened.Save();
        Assert.Equal(identity, PreferenceStore.IdentityAt(PrefsFile));
        File.WriteAllText(PrefsFile, "damaged");
        Assert.Equal(identity, Open().Identity);

        // A record of an older build carries none, and gets one at its first save; another player's has its own.
        using var other = new TempFolder();
        File.WriteAllText(other.File(Preferences.FileName), """{"ints":{"keys":5}}""");
        var older = new PreferenceStore(other.File(Preferences.FileName), clock);
        Assert.Null(older.Identity);
        older.SetInt("keys", 6);
        older.Save();
        Assert.NotEqual(identity, PreferenceStore.IdentityAt(other.File(Preferences.FileName)));
        Assert.NotNull(older.Identity);
    }

    [Fact]
    public void AValueOfTheWrongTypeCostsThatValueAloneAndTheFileIsCopiedAside()
    {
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
        var padding = new string('x', PreferenceStore.MaxValueBytes + 1);
        var text = $"{{\"ints\":{{\"keys\":32}},\"floats\":{{}},\"strings\":{{\"name\":\"Ada\",\"padding\":\"{padding}\"}}}}";
        File.WriteAllText(PrefsFile, text);
        File.WriteAllText(PrefsFile + ".good", text);

        var store = Open();
        Assert.Equal((PreferenceRecovery.ValuesDropped, 1), (store.Recovery, store.DroppedValues));
        Assert.Equal((32, "Ada", false), (store.GetInt("keys"), store.GetString("name"), store.Has("padding")));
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
        Assert.Equal("whole ci", store.GetString("goods"));
        clock.Advance(PreferenceStore.FlushDelaySeconds);
        store.FlushIfDue();
        Assert.Contains("whole ci\"", File.ReadAllText(store.LastGoodPath));

        Assert.Equal("whole cipher text", store.GetLastGoodString("goods"));
    }

    // The game ended (killed, or the machine off) after that save and before it read the goods: the next start must
    // still find them whole in the last good copy. Once read or written, a value goes into the copy as saved.
    [Fact]
    public void ASaveBeforeTheGameReadAValueLeavesTheLastGoodCopysValueForTheNextStart()
    {
        DamagedGoodsBesideTheirLastGoodCopy();
        var store = Open();
        clock.Advance(PreferenceStore.FlushDelaySeconds);
        store.FlushIfDue();
        Assert.Contains("whole ci\"", File.ReadAllText(PrefsFile));
        Assert.Contains("whole cipher text", File.ReadAllText(store.LastGoodPath));

        var next = Open();
        Assert.Equal(("whole ci", "whole cipher text"), (next.GetString("goods"), next.GetLastGoodString("goods")));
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
        var good = File.ReadAllText(store.LastGoodPath);

        disk.Refusing = true;
        store.SetInt("keys", 2);
        store.Save();
        Assert.Equal(good, File.ReadAllText(store.LastGoodPath));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void AWriteThatAFullDiskRefusesTakesItsUnfinishedFileAway()
    {
        // The system's full device behind a name in the folder: opening works, writing finds no space.
        if (!File.Exists("/dev/full")) return;
        var temporary = folder.File(Preferences.FileName + ".tmp");
        File.CreateSymbolicLink(temporary, "/dev/full");

        var failure = Assert.ThrowsAny<IOException>(() => DiskSaveFiles.Instance.WriteDurably(temporary, new byte[4096]));
        Assert.Contains("space", failure.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Theory]
    [InlineData(SaveRefusal.DiskFull)]
    [InlineData(SaveRefusal.ReadOnly)]
    public void ADiskThatRefusesSavesIsLoggedOnceAndTheChangesAreKeptUntilItTakesThemAgain(SaveRefusal refusal)
    {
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

            disk.Refusing = false;
            clock.Advance(PreferenceStore.FlushDelaySeconds);
            store.FlushIfDue();
            Assert.False(store.IsDirty);
            Assert.Equal(1, Open().GetInt("a"));
            Assert.False(store.IsRefusingSaves);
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
        var before = File.ReadAllText(PrefsFile);
        Preferences.Use(store);
        var told = 0;
        Preferences.Withheld = _ => told++;
        try
        {
            // The look before the write finds the folder become another's, in the second since the last look.
            Preferences.FolderCheck = () => Preferences.Withhold(folder.Path, RecordAccess.BecameAnother, "elsewhere");
            Preferences.SetInt("keys", 32);
            Preferences.Save();
            Frames(2);
            Runtime.NotifyQuit();

            Assert.Equal(before, File.ReadAllText(PrefsFile));
            Assert.Equal(32, Preferences.GetInt("keys"));
            Assert.Equal(1, told);
            Assert.Equal((folder.Path, RecordAccess.BecameAnother, "elsewhere"), (store.UnopenedPath, store.UnopenedAccess, store.UnopenedMessage));
        }
        finally
        {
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
        File.Delete(PrefsFile);
        File.Delete(store.LastGoodPath);

        // Said from the lock's own thread; written on the game's.
        var said = new Thread(Preferences.WriteAgain);
        said.Start();
        said.Join();
        Frames(1);

        Assert.Equal(10, Open().GetInt("keys"));
        Assert.Equal(File.ReadAllText(PrefsFile), File.ReadAllText(store.LastGoodPath));
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Preferences.Forget();
        folder.Dispose();
    }
}
