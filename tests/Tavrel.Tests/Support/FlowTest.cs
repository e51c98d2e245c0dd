/*
 * Gives each test derived from it a clean set of the static state that the flow code reads. The
 * constructor resets that state, builds the modules on one scene object and hands the twins to
 * FlowLinks; Dispose resets again, restores the constants and then judges the logged errors.
 * Timers run on a manual clock, so they move only when a test advances it.
 */
using Tavrel.Core.Timers;
using Tavrel.Data.Modules;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Links;
using Tavrel.Flow.Sound;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Events;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using Tavrel.Framework.Settings;

namespace Tavrel.Tests.Support;

/// <summary>
/// A fresh engine and module registry with the data tables, localization and settings modules, hand-filled twins
/// for the player record and the outside services, and the game constants put back after each test. Any logged
/// error fails the test unless it expects errors.
/// </summary>
public abstract class FlowTest : IDisposable
{
    /// <summary>
    /// Field initializers run before any constructor body, so the constants are captured before a
    /// derived test can change them.
    /// </summary>
    readonly GameCommonSnapshot savedTunables = new();
    readonly List<(LogLevel Level, string Message)> logged = [];

    protected FlowTest()
    {
        // Resetting comes before the modules are built, because it empties the module registry and
        // gives SettingMod a new store.
        Reset();
        Logger.MessageLogged += OnLogged;
        Scenes.Create(Mod.modLevelName, "", Mod.modLevelId);
        Root = new SceneObject("Framework");
        Root.AddComponent<ReferenceMod>();
        Events = Root.AddComponent<EventMod>();
        Settings = Root.AddComponent<SettingMod>();
        Tables = Root.AddComponent<DataTableMod>();
        Localization = Root.AddComponent<LocalizationMod>();
        FlowLinks.Record = Record;
        FlowLinks.Config = Config;
        FlowLinks.Services = Services;
        FlowLinks.UIInput = Input;
        // The heap gets the manual clock before its first tick, so its count starts from the clock
        // that AdvanceTimers moves.
        TimerHeap.Clock = Clock;
        TimerHeap.Tick(); // starts the heap's count of real time
    }

    protected SceneObject Root { get; }
    protected EventMod Events { get; }
    protected SettingMod Settings { get; }
    protected DataTableMod Tables { get; }
    protected LocalizationMod Localization { get; }
    protected RecordTwin Record { get; } = new();
    protected ConfigTwin Config { get; } = new();
    protected ServicesTwin Services { get; } = new();
    protected InputTwin Input { get; } = new();
    protected ManualClock Clock { get; } = new();
    protected bool ExpectErrors { get; set; }

    protected GameTools Tools => GameTools.Instacne;

    protected void Table<T>(params object?[][] rows) where T : class, IRecord, new() => Assert.NotNull(Tables.Create<T>(TableBytes.Of(rows)));

    /// <summary>
    /// Matches level and whole text exactly; part of a message is not enough.
    /// </summary>
    protected bool WasLogged(LogLevel level, string message) => logged.Contains((level, message));

    /// <summary>Advances the manual clock and ticks the timer heap, as the helper's repeating tick does.</summary>
    protected void AdvanceTimers(double milliseconds)
    {
        // The clock counts in seconds: 1500 milliseconds advance it by 1.5.
        Clock.Advance(milliseconds / 1000.0);
        TimerHeap.Tick();
    }

    void OnLogged(LogLevel level, string message) => logged.Add((level, message));

    static void Reset()
    {
        Runtime.Reset();
        Logger.ResetCount();
        Mod.ResetRegistry();
        TimerHeap.Reset();
        FlowLinks.Reset();
        TutorialManager.ResetInstance();
        Tavrel.UI.Base.DialogStack.Reset();
        SoundExtension.Reset();
        ResourcesManager.Clear();
        ResourcesManager.Source = EngineBuiltinResources.Instance;
        // The keys are copied to a list first, since unregistering while enumerating the manager's
        // own keys could break the loop.
        foreach (var key in new List<int>(DataModuleManager.Instance.GetAllKeys())) DataModuleManager.Instance.UnRegister(key);
        Log.enabled = true;
        Log.level = LogLevel.Info;
        Json.handler = VexaJsonHandler.Default;
        SettingMod.Store = new MemoryPreferenceStore();
    }

    public void Dispose()
    {
        Logger.MessageLogged -= OnLogged;
        // The count is read before Reset, which clears it.
        var errors = Logger.ErrorCount;
        Reset();
        savedTunables.Restore();
        GC.SuppressFinalize(this);
        // Asserting last lets a failing test still leave clean state for the next one.
        if (!ExpectErrors) Assert.Equal(0, errors);
    }
}
