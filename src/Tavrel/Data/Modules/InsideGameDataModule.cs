using Tavrel.Core.Maths;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Game.Role;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Map;

namespace Tavrel.Data.Modules;

/// <summary>
/// What belongs to the level being played: the current visit and the current board (one attempt from the level's
/// beginning, revives included). It counts progress and gains, remembers the drops already collected, and keeps the
/// revive bookkeeping the run forms decide by. Nothing in it is saved; one instance lives for the application.
/// </summary>
public sealed partial class InsideGameDataModule : IDataModule
{
    const int FullProgress = 100;

    RebirthBoxData? m_currentRebirthBoxData;
    SingleOriginRebirthForRowData? m_currentOriginRebirth;

    /// <summary>The board was continued by a level-start revive; the next death then costs no energy.</summary>
    public bool m_isOriginRebirth;

    /// <summary>Progress of the save point used by a checkpoint revive.</summary>
    public float m_rebirthProgress;

    bool m_isTryLevel;
    bool m_isNewRecord;
    int m_preMaxProgress;
    int m_preDiamonds;
    int m_preCrowns;
    int m_preStarLevel;
    bool guideLine;
    RebirthType m_rebirthType = RebirthType.OriginRebirth;

    /// <summary>Revives paid by a rewarded ad in this board.</summary>
    public int m_theBoardShowRebirthAdCount;

    /// <summary>The pending level-start rebirth was paid by an ad.</summary>
    public bool m_isAdRebirth;

    /// <summary>Revives in this board, whatever paid for them.</summary>
    public int m_theBoardRebirthCount;

    /// <summary>Boards started during this visit.</summary>
    public int m_theLevelPlayCount;

    /// <summary>Temporary buffers were lent for this visit and are taken back on leaving.</summary>
    public bool needRemoveTempBuff;

    /// <summary>Times the discounted revive offer was shown during this visit.</summary>
    public int m_theLevelShowOriginRebirthDiscountCount;

    int m_LevelActualLength;
    int m_ProgressPercentage;
    int m_GainedDiamonds;
    int m_GainedCrowns;
    int m_GainedDiamondFragments;
    int m_GainedCrownFragments;
    int m_useRoleId = -1;

    /// <summary>Pet used in the run, for level targets; -1 = none.</summary>
    public int m_usePetId = -1;

    /// <summary>Clothing used in the run, for level targets; -1 = none.</summary>
    public int m_useClothId = -1;

    readonly Dictionary<int, DropData> m_dropDatas = [];

    Framework.Events.EventHandler<Framework.Events.EventArgs>? onGainedDrop;
    Framework.Events.EventHandler<Framework.Events.EventArgs>? onGameFail;
    Framework.Events.EventHandler<Framework.Events.EventArgs>? onGameReset;
    bool subscribed;

    public int GetName() => (int)DataNames.InsideGameDataModule;

    /// <summary>Deaths in this visit since the level was entered or last restarted from its beginning.</summary>
    public int DieCount { get; set; }

    public int PreStarLevel { get => m_preStarLevel; set => m_preStarLevel = value; }
    public int PreCrowns { get => m_preCrowns; set => m_preCrowns = value; }
    public int PreDiamonds { get => m_preDiamonds; set => m_preDiamonds = value; }
    public int PreMaxProgress { get => m_preMaxProgress; set => m_preMaxProgress = value; }
    public bool NewRecord { get => m_isNewRecord; set => m_isNewRecord = value; }
    public bool TryLevel { get => m_isTryLevel; set => m_isTryLevel = value; }
    public bool GuideLine { get => guideLine; set => guideLine = value; }

    /// <summary>Replays counted toward the free-buffer offer; 0 at level initialisation.</summary>
    public int ShowFreeBuffCount { get; set; }

    /// <summary>Replays started from the result page since the application started; never reset.</summary>
    public int RestartCount { get; set; }

    public RebirthType CurrentRebirthType => m_rebirthType;
    public RebirthBoxData? CurrentRebirthBoxData => m_currentRebirthBoxData;
    public SingleOriginRebirthForRowData? CurrentOriginRebirth => m_currentOriginRebirth;

    /// <summary>Rows from the role's start row to the level's end: the denominator of progress.</summary>
    public int LevelActualLength => m_LevelActualLength;

