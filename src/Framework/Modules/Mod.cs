using Tavrel.Engine.Scene;
using Tavrel.Framework.Config;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Debugger;
using Tavrel.Framework.Downloads;
using Tavrel.Framework.Entities;
using Tavrel.Framework.Events;
using Tavrel.Framework.Localization;
using Tavrel.Framework.Network;
using Tavrel.Framework.ObjectPools;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.References;
using Tavrel.Framework.Resources;
using Tavrel.Framework.SceneLoading;
using Tavrel.Framework.Settings;
using Tavrel.Framework.Sounds;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.UI;
using Tavrel.Framework.WebRequests;

namespace Tavrel.Framework.Modules;

/// <summary>
/// The base of every framework module and the static registry through which the program reaches them. Each module
/// is one component of the "Launch" scene and stores itself in its slot when it is created; the core module then
/// initialises and ticks them in fixed orders.
/// </summary>
[CallbackOrder(-10000)]
public abstract class Mod : Behaviour
{
    /// <summary>Where the program stands: running, reloading its first scene, or quitting.</summary>
    public enum RunningStatus
    {
        IsRebooting = -1,
        IsRunning = 0,
        IsExiting = 1,
    }

    /// <summary>The build index of the scene that holds the modules.</summary>
    public const int modLevelId = 0;

    /// <summary>The name of the scene that holds the modules.</summary>
    public const string modLevelName = "Launch";

    static readonly Mod?[] Slots = new Mod?[Enum.GetValues<ModSlot>().Length];

    public static RunningStatus runningStatus { get; internal set; } = RunningStatus.IsRunning;

    /// <summary>
    /// Loads the first scene in place of every open scene. Scene loading belongs to the host (the scene module and
    /// the bootstrap bind it); without it a reboot request only changes the status.
    /// </summary>
    public static Action<int>? FirstSceneLoader { get; set; }

    // Slots read without a validity test, as the game does; null until the module is created.
    public static CoreMod Core => (CoreMod)Slots[(int)ModSlot.Core]!;
    public static ReferenceMod Reference => (ReferenceMod)Slots[(int)ModSlot.Reference]!;
    public static SettingMod Setting => (SettingMod)Slots[(int)ModSlot.Setting]!;
    public static EventMod Event => (EventMod)Slots[(int)ModSlot.Event]!;
    public static ObjectPoolMod ObjectPool => (ObjectPoolMod)Slots[(int)ModSlot.ObjectPool]!;
    public static ConfigMod Config => (ConfigMod)Slots[(int)ModSlot.Config]!;
    public static DataTableMod DataTable => (DataTableMod)Slots[(int)ModSlot.DataTable]!;
    public static LocalizationMod Localization => (LocalizationMod)Slots[(int)ModSlot.Localization]!;
    public static FsmMod Fsm => (FsmMod)Slots[(int)ModSlot.Fsm]!;
    public static DebuggerMod Debugger => (DebuggerMod)Slots[(int)ModSlot.Debugger]!;
    public static ProcedureMod Procedure => (ProcedureMod)Slots[(int)ModSlot.Procedure]!;
    public static ResourceMod Resource => (Slots[(int)ModSlot.Resource] as ResourceMod)!;
    public static UIMod UI => (UIMod)Slots[(int)ModSlot.UI]!;
    public static SoundMod Sound => (SoundMod)Slots[(int)ModSlot.Sound]!;
    public static DownloadMod Download => (DownloadMod)Slots[(int)ModSlot.Download]!;
    public static WebRequestMod WebRequest => (WebRequestMod)Slots[(int)ModSlot.WebRequest]!;
    public static NetworkMod Network => (NetworkMod)Slots[(int)ModSlot.Network]!;
    public static EntityMod Entity => (EntityMod)Slots[(int)ModSlot.Entity]!;
    public static SceneMod Scene => (SceneMod)Slots[(int)ModSlot.Scene]!;

    /// <summary>The asset loader behind the resource slot, or null while no resource module is registered.</summary>
    public static IAssetLoader? Assets => Slots[(int)ModSlot.Resource] as IAssetLoader;

    /// <summary>The module in a slot, or null; destroyed modules are returned as they are (test with the validity test).</summary>
    public static Mod? Get(ModSlot slot) => Slots[(int)slot];

    /// <summary>The module in a slot when it is alive; the core module's passes see only these.</summary>
    internal static Mod? GetAlive(ModSlot slot)
    {
        var module = Slots[(int)slot];
        return Exists(module) ? module : null;
    }

    /// <summary>Stores a module in its slot; a later module of the same slot replaces the earlier one.</summary>
    protected static void Register(ModSlot slot, Mod module) => Slots[(int)slot] = module;

    /// <summary>Asks for the first scene to be loaded again, once, while the program runs.</summary>
    public static void Reboot()
    {
        if (runningStatus != RunningStatus.IsRunning) return;
        runningStatus = RunningStatus.IsRebooting;
        FirstSceneLoader?.Invoke(modLevelId);
    }

    /// <summary>Asks the host to quit, once, while the program runs.</summary>
    public static void Shutdown()
    {
        if (runningStatus != RunningStatus.IsRunning) return;
        runningStatus = RunningStatus.IsExiting;
        Runtime.Quit();
    }

    /// <summary>Empties every slot and restores the running status; for tests and a full restart.</summary>
    public static void ResetRegistry()
    {
        Array.Clear(Slots);
        runningStatus = RunningStatus.IsRunning;
    }

    protected sealed override void OnCreate() => OnRegister();

    /// <summary>The creation hook: stores the module in its slot, and does what its own creation asks.</summary>
    protected abstract void OnRegister();

    /// <summary>Called once by the core module, in the init order.</summary>
    protected internal virtual void Init() { }

    /// <summary>Called every frame by the core module, in the tick order, with scaled and real seconds.</summary>
    protected internal virtual void Tick(float elapseSeconds, float realElapseSeconds) { }
}
