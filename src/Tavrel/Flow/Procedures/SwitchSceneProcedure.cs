using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.SceneLoading;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.UI;
using Tavrel.Framework.Variables;
using Tavrel.Game.Run;
using Tavrel.Level.Map;
using Tavrel.Services.Bridge;
using Tavrel.UI.Base;
using Tavrel.UI.Builtin;
using Tavrel.UI.Pages;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// Replaces the scene beside "Launch": opens the loading form, unloads what is loaded, loads the scene the machine
/// data names and prepares it (the menu's forms and shaders, or the level's map and assets), filling the loading bar
/// in fixed slices. A scene that is missing or fails falls back to the menu; a menu that fails ends at an alert.
/// </summary>
public sealed partial class SwitchSceneProcedure : BaseProcedure
{
    public const string MenuFailedKey = "Startup.MenuFailed";

    /// <summary>How far the switch is.</summary>
    public enum SwitchSceneStage
    {
        StartLoading = 0,
        UnloadingScene = 1,
        LoadingScene = 2,
        LoadingLevelResources = 3,
        LoadingMenuResources = 4,
    }

    const float unloadSceneTimeSlice = 0.2f;
    const float loadSceneTimeSlice = 0.4f;
    const float loadResourcesTimeSlice = 0.4f;

    static bool s_isShaderVariantWarmUpComplete;

    readonly Dictionary<UIFormId, bool> preOpenFormIdsFlag = [];
    readonly Dictionary<string, bool> loadingResourcesFlag = new(StringComparer.OrdinalIgnoreCase);
    readonly (int EventId, FrameworkEventHandler Handler)[] handlers;

    int switchToSceneId;
    string? switchToSceneName;
    SwitchSceneStage stage;
    LoadingForm? loadingForm;
    float progress;
    int totalSceneToUnloadCount;
    bool stopped;

    // Made once per start of the chain (a reboot builds the machine anew): its menu is warmed up once more.
    public SwitchSceneProcedure()
    {
        s_isShaderVariantWarmUpComplete = false;
        handlers = BuildHandlers();
    }

    (int EventId, FrameworkEventHandler Handler)[] BuildHandlers() =>
    [
        (SceneMod.UnloadSuccessEventArgs.EventId, OnUnloadSceneSuccess),
        (SceneMod.UnloadFailureEventArgs.EventId, OnUnloadSceneFailure),
        (SceneMod.LoadSuccessEventArgs.EventId, OnLoadSceneSuccess),
        (SceneMod.LoadFailureEventArgs.EventId, OnLoadSceneFailure),
        (UIMod.OpenSuccessEventArgs.EventId, OnOpenUIFormSuccess),
        (UIMod.OpenFailureEventArgs.EventId, OnOpenUIFormFailure),
    ];

    public SwitchSceneStage Stage => stage;

    public int SwitchToSceneId => switchToSceneId;

    /// <summary>The loading bar's value, 0 to 1.</summary>
    public float Progress => progress;

    static GameDataModule? GetGameDataModule => DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule);

    protected override void OnEnter(IFsm<ProcedureMod> fsm)
    {
        base.OnEnter(fsm);
        foreach (var (id, handler) in handlers) Mod.Event.Subscribe(id, handler);
        if (Scenes.GetByName(Mod.modLevelName) is { } launch) Scenes.SetActive(launch);
        stage = SwitchSceneStage.StartLoading;
        stopped = false;
        progress = 0f;
        Mod.UI.OpenUIForm(UIFormId.LoadingForm, this);
        loadingForm = null;
        preOpenFormIdsFlag.Clear();
        loadingResourcesFlag.Clear();
        GameElementCollector.Clear();
        Mod.Core.ResetToNormalSpeed();
        switchToSceneId = fsm.GetData<VarInt>(NextSceneId)?.Value ?? MenuSceneId;
        ChooseScene();
    }

    protected override void OnTick(IFsm<ProcedureMod> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(fsm, elapseSeconds, realElapseSeconds);
        switch (stage)
        {
            case SwitchSceneStage.LoadingLevelResources when AllLoaded(loadingResourcesFlag):
                FinishLevel();
                ChangeState<LevelProcedure>(fsm);
                break;
            case SwitchSceneStage.LoadingMenuResources when MenuReady():
                LoadingGarbage.Collect();
                SetProgress(1f);
                ChangeState<MenuProcedure>(fsm);
                break;
        }
    }

    protected override void OnLeave(IFsm<ProcedureMod> fsm, bool isShutdown)
    {
        foreach (var (id, handler) in handlers) Mod.Event.Unsubscribe(id, handler);
        if (loadingForm is not null) Mod.UI.CloseUIForm(loadingForm.UIForm);
        loadingForm = null;
        preOpenFormIdsFlag.Clear();
        loadingResourcesFlag.Clear();
        base.OnLeave(fsm, isShutdown);
    }

    // A Scenes id without a row has no name to load: the menu stands in for it.
    void ChooseScene()
    {
        var row = Mod.DataTable.Get<Scenes_sceneTable>()?.Get(switchToSceneId);
        if (row is null && switchToSceneId != MenuSceneId)
        {
            Log.Error($"Can not load scene '{switchToSceneId}' from data table.");
            switchToSceneId = MenuSceneId;
            row = Mod.DataTable.Get<Scenes_sceneTable>()?.Get(switchToSceneId);
        }
        if (row is null)
        {
            Log.Error($"Can not load scene '{switchToSceneId}' from data table.");
            Stop();
            return;
        }
        BuglyAgent.SetScene(switchToSceneId);
        switchToSceneName = row.AssetName;
    }

    void Stop()
    {
        stopped = true;
        StartupAlert.ShowQuit(StartupAlert.Text(MenuFailedKey));
    }

    void AddProgress(float amount) => SetProgress(progress + amount);

    void SetProgress(float value)
    {
        progress = value;
        loadingForm?.SetProgress(value);
    }

    static bool AllLoaded<TKey>(Dictionary<TKey, bool> flags) where TKey : notnull
    {
        foreach (var loaded in flags.Values)
            if (!loaded) return false;
        return true;
    }
}
