using System.Globalization;
using Tavrel.Core.Dates;
using Tavrel.Core.Pools;
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Player.Server;
using Tavrel.Data.Tables;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;
using Tavrel.Services.Analytics;
using Tavrel.UI.Home;

namespace Tavrel.Data.Player;

public sealed partial class PlayerDataModule
{
    /// <summary>
    /// Start-up: loads every part from the device, asks the server for its copy when the server is used, settles the
    /// two, and finishes. Offline it finishes within the call; online when the answer (or its failure) arrives.
    /// </summary>
    public void Init()
    {
        if (m_isBeginInit) return;
        m_isBeginInit = true;
        InitLevelMetaTableData();
        playerAllLocalData.InitFromLocal();
        playerRecordData.Init();
        playerGiftPackageData.Init();
        playerMotivateAwardData.Init();
        playerLevelSeriesData.Init();
        playerLocalVideoAwardData.Load();
        if (isSynNetwork)
        {
            changeDataBuffer.InitFromLocal();
            changeLevelDataBuffer.InitFromLocal();
            changeLogDataBuffer.InitFromLocal();
        }
        StoredRecord.Load(PlayerLocalDatakey.PLAYERLASTENTELEVELDATA, m_lastEndterLevelData);
        m_SequenceLoginData.Init();
        _ = PlayerRecordSaver.Instance;
        LocalRecordsRead?.Invoke();
        if (!isSynNetwork)
        {
            InitData();
            return;
        }
        var message = ObjectPool<NetMessageData>.Instance.Get();
        message.messageId = NetMessageId.GET_ALLPLAYERDATA;
        message.content = "";
        message.succesHandler = OnServerRecord;
        message.errorHandler = _ => InitData();
        NetWorkManager.Send(message);
    }

    void InitData()
    {
        playerAllLocalData.InitLevelDefaultData();
        playerAssert.Clear();
        foreach (var goods in playerAllLocalData.assertDataList) playerAssert[goods.goodsId] = goods.num;
        foreach (var level in playerAllLocalData.levelDataList)
        {
            if (playerLevelDic.ContainsKey(level.levelId)) continue;
            if (level.levelId is 122101 or 131102 or 131301 && level.lockState > 0) level.lockState = -1;
            playerLevelDic[level.levelId] = level;
        }
        // Goods that could not be read, or that a damaged file lost, are a new player's rather than nothing: lives to
        // play with and the guide lines. Every player holds goods from the first launch on, so none means lost.
        if (playerAllLocalData.WasDamaged || playerAllLocalData.GoodsCount == 0) SetDefaultAssertNum();
        playerAllLocalData.SaveToLocal();
        playerLevelTargetData.Init(IsCanOpenLevelTarget());
        LaunchSetting();
        InitActiveTimeControllers();
        InitPlayerBufferData();
        RecordSettled?.Invoke();
        IsInited = true;
    }