    public int GainedDiamonds { get => m_GainedDiamonds; set => m_GainedDiamonds = value; }
    public int GainedCrowns { get => m_GainedCrowns; set => m_GainedCrowns = value; }
    public int GainedDiamondFragments { get => m_GainedDiamondFragments; set => m_GainedDiamondFragments = value; }
    public int GainedCrownFragments { get => m_GainedCrownFragments; set => m_GainedCrownFragments = value; }
    public int UseRoleId { get => m_useRoleId; set => m_useRoleId = value; }
    public int UsePetId { get => m_usePetId; set => m_usePetId = value; }
    public int UseClothId { get => m_useClothId; set => m_useClothId = value; }

    /// <summary>Drops collected in the board, by the uuid of the element that gave them.</summary>
    public Dictionary<int, DropData> DropDatas => m_dropDatas;

    /// <summary>
    /// The board's progress in whole percent. Setting a value that differs from the stored one stores it clamped to
    /// 0..100 and announces it at once; the comparison is made before clamping, so 150 over 100 announces 100 again.
    /// </summary>
    public int ProgressPercentage
    {
        get => m_ProgressPercentage;
        set
        {
            if (value == m_ProgressPercentage) return;
            m_ProgressPercentage = Math.Clamp(value, 0, FullProgress);
            if (EventsRunning()) Mod.Event.FireNow(this, Mod.Reference.Acquire<ProgressEventArgs>().Initialize(m_ProgressPercentage));
        }
    }

    /// <summary>Progress from the running role's world row; the run object calls it every frame while running.</summary>
    public void UpdateProgress()
    {
        if (BaseRole.theBall is { } role && EngineObject.Exists(role)) UpdateProgress(role.CurrentWorldRow);
    }

    /// <summary>Progress at a world row of the role.</summary>
    public void UpdateProgress(int currentWorldRow)
    {
        // A level without rows ahead of the start is not playable; counting it as one row keeps the ratio finite.
        var ratio = Math.Min(currentWorldRow / (float)Math.Max(m_LevelActualLength, 1), 1f);
        ProgressPercentage = MathUtils.Floored(ratio * 100f);
    }

    /// <summary>Clears the gains and measures the level from the role's start row, on the level's map.</summary>
    public void InitializeLevelData(int levelId, int deltaLevelLength)
    {
        var map = MapController.Instance;
        var position = BaseRole.BallPosition;
        InitializeLevelData(levelId, deltaLevelLength, map?.GetLevelLength() ?? 0, map?.GetCurrentGridRow(position) ?? 0);
    }

    /// <summary>Clears the gains and measures the level: its length in rows plus the authored delta, less the start row.</summary>
    public void InitializeLevelData(int levelId, int deltaLevelLength, int levelLength, int currentRow)
    {
        m_GainedCrownFragments = 0;
        m_ProgressPercentage = 0;
        m_GainedDiamonds = 0;
        m_GainedCrowns = 0;
        m_GainedDiamondFragments = 0;
        m_LevelActualLength = levelLength + deltaLevelLength - currentRow;
    }

    public void LevelEnter()
    {
        Refresh();
        m_theLevelPlayCount = 0;
        m_theLevelShowOriginRebirthDiscountCount = 0;
    }

    public void LevelLeave() => LevelEnter();

    public void TheBoardStart()
    {
        Refresh();
        m_theLevelPlayCount++;
    }

    public void TheBoardFinished() => Refresh();

    /// <summary>A new board: revive state and collected drops go; gains, progress and bought-rebirth values stay.</summary>
    public void Refresh()
    {
        m_rebirthProgress = 0f;
        m_theBoardRebirthCount = 0;
        m_theBoardShowRebirthAdCount = 0;
        m_isAdRebirth = false;
        m_isOriginRebirth = false;
        m_currentRebirthBoxData = null;
        m_currentOriginRebirth = null;
        m_dropDatas.Clear();
    }

    public void ClearDropDatas() => m_dropDatas.Clear();

