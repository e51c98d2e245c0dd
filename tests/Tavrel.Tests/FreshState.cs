using System.Runtime.CompilerServices;
using Tavrel.Core.Timers;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Player.Server;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Storage;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Links;
using Tavrel.Flow.Sound;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Input;
using Tavrel.Game.Progress;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Game.Role.Roster;
using Tavrel.Game.Run;
using Tavrel.Level;
using Tavrel.Level.Map;
using Tavrel.Services;
using Tavrel.Testing;
using Tavrel.Tests.Support;
using Tavrel.UI.Base;
using Tavrel.UI.Home;

namespace Tavrel.Tests;

/// <summary>
/// What of the game every test starts with, beside the engine, as a new process has it: the module slots, the
/// timers, the services, the flow's links, the player, the lessons, the level's registries, the run's switches, the
/// menu's choices, the settings and stores, the device and the game's tunables.
/// </summary>
static class FreshState
{
    static readonly GameCommonSnapshot Tunables = new();
    static readonly PlatformKind Platform = DeviceInfo.Platform;
    static readonly int ServerTimeoutSeconds = NetWorkManager.TimeoutSeconds;

    // The test assembly is the program here: its state is declared fresh before its first test.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => HermeticTest.AlsoFresh(Reset);

    static void Reset()
    {
        Seams.RestoreDefaults();
        Mod.ResetRegistry();
        TimerHeap.Reset();
        ServiceRestart.Reset();
        FlowLinks.Reset();
        SoundExtension.Reset();
        TutorialManager.ResetInstance();
        DialogStack.Reset();
        PlayerDataModule.Create(EmptyPlayerTables.Instance);
        PlayerAllLocalData.NeedSave = false;
        ResourcesManager.Clear();
        ResourcesManager.Source = EngineBuiltinResources.Instance;
        foreach (var key in new List<int>(DataModuleManager.Instance.GetAllKeys())) DataModuleManager.Instance.UnRegister(key);
        ResetRun();
        HomeForm.AutoOpenLevelSelectForm = false;
        HomeForm.CurrentSeriesId = -1;
        HomeForm.QUIT_LEVEL_COUNT = 0;
        Tavrel.UI.Result.ResultForm.m_leaveFormTotalTime = 0;
        Log.enabled = true;
        Log.level = LogLevel.Info;
        Json.handler = VexaJsonHandler.Default;
        BuildSettings.Current = BuildSettings.Parse("{}");
        SettingMod.Store = EnginePreferenceStore.Instance;
        Tavrel.Data.Player.Cipher.EncodeConfig.Store = EnginePreferenceStore.Instance;
        NetWorkManager.TimeoutSeconds = ServerTimeoutSeconds;
        DeviceInfo.Platform = Platform;
        DeviceInfo.Reachability = NetworkReachability.NotReachable;
        Tunables.Restore();
    }

    // The level and the run keep their current map, role, switches and registries in statics.
    static void ResetRun()
    {
        GameElementCollector.Clear();
        LevelRole.Current = null;
        Railway.DevReverseKeyEnabled = false;
        BaseRole.theBall = null;
        RoleContacts.Reset();
        InputController.InputPercent = 0f;
        InputController.IfInputEnable = true;
        InputController.IfInputPause = false;
        InputController.ResetInputParam(InputController.DEFAULT_NORMALIZE_SPEED, InputController.DEFAULT_SENSITIVITY);
        GameController.IfNotDeath = false;
        GameController.RoleCreator = null;
        GameController.m_map = null;
        RoleManager.PreLoadedRoleDic.Clear();
        ProgressManager.Instance.Reset();
        CameraShake.ResetShakeCamra();
        CameraMover.ResetInputParam(CameraMover.DEFAULT_TARGET_SCALER);
    }
}
