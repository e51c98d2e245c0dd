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
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty()
    {
        File.WriteAllText(PrefsFile, "{\"ints\":{\"a\":");
        var store = Open();
        Assert.Equal(0, store.Count);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".bad-*"));
        Assert.Equal("{\"ints\":{\"a\":", File.ReadAllText(aside));

        store.SetInt("a", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("a"));
        Assert.Equal("{\"ints\":{\"a\":", File.ReadAllText(aside));
    }

    [Theory]
    [InlineData(SaveRefusal.DiskFull)]
    [InlineData(SaveRefusal.ReadOnly)]
    public void ADiskThatRefusesSavesIsLoggedOnceAndTheChangesAreKeptUntilItTakesThemAgain(SaveRefusal refusal)
    {
        var disk = new RefusingSaveFiles(refusal);
        var store = new PreferenceStore(PrefsFile, clock, disk);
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
            Assert.True(store.IsDirty);
            Assert.Equal(1, store.GetInt("a"));

            disk.Refusing = false;
            clock.Advance(PreferenceStore.FlushDelaySeconds);
            store.FlushIfDue();
            Assert.False(store.IsDirty);
            Assert.Equal(1, Open().GetInt("a"));
            Assert.Single(warnings);
        }
        finally
        {
            Logger.MessageLogged -= Listen;
        }
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Preferences.Forget();
        folder.Dispose();
    }
}
