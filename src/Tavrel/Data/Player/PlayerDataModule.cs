using Tavrel.Data.Modules;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Player.Server;
using Tavrel.Data.Player.Sync;
using Tavrel.Engine.Time;
using Tavrel.Flow.Links;
using Tavrel.Services;
using Tavrel.Services.Payment;
using Tavrel.UI.Home;

namespace Tavrel.Data.Player;

/// <summary>
/// The single owner of the player record in memory: goods counts, level results, the level list, the persisted
/// sub-records, the change buffers that feed the game server and the timed buffers. Reached as
/// <see cref="Instance"/> for the whole application.
/// </summary>
public sealed partial class PlayerDataModule : IFlowPlayerRecord, IPlayerAdState, IGoodsWallet
{
    static PlayerDataModule? m_instance;

    readonly Dictionary<int, int> playerAssert = [];
    readonly Dictionary<int, PlayerLocalLevelData> playerLevelDic = [];
    readonly PlayerAllLocalData playerAllLocalData = new();
    readonly SynChangeDataBuffer changeDataBuffer = new();
    readonly SynChangeLogDataBuffer changeLogDataBuffer = new();
    readonly SynChangeLevelDataBuffer changeLevelDataBuffer = new();
    readonly List<LevelMetaTableData> m_golableLevelData = [];
    readonly PlayerLocalSequenceLoginData m_SequenceLoginData = new();
    readonly PlayerLocalLevelSeriesData playerLevelSeriesData = new();
    readonly PlayerLocalRecordData playerRecordData = new();
    readonly PlayerLocalTargetsData playerLevelTargetData = new();
    readonly PlayerLocalVideoAwardData playerLocalVideoAwardData = new();
    readonly PlayerLocalGiftpackageData playerGiftPackageData = new();
    readonly PlayerLocalMotivateAwardData playerMotivateAwardData = new();
    readonly LevelMetaTableData m_lastEndterLevelData = new();
    readonly List<PlayerBufferData> m_bufferList = [];
    long m_serverTime;
    bool m_isBeginInit;
    bool isLoginInDifferentDay;

    /// <summary>Whether the game server is used at all: the build setting, read when the module is made.</summary>
    public bool isSynNetwork;

    PlayerDataModule(IPlayerTables tables, IWallClock clock)
    {
        Tables = tables;
        Clock = clock;
        isSynNetwork = GameServerSettings.Connected;
    }

    public static PlayerDataModule Instance => m_instance ??= new PlayerDataModule(EmptyPlayerTables.Instance, SystemWallClock.Instance);

    /// <summary>Starts a new module over the given tables and calendar clock: the host binds the loaded tables, tests their twins.</summary>
    public static PlayerDataModule Create(IPlayerTables tables, IWallClock? clock = null) =>
        m_instance = new PlayerDataModule(tables, clock ?? SystemWallClock.Instance);

    public IPlayerTables Tables { get; set; }

    public int GetName() => (int)DataNames.PlayerDataModule;

    bool IPlayerAdState.IsInNewPlayerProtectedStage => IsInNewPlayerProtectedStage();

    /// <summary>A purchase's goods: saved, announced and queued for the server.</summary>
    public void GrantPurchased(int goodsId, int amount) =>
        ChangePlayerGoodsNum(goodsId, amount, AssertChangeType.SHOP_REALMONEY, NetWorkSynType.NORMAL, true, true);

    public IWallClock Clock { get; }

    public bool BeginInit => m_isBeginInit;

    public bool IsInited { get; private set; }

    public bool IsLoginInDifferentDay => isLoginInDifferentDay;

    /// <summary>
    /// The record's clock in Unix milliseconds: the server's time from the start-up reply, else the device's UTC
    /// time at first use, plus the real time since the application started.
    /// </summary>
    public long ServerTime
    {
        get
        {
            if (m_serverTime < 1) m_serverTime = (long)Core.Dates.TimeTools.ChangeUnixTime(Clock.Now) - (long)(FrameTime.Realtime * 1000f);
            return m_serverTime + (long)(FrameTime.Realtime * 1000f);
        }
    }

    public PlayerAllLocalData PlayerAllLocalData => playerAllLocalData;
    public PlayerLocalSequenceLoginData SequenceLoginData => m_SequenceLoginData;
    public PlayerLocalLevelSeriesData PlayerLocalLevelSeriesData => playerLevelSeriesData;
    public PlayerLocalRecordData PlayerRecordData => playerRecordData;
    public PlayerLocalTargetsData PlayerLevelTargetData => playerLevelTargetData;
    public PlayerLocalVideoAwardData PlayerLocalVideoAwardData => playerLocalVideoAwardData;
    public PlayerLocalGiftpackageData PlayerGiftPackageData => playerGiftPackageData;

    public int GetGiftBuyNum(int shopId) => playerGiftPackageData.GetGiftBuyNum(shopId);
    public PlayerLocalMotivateAwardData PlayerMotivateAwardData => playerMotivateAwardData;
    public LevelMetaTableData LastEndterLevelData => m_lastEndterLevelData;
    public List<LevelMetaTableData> GloableLevelLableData => m_golableLevelData;
    public SynChangeDataBuffer ChangeDataBuffer => changeDataBuffer;
    public SynChangeLogDataBuffer ChangeLogDataBuffer => changeLogDataBuffer;
    public SynChangeLevelDataBuffer ChangeLevelDataBuffer => changeLevelDataBuffer;
}