    void LaunchSetting()
    {
        var count = EncodeConfig.getInt(PlayerLocalDatakey.APPLAUNCHCOUNT, 0) + 1;
        EncodeConfig.setInt(PlayerLocalDatakey.APPLAUNCHCOUNT, count);
        var now = Clock.Now;
        if (count == 1)
        {
            EncodeConfig.setConfig(PlayerLocalDatakey.APPLAUNCHTIME, PlayerDates.ToText(now));
            EncodeConfig.setConfig(PlayerLocalDatakey.APPFIRSTLAUNCHTIME, PlayerDates.ToText(now));
            SetDefaultAssertNum();
            playerRecordData.WatchPowerAdNum = Flow.GameCommon.getPowerByAdMaxNumEveryDay;
            TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_openshow, "type1=1&open_interval=0", 0);
            TelmoUtils.Report_tavrel2_games_gamefiller(1, 0);
        }
        else LaterLaunch(now);
        // Every launch, the first too: once a level past the first is open, the tips are over.
        if (GetCanShowTutorialTips() && IsHadUnLockLevelExceptLevelOne()) ForbidShowTutorialTips();
    }

    void LaterLaunch(DateTime now)
    {
        var last = PlayerDates.ReadOr(EncodeConfig.getConfig(PlayerLocalDatakey.APPLAUNCHTIME, ""), now);
        var interval = (int)Math.Clamp((now - last).TotalSeconds, int.MinValue, int.MaxValue);
        TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_openshow, "type1=1&open_interval=" + interval.ToString(CultureInfo.InvariantCulture), 0);
        isLoginInDifferentDay = !TimeTools.IsSameDay(last, now);
        if (isLoginInDifferentDay)
        {
            playerGiftPackageData.TodayHadRecommand = false;
            InfoScore();
            playerRecordData.WatchPowerAdNum = Flow.GameCommon.getPowerByAdMaxNumEveryDay;
        }
        CatchUpPowerRecovery();
        EncodeConfig.setConfig(PlayerLocalDatakey.APPLAUNCHTIME, PlayerDates.ToText(now));
    }

    /// <summary>
    /// The series the home carousel shows first: the first series during the first-level tutorial, the last entered
    /// level's series when the version is the one stored last, else the series announced to a new version.
    /// </summary>
    public int FirstEnterSeriesId
    {
        get
        {
            var series = IsInFirstLevelTutorial?.Invoke() == true ? Flow.GameCommon.FIRST_SERIES
                : GetAppLocalVersion() == Paths.VersionText ? m_lastEndterLevelData.SeriesId
                : Flow.GameCommon.newVersionShowSeriesId;
            return Math.Max(1, series);
        }
    }

    /// <summary>The daily score report: finished levels, best diamonds and crowns, keys, energy, unlimited-revive items and gold.</summary>
    void InfoScore()
    {
        var finished = 0;
        foreach (var level in playerLevelDic.Values)
            if (level.maxProgress > 99) finished++;
        var info = string.Format(CultureInfo.InvariantCulture,
            "allscore={0}&alldiamond={1}&allcrown={2}&allkey={3}&allshield={4}&allheart={5}&allmagic={6}&allstar={7}",
            finished, GetPlayerTotalDiamondsNum(), GetPlayerTotalCrownsNum(), GetPlayGoodsNum(Flow.GameCommon.KEY_ID), 0,
            GetPlayGoodsNum(Flow.GameCommon.POWER_ID), GetPlayGoodsNum(Flow.GameCommon.BUYOUT_REBIRTH_ITEM_ID), GetPlayGoodsNum(Flow.GameCommon.GOLD_ID));
        TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_dayscore, info, 0);
    }

    public void SaveLastEnterLevelData() => StoredRecord.Save(PlayerLocalDatakey.PLAYERLASTENTELEVELDATA, m_lastEndterLevelData);

    public string GetAppLocalVersion() => EncodeConfig.getConfig(PlayerLocalDatakey.APPLASTVERSION, "");

    public void SetAppLocalVersion() => EncodeConfig.setConfig(PlayerLocalDatakey.APPLASTVERSION, Paths.VersionText);

    public bool IsAppFirstLaunch() => EncodeConfig.getInt(PlayerLocalDatakey.APPLAUNCHCOUNT, 0) == 1;

    public string GetAppLaunchTime() => EncodeConfig.getConfig(PlayerLocalDatakey.APPLAUNCHTIME, "");

    public string GetFirstAppLaunchTime() => EncodeConfig.getConfig(PlayerLocalDatakey.APPFIRSTLAUNCHTIME, "");

    /// <summary>The level list: one entry per level position of the series tree, in table order.</summary>
    void InitLevelMetaTableData()
    {
        m_golableLevelData.Clear();
        foreach (var seriesId in Tables.SeriesIds)
            foreach (var chapterId in ListCell.ToIntList(Tables.SeriesChapters(seriesId)))
            {
                if (Tables.ChapterSections(chapterId) is not { } sections) continue;
                foreach (var sectionId in ListCell.ToIntList(sections))
                {
                    LevelMetaTableData.AddSectionLevels(m_golableLevelData, seriesId, chapterId, sectionId, Tables.SectionLevels(sectionId),
                        levelId => Tables.GetLevel(levelId) is { IsShow: true });
                }
            }
    }
}
