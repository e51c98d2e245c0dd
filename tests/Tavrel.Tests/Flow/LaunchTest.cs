using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Sound;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.Settings;
using Tavrel.Testing;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

/// <summary>
/// The program's real start on the headless host: the built content, a new user folder (optionally with a settings
/// override), and every line logged kept for the assertions.
/// </summary>
public abstract class LaunchTest(BuiltContent content) : HermeticTest
{
    // The application version content/build.yaml names; the bundle check insists on it exactly.
    protected const string BuiltVersion = "1.0.0";
    protected const int MaxFrames = 1200;

    protected BuiltContent Content => content;

    protected List<string> Logged { get; } = [];

    /// <summary>
    /// A fresh engine with the program's start; <paramref name="settings"/> becomes the user's settings.json, and
    /// <paramref name="userFiles"/> may put what an earlier run would have left into the new user folder.
    /// </summary>
    protected HeadlessHost Boot(string? contentFolder = null, string? settings = null, NetworkReachability network = NetworkReachability.NotReachable,
        Action<string>? userFiles = null)
    {
        // A launch begins as in a new process, on the device the test chose for it.
        var platform = DeviceInfo.Platform;
        Fresh();
        DeviceInfo.Platform = platform;
        Paths.UserFolder = content.NewUserFolder();
        // The preferences stay bound to the folder of their first use: a new user gets the new folder's file.
        Preferences.Use(new PreferenceStore(Path.Combine(Paths.UserFolder, Preferences.FileName), FrameTime.Clock));
        // The settings module reads them, whatever store an earlier test in this process gave it.
        SettingMod.Store = EnginePreferenceStore.Instance;
        if (settings is not null) File.WriteAllText(Path.Combine(Paths.UserFolder, BuildSettings.OverrideFileName), settings);
        userFiles?.Invoke(Paths.UserFolder);
        Paths.VersionText = BuiltVersion;
        DeviceInfo.Reachability = network;
        AssetStore.Main = new AssetStore(new InlineAssetWorker());
        var host = new HeadlessHost();
        Logger.MessageLogged += OnLogged;
        GameBoot.Start(contentFolder ?? content.Output);
        return host;
    }

    /// <summary>
    /// A player who has played the tutorial: a new player's first start goes into it, the tutorial level's stage is
    /// recorded finished there, and the game restarts, so that the chain now heads for the menu. With
    /// <paramref name="pastFirstLevel"/> the first level's lesson is behind the player too; <paramref name="played"/> writes
    /// whatever else the player has done into the record before the restart.
    /// </summary>
    protected HeadlessHost BootReturningPlayer(string? contentFolder = null, bool pastFirstLevel = false,
        NetworkReachability network = NetworkReachability.NotReachable, string? settings = null, Action? played = null)
    {
        var host = Boot(contentFolder, settings, network);
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is LevelProcedure), Log);
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_TUTORIAL_LEVEL);
        if (pastFirstLevel) TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_FIRST_LEVEL);
        played?.Invoke();
        return Restart(host);
    }

    /// <summary>The game closed and started again on the same player, as far as the start of its chain.</summary>
    protected HeadlessHost Restart(HeadlessHost host)
    {
        Mod.Setting.Save();
        var firstCore = Mod.Core;
        Mod.Reboot();
        Assert.True(RunUntilReady(host, () => Mod.Core != firstCore && CurrentProcedure() is not null), Log);
        return host;
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/>, for as long as a busy machine may need: the start-up's file and
    /// network work runs beside the frames, so a count of frames alone is no measure of it.
    /// </summary>
    protected static bool RunUntilReady(HeadlessHost host, Func<bool> done) => Patience.Until(done, () =>
    {
        host.RunUntil(done, MaxFrames);
        Thread.Yield();
    });

    /// <summary>A copy of the built content that a test may damage.</summary>
    protected string CopyOfContent()
    {
        var copy = Path.Combine(content.Folder, "copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(content.Output)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    // The registry outlives a reset, so only a live procedure module counts.
    protected static Procedure? CurrentProcedure() => Mod.Get(ModSlot.Procedure) is ProcedureMod { IsAlive: true } procedures ? procedures.Current : null;

    // Where the chain stands heads the lines logged, so that a wait that ran out says where it stopped.
    protected string Log => $"procedure {CurrentProcedure()?.GetType().Name ?? "none"}, {Mod.runningStatus}, scenes {string.Join(", ", Scenes.Loaded.Select(s => s.Name))}\n" + string.Join("\n", Logged);

    void OnLogged(LogLevel level, string message) => Logged.Add($"{level}: {message}");

    /// <summary>What a test class holds beyond the engine, let go first.</summary>
    protected virtual void OnDisposing() { }

    protected override void EndTest()
    {
        OnDisposing();
        Logger.MessageLogged -= OnLogged;
    }
}
