using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Assets;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Config;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.Variables;
using Tavrel.UI.Builtin;
using Tavrel.UI.Home;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// Warms the shaders up, loads the 25 data tables, starts the player record once they are all in, runs the
/// application's start-up work and names the first scene: the tutorial level for a new player, else the menu.
/// A table that cannot be read stops the road at an alert that names it.
/// </summary>
public sealed class PreloadProcedure : BaseProcedure, IDataTableVisitor
{
    public const string ShaderVariantsName = "ShaderVariants";
    public const string TableFailedKey = "Startup.TableFailed";

    readonly Dictionary<string, bool> loadedFlag = new(StringComparer.OrdinalIgnoreCase);
    readonly (int EventId, FrameworkEventHandler Handler)[] handlers;
    BuiltinDialogParams buildDialogParams = new() { ShowType = BuiltinDialogShowType.Info };
    bool failed;
    PlayerDataModule? record;

    public PreloadProcedure() => handlers =
    [
        (ConfigMod.SuccessEventArgs.EventId, OnLoaded),
        (ConfigMod.FailureEventArgs.EventId, OnConfigFailure),
        (DataTableMod.SuccessEventArgs.EventId, OnLoaded),
        (DataTableMod.FailureEventArgs.EventId, OnTableFailure),
        (LocalizationMod.SuccessEventArgs.EventId, OnLoaded),
        (LocalizationMod.FailureEventArgs.EventId, OnDictionaryFailure),
    ];

    /// <summary>Every load the procedure started, by asset path, and whether it arrived.</summary>
    public IReadOnlyDictionary<string, bool> LoadedFlag => loadedFlag;

    protected override void OnEnter(IFsm<ProcedureMod> fsm)
    {
        base.OnEnter(fsm);
        buildDialogParams.InfoMessage = StartupAlert.Text("PreloadProcedure.PreloadData");
        BuiltinDialogForm.OpenDialog(buildDialogParams);
        foreach (var (id, handler) in handlers) Mod.Event.Subscribe(id, handler);
        WarmUpShaders();
        loadedFlag.Clear();
        failed = false;
        DataTableTypes.VisitAll(this);
    }

    protected override void OnTick(IFsm<ProcedureMod> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(fsm, elapseSeconds, realElapseSeconds);
        if (failed) return;
        foreach (var loaded in loadedFlag.Values)
            if (!loaded) return;
        // The record is made over the loaded tables, once, and binds every link that reads it.
        var player = record ??= PlayerRecordWiring.Bind();
        if (!player.BeginInit) player.Init();
        if (!player.IsInited) return;

        GameTools.Instacne.GameAppInit();
        int nextSceneId;
        if (TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_TUTORIAL_LEVEL)
        {
            nextSceneId = GameTools.Instacne.GetSceneIdByLevelId(FirstLevelId);
            if (DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule) is { } game) game.CurLevelId = FirstLevelId;
        }
        else
        {
            HomeForm.CurrentSeriesId = player.FirstEnterSeriesId;
            HomeForm.AutoOpenLevelSelectForm = false;
            nextSceneId = MenuSceneId;
        }
        fsm.SetData<VarInt>(NextSceneId, new VarInt(nextSceneId));
        // After the series choice, which compares against the version the previous run recorded.
        player.SetAppLocalVersion();
        ChangeState<SwitchSceneProcedure>(fsm);
    }

    protected override void OnLeave(IFsm<ProcedureMod> fsm, bool isShutdown)
    {
        foreach (var (id, handler) in handlers) Mod.Event.Unsubscribe(id, handler);
        base.OnLeave(fsm, isShutdown);
    }

    /// <summary>NeedQuickEnterLevelTutorial: whether the player has hardly played the tutorial and the first level.</summary>
    public static bool NeedQuickEnterLevelTutorial()
    {
        var record = PlayerDataModule.Instance;
        return record.GetLevelMaxProgress(FirstLevelId) <= 99 && record.GetLevelMaxProgress(1) < 30;
    }

    void IDataTableVisitor.Visit<T>(string dataTableName) => LoadDataTable<T>(dataTableName);

    public void LoadDataTable<T>(string name) where T : DataRowBase, new()
    {
        var path = AssetUtility.GetDataTableAsset(name);
        loadedFlag[path] = false;
        Mod.DataTable.Load<T>(path, this);
    }

    public void LoadConfig(string configName)
    {
        var path = AssetUtility.GetConfigAsset(configName);
        loadedFlag[path] = false;
        Mod.Config.Load(path, this);
    }

    public void LoadDictionary(string dictionaryName)
    {
        var path = AssetUtility.GetDictionaryAsset(dictionaryName);
        loadedFlag[path] = false;
        Mod.Localization.Load(path, this);
    }

    // Not awaited: the first frames only compile a little later without it.
    static void WarmUpShaders()
    {
        var path = AssetUtility.GetShaderVariantsAsset(ShaderVariantsName);
        Mod.Resource.LoadAsset(path, (success, _, asset, _) =>
        {
            if (!success)
            {
                Log.Error($"Can not load Load ShaderVariants from '{path}'.");
                return;
            }
            if (asset is ShaderVariantCollection collection) collection.WarmUp();
            if (asset is not null) Mod.Resource.UnloadAsset(asset);
        }, null);
    }

    void OnLoaded(object? sender, EventArgs e)
    {
        var name = e switch
        {
            DataTableMod.SuccessEventArgs table => table.AssetName,
            ConfigMod.SuccessEventArgs config => config.AssetName,
            LocalizationMod.SuccessEventArgs dictionary => dictionary.AssetName,
            _ => null,
        };
        if (name is not null && loadedFlag.ContainsKey(name)) loadedFlag[name] = true;
    }

    void OnTableFailure(object? sender, EventArgs e)
    {
        var failure = (DataTableMod.FailureEventArgs)e;
        Fail($"Can not load data table '{failure.AssetName}' with error message '{failure.Message}'.", failure.AssetName);
    }

    void OnConfigFailure(object? sender, EventArgs e)
    {
        var failure = (ConfigMod.FailureEventArgs)e;
        Fail($"Can not load config '{failure.AssetName}' with error message '{failure.Message}'.", failure.AssetName);
    }

    void OnDictionaryFailure(object? sender, EventArgs e)
    {
        var failure = (LocalizationMod.FailureEventArgs)e;
        Fail($"Can not load dictionary '{failure.AssetName}' with error message '{failure.Message}'.", failure.AssetName);
    }

    // Waiting on would leave the loading text up for ever: the player learns which data is missing and may quit.
    void Fail(string message, string? assetName)
    {
        if (assetName is null || !loadedFlag.ContainsKey(assetName)) return;
        Log.Error(message);
        if (failed) return;
        failed = true;
        StartupAlert.ShowQuit(StartupAlert.Text(TableFailedKey, Path.GetFileNameWithoutExtension(assetName)));
    }
}
