/*
 * Gives each service test its own engine, modules, fake services and temporary folder, and takes
 * them down again. The constructor creates the scene and modules first, then fills ServiceHost
 * with the fakes and registers the recorders for native calls. Derived constructors run after that
 * and can add shop rows or start services. Tests move time on with Frames and read the results
 * from the fakes; EndTest resets the static state and then checks that no unexpected error was
 * logged.
 */
using Tavrel.Core.Timers;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using Tavrel.Services;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.Services.Bridge;
using Tavrel.Services.Payment;
using Tavrel.Services.StandIns;
using Tavrel.Testing;

namespace Tavrel.Tests.Services;

/// <summary>
/// A fresh engine with the core, reference and event modules in a "Launch" scene, the service seams filled with
/// small twins and every service's statics cleared. Stand-ins are installed unless a test asks otherwise. A logged
/// error fails the test unless the test expects errors.
/// </summary>
public abstract class ServiceTest : HermeticTest
{
    readonly List<(LogLevel Level, string Message)> logged = [];
    /// <summary>
    /// The GUID keeps test instances from sharing log or config files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "tavrel-services-" + Guid.NewGuid().ToString("N"));

    protected ServiceTest()
    {
        Directory.CreateDirectory(folder);
        StandInLog.FilePath = Path.Combine(folder, StandInLog.FileName);
        // Subscribed before any module is created, so messages from their start-up are recorded
        // too.
        Logger.MessageLogged += OnLogged;
        Scenes.Create(Mod.modLevelName, "", Mod.modLevelId);
        var root = new SceneObject("Framework");
        root.AddComponent<CoreMod>();
        root.AddComponent<ReferenceMod>();
        root.AddComponent<EventMod>();
        Json.handler = VexaJsonHandler.Default;
        // Property initializers run before this constructor body, so the fakes already exist here,
        // and the services and the test share the same instances.
        ServiceHost.Shop = Shop;
        ServiceHost.Wallet = Wallet;
        ServiceHost.Views = Views;
        ServiceHost.Config = Config;
        ServiceHost.Player = Player;
        // Looks the key up at each call, so a test may change Settings after construction.
        ServiceHost.Setting = (key, fallback) => Settings.TryGetValue(key, out var value) ? value : fallback;
        // Fixes the clock used in report suffixes; this moment is written as 03-04-05:06:07.
        TelmoUtils.LocalNow = static () => new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
        ServiceStandIns.Install();
        NativeBridge.Register(OrvaneSDKUtils.ReportClass, Reports);
        NativeBridge.Register(AppsFlyerSdk.NativeClass, Attribution);
    }

    protected string Folder => folder;

    protected FakeShop Shop { get; } = new();

    protected FakeWallet Wallet { get; } = new();

    protected FakeViews Views { get; } = new();

    protected MemoryConfig Config { get; } = new();

    protected FakePlayer Player { get; } = new();

    protected RecordingStandIn Reports { get; } = new();

    protected RecordingStandIn Attribution { get; } = new();

    protected Dictionary<string, string> Settings { get; } = new()
    {
        [ADForIos.AppIdSetting] = "ca-app-pub-0000000000000000~0000000000",
        [ADForIos.RewardedUnitSetting] = "ca-app-pub-0000000000000000/0000000001",
        [ADForIos.InterstitialUnitSetting] = "ca-app-pub-0000000000000000/0000000002",
    };

    /// <summary>
    /// Read only in EndTest, so a test may set it at any point in its body.
    /// </summary>
    protected bool ExpectErrors { get; set; }

    protected IReadOnlyList<(LogLevel Level, string Message)> Logged => logged;

    /// <summary>
    /// Needs the exact level and the whole message; part of a message does not match.
    /// </summary>
    protected bool WasLogged(LogLevel level, string message)
    {
        foreach (var entry in logged)
            if (entry.Level == level && entry.Message == message) return true;
        return false;
    }

    /// <summary>
    /// Each step runs one engine frame, which queued events and native answers need before they
    /// take effect.
    /// </summary>
    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
    }

    /// <summary>The Shops row ids of every purchase event dispatched from now on.</summary>
    protected List<int> CollectPurchases()
    {
        // The returned list stays live: later purchases are added to it as their events are
        // dispatched.
        var ids = new List<int>();
        Mod.Event.Subscribe(BuySuccessEventArgs.EventId, (_, args) => ids.Add(((BuySuccessEventArgs)args).ShopItemId));
        return ids;
    }

    void OnLogged(LogLevel level, string message) => logged.Add((level, message));

    protected override void EndTest()
    {
        Logger.MessageLogged -= OnLogged;
        // Read before the resets, so whatever they log or clear cannot change the result of the
        // test.
        var errors = Logger.ErrorCount;
        // The services let go of their log in the folder before it goes.
        Runtime.Reset();
        ServiceRestart.Reset();
        // A file still in use may leave the folder behind; that must not fail the test.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        // Comes last, so a failing check cannot skip the clean-up.
        if (!ExpectErrors) Assert.Equal(0, errors);
    }
}