    /// <summary>
    /// Counters of a restart: those of the save point when it recorded them, else all zero. Drops and revive state
    /// are left as they are, so that awards collected before the save point stay collected.
    /// </summary>
    public void ResetLevelData(RebirthBoxData? savePoint)
    {
        if (savePoint?.m_rebirthProgressData is { } saved)
        {
            m_ProgressPercentage = saved.m_levelProgress;
            m_GainedDiamonds = saved.m_gainedDiamonds;
            m_GainedCrowns = saved.m_gainedCrowns;
            m_GainedDiamondFragments = saved.m_gainedDiamondFragments;
            m_GainedCrownFragments = saved.m_gainedCrownFragments;
            return;
        }
        m_ProgressPercentage = 0;
        m_GainedDiamonds = 0;
        m_GainedCrowns = 0;
        m_GainedDiamondFragments = 0;
        m_GainedCrownFragments = 0;
    }

    /// <summary>The drop this board recorded for an element, if any; revives ask it so that collected awards stay collected.</summary>
    public DropData? FindDropDataByUUID(int uuid) => m_dropDatas.GetValueOrDefault(uuid);

    /// <summary>Counts a collected drop once per element; a trigger fragment is only remembered.</summary>
    public void GainedDrop(DropData drop)
    {
        switch (drop.m_type)
        {
            case DropType.DIAMOND:
            case DropType.CROWN:
            case DropType.DIAMONDFRAGMENT:
            case DropType.CROWNFRAGMENT:
                if (m_dropDatas.ContainsKey(drop.m_uuid)) return;
                var counters = DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule) ?? this;
                if (drop.m_type == DropType.DIAMOND) counters.m_GainedDiamonds += drop.m_number;
                else if (drop.m_type == DropType.CROWN) counters.m_GainedCrowns += drop.m_number;
                else if (drop.m_type == DropType.DIAMONDFRAGMENT) counters.m_GainedDiamondFragments += drop.m_number;
                else counters.m_GainedCrownFragments += drop.m_number;
                m_dropDatas[drop.m_uuid] = drop;
                break;
            case DropType.TRIGGERFRAGMENT:
                m_dropDatas.TryAdd(drop.m_uuid, drop);
                break;
        }
    }

    public void OnDiamonds()
    {
        if (EventsRunning()) Mod.Event.FireNow(this, Mod.Reference.Acquire<DiamondsChangeEventArgs>().Initialize(m_GainedDiamonds));
    }

    public void OnCrowns()
    {
        if (EventsRunning()) Mod.Event.FireNow(this, Mod.Reference.Acquire<CrownsChangeEventArgs>().Initialize(m_GainedCrowns));
    }

    public void SubscribeEventArgs()
    {
        if (subscribed) return;
        subscribed = true;
        onGainedDrop ??= OnGainedDrop;
        onGameFail ??= OnGameFail;
        onGameReset ??= OnGameReset;
        var events = Mod.Event;
        events.Subscribe(GainedDropEventArgs.EventId, onGainedDrop);
        events.Subscribe(GameFailEventArgs.EventId, onGameFail);
        events.Subscribe(GameResetEventArgs.EventId, onGameReset);
    }

    public void UnSubscribeEventArgs()
    {
        if (!subscribed) return;
        subscribed = false;
        if (Mod.Get(ModSlot.Event) is not EventMod events || !EngineObject.Exists(events)) return;
        events.Unsubscribe(GainedDropEventArgs.EventId, onGainedDrop);
        events.Unsubscribe(GameFailEventArgs.EventId, onGameFail);
        events.Unsubscribe(GameResetEventArgs.EventId, onGameReset);
    }

    void OnGainedDrop(object? sender, Framework.Events.EventArgs e)
    {
        if (e is GainedDropEventArgs gained) GainedDrop(gained.m_dropData);
    }

    void OnGameFail(object? sender, Framework.Events.EventArgs e)
    {
        if (FurthestBuyOutRebirthProgress >= 0 && m_ProgressPercentage >= FurthestBuyOutRebirthProgress) DieCountForShowPromote++;
    }

    void OnGameReset(object? sender, Framework.Events.EventArgs e) { }

    // Announcements go out only while the framework's event module runs; a headless tool just keeps the counts.
    static bool EventsRunning() => EngineObject.Exists(Mod.Get(ModSlot.Event)) && EngineObject.Exists(Mod.Get(ModSlot.Reference));
}
