using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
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

    public SwitchSceneProcedure() => handlers =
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

    /// <summary>Forgets the warm-up of the menu's shaders; for a full restart.</summary>
    public static void ResetShaderWarmUp() => s_isShaderVariantWarmUpComplete = false;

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

    void OnOpenUIFormSuccess(object? sender, EventArgs e)
    {
        if (((UIMod.OpenSuccessEventArgs)e).UIForm is not { } form) return;
        var id = Mod.UI.GetUIFormId(form);
        if (id == UIFormId.HomeForm) homeForm = form.Logic as UI.Home.HomeForm;
        if (id == UIFormId.LoadingForm && form.Logic is LoadingForm loading && loading.SwitchSceneProcedure == this)
        {
            if (BuiltinDialogForm.Current is not null) BuiltinDialogForm.Destory();
            loadingForm = loading;
            SetProgress(0f);
            if (switchToSceneId == MenuSceneId && GameController.Instance is { } run) run.OnExitGame();
            BeginUnload();
            return;
        }
        if (preOpenFormIdsFlag.ContainsKey(id)) MarkMenuFormReady(id);
    }

    // Without its loading form the switch still goes on: the player sees the last screen a little longer.
    void OnOpenUIFormFailure(object? sender, EventArgs e)
    {
        var failure = (UIMod.OpenFailureEventArgs)e;
        if (failure.UserData != this) return;
        if (stage == SwitchSceneStage.StartLoading)
        {
            Log.Warning($"The loading form could not open: {failure.Message}");
            if (switchToSceneId == MenuSceneId && GameController.Instance is { } run) run.OnExitGame();
            BeginUnload();
            return;
        }
        OnMenuFormFailed(failure);
    }

    void BeginUnload()
    {
        if (stopped) return;
        totalSceneToUnloadCount = Mod.Scene.LoadedSceneCount;
        if (totalSceneToUnloadCount > 0)
        {
            stage = SwitchSceneStage.UnloadingScene;
            Mod.Scene.UnloadAllScenes();
            return;
        }
        AddProgress(unloadSceneTimeSlice);
        LoadScene();
    }

    void LoadScene()
    {
        stage = SwitchSceneStage.LoadingScene;
        Mod.Scene.LoadScene(AssetUtility.GetSceneAsset(switchToSceneName!), this);
    }

    void OnUnloadSceneSuccess(object? sender, EventArgs e)
    {
        if (stage == SwitchSceneStage.UnloadingScene && Mod.Scene.LoadedSceneCount == 0) LoadScene();
    }

    void OnUnloadSceneFailure(object? sender, EventArgs e)
    {
        if (stage != SwitchSceneStage.UnloadingScene) return;
        AddProgress(unloadSceneTimeSlice / totalSceneToUnloadCount);
        if (Mod.Scene.LoadedSceneCount == 0) LoadScene();
    }

    void OnLoadSceneSuccess(object? sender, EventArgs e)
    {
        if (((SceneMod.LoadSuccessEventArgs)e).UserData != this) return;
        AddProgress(loadSceneTimeSlice);
        if (switchToSceneId == MenuSceneId)
        {
            stage = SwitchSceneStage.LoadingMenuResources;
            PrepareMenu();
        }
        else
        {
            stage = SwitchSceneStage.LoadingLevelResources;
            PrepareLevel();
        }
    }

    // A level that cannot load leaves the player in the menu; a menu that cannot load leaves nothing to fall back on.
    void OnLoadSceneFailure(object? sender, EventArgs e)
    {
        var failure = (SceneMod.LoadFailureEventArgs)e;
        if (failure.UserData != this) return;
        Log.Error($"Load scene '{failure.AssetName}' failure, error message '{failure.Message}'.");
        if (switchToSceneId != MenuSceneId)
        {
            switchToSceneId = MenuSceneId;
            ChooseScene();
            if (!stopped) LoadScene();
            return;
        }
        Stop();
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
