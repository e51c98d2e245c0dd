namespace Tavrel.Data.Player.Records;

/// <summary>
/// Small things remembered from launch to launch: one-time flags of first events, form counters, today's energy-ad
/// allowance, the end of the no-energy-cost time and the analytics funnel per level. One JSON text under one key.
/// </summary>
public sealed class PlayerLocalRecordData
{
    public int homeTutorla;
    public int firstEnter_Level_1;
    public int firstEnter_Level_2;
    public int firstEnter_Level_3;
    public int firstEnter_Level_4;
    public int firstEnter_Level_5;
    public int firstEnter_Level_6;
    public int firstEnter_TimeOutForm;
    public int firstPlayAD_GetPower;
    public int firstWaitTime_GetPower;
    public int show_get_RebirthGoods;
    public int firstOpenLevelTarget;
    public int firstOpenUseAssets;
    public long m_noConsumePowerTimeStamp;
    public int m_timeOutFormOpenCount;
    public int m_watchPowerAdNum;
    public int m_IsbuffShowFinishTutorial;
    public int m_ScreenPluginsFormOpenTime;
    public int m_shopRemoveAdFormOpenCount;
    public int m_currentShowRemoveAdForScreenCount;
    public int m_SequenceLoginAwardFormCount;
    public List<TelmoGameFillerData> m_telmoGamefillerData = [];
    public int isFinishedUsingAssetTutorial;

    // The start of the no-energy-cost time, kept under a key of its own beside the record.
    readonly TimeGoodsStart m_noConsumePowerStart = new(PlayerLocalDatakey.NOCONSUMEPOWERSTART, PlayerLocalDatakey.NOCONSUMEPOWERENDBEFORE,
        PlayerLocalDatakey.NOCONSUMEPOWERHELDSTART, PlayerLocalDatakey.NOCONSUMEPOWERHELDEND);

    public void Init()
    {
        StoredRecord.Load(PlayerLocalDatakey.PLAYERRECORDDATA, this);
        m_noConsumePowerStart.Load();
    }

    public void SaveToLocal() => StoredRecord.Save(PlayerLocalDatakey.PLAYERRECORDDATA, this);

    public int IsbuffShowFinishTutorial { get => m_IsbuffShowFinishTutorial; set => SetFlag(ref m_IsbuffShowFinishTutorial, value); }
    public int IsFinishedUsingAssetTutorial { get => isFinishedUsingAssetTutorial; set => SetFlag(ref isFinishedUsingAssetTutorial, value); }
    public int FirstOpenUseAssets { get => firstOpenUseAssets; set => SetFlag(ref firstOpenUseAssets, value); }
    public int FirstOpenLevelTarget { get => firstOpenLevelTarget; set => SetFlag(ref firstOpenLevelTarget, value); }

    public int WatchPowerAdNum
    {
        get => m_watchPowerAdNum;
        set
        {
            if (value == m_watchPowerAdNum) return;
            m_watchPowerAdNum = Math.Max(value, 0);
            SaveToLocal();
        }
    }

    public int TimeOutFormOpenTime
    {
        get => m_timeOutFormOpenCount;
        set
        {
            m_timeOutFormOpenCount = value;
            SaveToLocal();
        }
    }

    public int SequenceLoginAwardFormCount => m_SequenceLoginAwardFormCount;

    /// <summary>A grant during a running period extends it; one after it ended starts from now. 64-bit, so a long grant never wraps.</summary>
    public void AddNoConsumePowerTime(long milliseconds)
    {
        m_noConsumePowerStart.Grant(ref m_noConsumePowerTimeStamp, milliseconds, PlayerDataModule.Instance.ServerTime);
        SaveToLocal();
    }

    public bool IsInNoConsumePowerTime() => Now() < m_noConsumePowerTimeStamp;

    public long LeftNoConsumePowerTime()
    {
        var now = Now();
        return m_noConsumePowerTimeStamp - now;
    }

    public int GetTelmoGameFillerState(int levelId)
    {
        foreach (var entry in m_telmoGamefillerData)
            if (entry.levelId == levelId) return entry.state;
        return -1;
    }

    public void SetTelmoGameFillerState(int levelId, int state)
    {
        var found = m_telmoGamefillerData.Find(entry => entry.levelId == levelId);
        if (found is null) m_telmoGamefillerData.Add(found = new TelmoGameFillerData { levelId = levelId });
        found.state = state;
        SaveToLocal();
    }

    public void AddScreenPluginFormOpenTime()
    {
        m_ScreenPluginsFormOpenTime++;
        m_currentShowRemoveAdForScreenCount++;
        SaveToLocal();
    }

    public void AddShopRemoveAdFormOpenCount()
    {
        m_shopRemoveAdFormOpenCount++;
        SaveToLocal();
    }

    public void AddOpenSequenceLoginAwardFormCount()
    {
        m_SequenceLoginAwardFormCount++;
        SaveToLocal();
    }

    // The module clock, with an end laid from a start that a clock set ahead stored moved back to the true time.
    long Now()
    {
        var now = PlayerDataModule.Instance.ServerTime;
        if (m_noConsumePowerStart.Settle(ref m_noConsumePowerTimeStamp, now)) SaveToLocal();
        return now;
    }

    // Stored at once; written to the device only when the flag is set.
    void SetFlag(ref int field, int value)
    {
        field = value;
        if (value > 0) SaveToLocal();
    }
}
