using Tavrel.Core.Timers;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Cipher;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;
using Tavrel.Testing;

namespace Tavrel.Tests;

/// <summary>
/// A fresh engine, an empty preference file in a folder of the test's own and the shipped settings for each test.
/// <see cref="Restart"/> opens a new store over the same file and a new player module, as a new launch would.
/// Errors logged fail the test unless it expects them.
/// </summary>
public abstract class PlayerRecordTest : HermeticTest
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tavrel-record-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel Level, string Message)> logged = [];

    protected PlayerRecordTest()
    {
        Logger.MessageLogged += OnLogged;
        Directory.CreateDirectory(folder);
        Scenes.Create("Test");
        Settings = new Dictionary<string, object>();
        ApplySettings();
        TimerHeap.Clock = new ManualClock();
        OpenStore();
    }

    protected string PreferenceFile => Path.Combine(folder, Preferences.FileName);

    protected PreferenceStore Store { get; private set; } = null!;

    /// <summary>Overrides of the shipped settings, applied by <see cref="ApplySettings"/>.</summary>
    protected Dictionary<string, object> Settings { get; }

    protected bool ExpectErrors { get; set; }

    protected IReadOnlyList<(LogLevel Level, string Message)> Logged => logged;

    protected ManualWallClock Clock { get; } = new(new DateTime(2026, 3, 14, 21, 0, 0, DateTimeKind.Local));

    protected TestTables Tables { get; } = new();

    /// <summary>The tables the module reads: the hand-filled twin unless a test loads real ones.</summary>
    protected virtual IPlayerTables RecordTables => Tables;

    protected void ApplySettings()
    {
        var overridePath = Path.Combine(folder, BuildSettings.OverrideFileName);
        File.WriteAllText(overridePath, System.Text.Json.JsonSerializer.Serialize(Settings));
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings(), overridePath);
    }

    /// <summary>A new launch: the preferences are written out and read again from the file, and a new module starts.</summary>
    protected PlayerDataModule Restart()
    {
        // A new launch has no timers of the old one.
        TimerHeap.DelTimer(PlayerDataModule.Instance.PowerTimerId);
        Store.Save();
        OpenStore();
        return PlayerDataModule.Create(RecordTables, Clock);
    }

    protected PlayerDataModule StartModule()
    {
        var module = PlayerDataModule.Create(RecordTables, Clock);
        module.Init();
        return module;
    }

    /// <summary>Steps frames until the condition holds; fails after a generous wait.</summary>
    protected static void StepUntil(Func<bool> condition)
    {
        Assert.True(Patience.Until(condition, () =>
        {
            Runtime.Step();
            Thread.Sleep(1);
        }), "Timed out waiting for the game server exchange.");
    }

    /// <summary>Steps until no request is running any more and a few frames have passed.</summary>
    protected static void Settle()
    {
        StepUntil(() => Engine.Net.HttpRequest.RunningCount == 0);
        for (var i = 0; i < 3; i++) Runtime.Step();
    }

    protected bool WasLogged(string part)
    {
        foreach (var (_, message) in logged)
            if (message.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }

    void OpenStore()
    {
        Store = new PreferenceStore(PreferenceFile, new ManualClock());
        Preferences.Use(Store);
        EncodeConfig.Store = EnginePreferenceStore.Instance;
    }

    void OnLogged(LogLevel level, string message) => logged.Add((level, message));

    /// <summary>Closes what the test opened, before the engine is reset.</summary>
    protected virtual void OnDispose() { }

    protected override void EndTest()
    {
        OnDispose();
        Logger.MessageLogged -= OnLogged;
        var errors = Logger.ErrorCount;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        if (!ExpectErrors && errors != 0) Assert.Fail("errors were logged:\n" + string.Join("\n", ErrorLines()));
    }

    IEnumerable<string> ErrorLines()
    {
        foreach (var (level, message) in logged)
            if (level >= LogLevel.Error) yield return $"{level}: {message}";
    }
}
