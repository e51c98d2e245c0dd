using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Flow;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Rebirth;

namespace Tavrel.Data.Modules;

public sealed partial class InsideGameDataModule
{
    const char DiscountIdSeparator = '|';

    readonly Dictionary<int, int> triggeredBuyOutRebirth = [];

    /// <summary>
    /// Finds the level-start rebirth point recorded at a world position, on the running level's map. Without a run no
    /// point is found, and a replay from a bought-rebirth box starts as a plain revive would. Tests hand in their own.
    /// </summary>
    public static Func<Vector3, SingleOriginRebirthForRowData?> OriginRebirthByPosition { get; set; } =
        static position => GameController.Instance?.GetOriginRebirthForRowValueByPosition(position);

    public Vector3 BuyOutRebirthPoint { get; set; }
    public int BuyOutRebirthIndex { get; set; }
    public int BuyOutRebirthProgress { get; set; }
    public int DieCountForShowPromote { get; set; }

    /// <summary>Run progress at the furthest bought-rebirth box passed; -1 until one is passed.</summary>
    public int FurthestBuyOutRebirthProgress { get; set; }

    /// <summary>Uuids of the bought-rebirth boxes passed, each its own key and value.</summary>
    public Dictionary<int, int> TriggeredBuyOutRebirth => triggeredBuyOutRebirth;

    public int BuyOutRebirthGainDiamounds { get; set; }
    public int BuyOutRebirthGainCrowns { get; set; }
    public int BuyOutRebirthGainDiamoundFragments { get; set; }
    public int BuyOutRebirthGainCrownFragments { get; set; }
    public int BuyOutRebirthPreDiamounds { get; set; }
    public int BuyOutRebirthPreCrowns { get; set; }

    public int m_maxShowRebirthAdByTheBoardCount => GameCommon.rebirthMaxAdNum;

    public int m_maxTheBoardRebirthCount => GameCommon.rebirthMaxNum;

    /// <summary>Free revives a unit of the free-revive goods gives; 0 without its row.</summary>
    public int FreeRebirthCount => Mod.DataTable.Get<Goods_goodsTable>()?.Get(GameCommon.ORIGIN_REBIRTH_FREE)?.FunctionNum ?? 0;

    public bool IsCanShowRebirthForm() => m_theBoardRebirthCount < GameCommon.rebirthMaxNum;

    public bool IsHaveUnlimitedRebirth => PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.ORIGIN_REBIRTH_UNLIMITED) >= 1;

    /// <summary>The first level revives without limit until the player has finished it once.</summary>
    public bool IsUnlimitedRebirthLevel =>
        CurrentLevelId() == GameCommon.FIRST_LEVEL && PlayerDataModule.Instance.GetLevelMaxProgress(GameCommon.FIRST_LEVEL) < 100;

    public void ClearRebirthCount()
    {
        m_theBoardRebirthCount = 0;
        m_theBoardShowRebirthAdCount = 0;
    }

    public void InitBuyOutRebirth()
    {
        ResetBuyOutRebirth();
        DieCountForShowPromote = 0;
        FurthestBuyOutRebirthProgress = -1;
    }

    /// <summary>Forgets the boxes passed; the box progress, the furthest box and the death count toward the offer stay.</summary>
    public void ResetBuyOutRebirth()
    {
        BuyOutRebirthPoint = Vector3.Zero;
        triggeredBuyOutRebirth.Clear();
        BuyOutRebirthIndex = 0;
        BuyOutRebirthGainDiamounds = 0;
        BuyOutRebirthGainCrowns = 0;
        BuyOutRebirthGainDiamoundFragments = 0;
        BuyOutRebirthGainCrownFragments = 0;
        BuyOutRebirthPreDiamounds = 0;
        BuyOutRebirthPreCrowns = 0;
    }

    /// <summary>
    /// Prepares a replay from the furthest bought-rebirth box: the gains and record values as they were there, a
    /// fresh board's revive counts and drops, and the level-start rebirth point at the box. Progress comes back with
    /// the start from that point.
    /// </summary>
    public void SetBuyOutRebirthData()
    {
        m_isOriginRebirth = false;
        m_dropDatas.Clear();
        m_theBoardRebirthCount = 0;
        m_theBoardShowRebirthAdCount = 0;
        m_GainedDiamonds = BuyOutRebirthGainDiamounds;
        m_GainedCrowns = BuyOutRebirthGainCrowns;
        m_GainedDiamondFragments = BuyOutRebirthGainDiamoundFragments;
        m_GainedCrownFragments = BuyOutRebirthGainCrownFragments;
        m_preDiamonds = BuyOutRebirthPreDiamounds;
        m_preCrowns = BuyOutRebirthPreCrowns;
        m_currentOriginRebirth = OriginRebirthByPosition(BuyOutRebirthPoint);
        m_isAdRebirth = false;
        if (m_currentOriginRebirth is not null) m_rebirthType = RebirthType.BuyOutRebirth;
    }

    /// <summary>Keeps the save point; none also ends the board's revive state.</summary>
    public void SetCurrentRebirthBoxData(RebirthBoxData? savePoint)
    {
        m_currentRebirthBoxData = savePoint;
        if (savePoint is not null) return;
        m_isOriginRebirth = false;
        m_rebirthProgress = 0f;
        m_theBoardRebirthCount = 0;
        m_theBoardShowRebirthAdCount = 0;
    }

    public void SetCurrentOriginRebirth(SingleOriginRebirthForRowData? point, int rebirthType)
    {
        m_currentOriginRebirth = point;
        m_isAdRebirth = false;
        if (point is not null) m_rebirthType = (RebirthType)rebirthType;
    }

    /// <summary>
    /// Whether the level offers its discounted revive now: the first of its discount rows whose progress band holds
    /// the board's progress, once the level was played often enough, before any revive in the board and at most
    /// once per visit.
    /// </summary>
    public bool IsCanShowOriginRebirthDiscount(out int? shopId)
    {
        shopId = null;
        var ids = Mod.DataTable.Get<Levels_levelTable>()?.Get(CurrentLevelId())?.OriginRebirthDiscountid;
        if (string.IsNullOrEmpty(ids)) return false;
        var discounts = Mod.DataTable.Get<OriginRebirth_Discount>();
        var pieces = ids.Split(DiscountIdSeparator);
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id))
            {
                Log.Error($"IsCanShowOriginRebirthDiscount(),idsarray[{i}] is not to int");
                continue;
            }
            if (discounts?.Get(id) is not { } row) continue;
            if (row.Min <= m_ProgressPercentage && m_ProgressPercentage <= row.Max && row.Count <= m_theLevelPlayCount
                && m_theLevelShowOriginRebirthDiscountCount == 0 && m_theBoardRebirthCount == 0)
            {
                shopId = row.ShopID;
                return true;
            }
        }
        return false;
    }

    static int CurrentLevelId() => DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)?.CurLevelId ?? 0;
}
