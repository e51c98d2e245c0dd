using Tavrel.Core.Singletons;
using Tavrel.Core.Timers;
using Tavrel.Data.Modules;
using Tavrel.Data.Shop;
using Tavrel.Engine.Platform;
using Tavrel.Flow.Links;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;

namespace Tavrel.Flow;

/// <summary>
/// The application helper: one component that lives for the whole application. It does the start-up work (game
/// constants from the tables and the cloud, the data modules, the global event, the timer tick, the outside
/// services) and answers the recurring questions of forms and data code: lookups, formatting, input blocking.
/// </summary>
public sealed partial class GameTools : ActorSingleton<GameTools>
{
    /// <summary>Seconds between two ticks of the timer heap, so the granularity of every timer.</summary>
    public const float TimerTickSeconds = 0.02f;

    const int CommonDataRowCount = 47;

    /// <summary>
    /// Maker of the result page's data module, which the result forms own; the host sets it before start-up.
    /// Without one that module is not registered.
    /// </summary>
    public static Func<IDataModule>? CreateResultPageDataModule { get; set; }

    Framework.Events.EventHandler<Framework.Events.EventArgs>? onOpenUIFormFailed;

    /// <summary>Copies the CommonData rows and the first three LevelOrder rows into <see cref="GameCommon"/>.</summary>
    public void InitDataFromTable()
    {
        if (Mod.DataTable.Get<Data.Tables.CommonData_commonDataTable>() is { } common)
            for (var id = 1; id <= CommonDataRowCount; id++)
                if (common.Get(id) is { } row) CommonDataValues.Apply(id, row.Num);

        var order = Mod.DataTable.Get<Data.Tables.LevelOrder_levelOrderTable>()?.Records;
        if (order is null || order.Length < 3) return;
        GameCommon.FIRST_SERIES = order[0].LevelSeriesId;
        GameCommon.SECOND_SERIES = order[1].LevelSeriesId;
        GameCommon.THIRD_SERIES = order[2].LevelSeriesId;
    }

    /// <summary>
    /// Applies the cloud configuration text, else the stored copy. Only a text that reads as a record is applied,
    /// and only a cloud text that read is stored, so a damaged answer never replaces a good copy.
    /// </summary>
    public void RequestCloudData()
    {
        var text = FlowLinks.Services.CloudGameCommonText ?? "";
        Log.Info("configStr:" + text);
        var fromCloud = true;
        if (string.IsNullOrEmpty(text))
        {
            text = FlowLinks.Record.GetGameCloudDataFromLocal() ?? "";
            fromCloud = false;
        }
        if (string.IsNullOrEmpty(text)) return;

        CloudConfigData? data;
        try
        {
            data = Json.ToObject<CloudConfigData>(text);
        }
        catch (FormatException exception)
        {
            Log.Warning("The cloud configuration can not be read: " + exception.Message);
            return;
        }
        if (data is null) return;
        UpdateDataFromServer(data);
        if (fromCloud) FlowLinks.Record.SetGameClouldDataToLocal(text);
    }

    public void UpdateDataFromServer(CloudConfigData commonData)
    {
        GameCommon.screenPlguinStartId = commonData.m_PluginAdId;
        GameCommon.screenPluginAdProtectedTime = commonData.m_PluginAdProtectedTime;
        GameCommon.screenPluginAdCDTime = commonData.m_pluginAdCDTime;
        GameCommon.isOpenScreenPlugin = commonData.m_isOpenScreenPlugin;
    }

    /// <summary>The language code under which the cloud configuration is pulled; "en" for every language not listed.</summary>
    public string GetCloudLanguage(int systemLanguage) => (SystemLanguage)systemLanguage switch
    {
        SystemLanguage.Arabic => "ar",
        SystemLanguage.Dutch => "nl",
        SystemLanguage.French => "fr",
        SystemLanguage.German => "de",
        SystemLanguage.Italian => "it",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Russian => "ru",
        SystemLanguage.Spanish => "es",
        SystemLanguage.ChineseSimplified => "zh_cn",
        SystemLanguage.ChineseTraditional => "zh_tw",
        _ => "en",
    };

    /// <summary>The application's start-up work, once, after the player record reports itself initialised.</summary>
    public void GameAppInit()
    {
        RegisterAllDataModules();
        RegisterGloableEvent();
        FlowLinks.Services.InitMenuMusic();
        CallRepeating(nameof(Tick), 0f, TimerTickSeconds);
        FlowLinks.Services.InitThird();
    }

    public void RegisterAllDataModules()
    {
        var modules = DataModuleManager.Instance;
        modules.RegisterDataModule(FlowLinks.Record);
        modules.RegisterDataModule(new GameDataModule());
        modules.RegisterDataModule(new InsideGameDataModule());
        if (CreateResultPageDataModule is { } result) modules.RegisterDataModule(result());
        modules.RegisterDataModule(new TutorialDataModule());
        modules.RegisterDataModule(new ShopDataModule());
    }

    /// <summary>Logs every failed form opening; subscribed for the life of the application.</summary>
    public void RegisterGloableEvent()
    {
        onOpenUIFormFailed ??= OnOpenUIFormFailed;
        Mod.Event.Subscribe(UIMod.OpenFailureEventArgs.EventId, onOpenUIFormFailed);
    }

    /// <summary>Ticks the timer heap; called every <see cref="TimerTickSeconds"/> from start-up on.</summary>
    public void Tick() => TimerHeap.Tick();

    public void OnOpenUIFormFailed(object? sender, Framework.Events.EventArgs e)
    {
        if (e is not UIMod.OpenFailureEventArgs failure) return;
        Log.Error($"Open UIForm failure, asset name '{failure.AssetName}', UIGroup name '{failure.GroupName}', pause covered UI form '{failure.PauseCoveredUIForm}', error message '{failure.Message}'.");
    }

    /// <summary>The engine's pause and resume report, handed to the ads.</summary>
    protected override void OnApplicationPause(bool isPause) => FlowLinks.Services.ApplicationPause(isPause);

    public bool HasInternet() => FlowLinks.Services.HasInternet;
}
