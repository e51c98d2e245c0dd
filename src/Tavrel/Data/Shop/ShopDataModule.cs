using System.Globalization;
using Tavrel.Core.Dates;
using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Data.Shop;

/// <summary>
/// The shops' data module: how often each Shops row was bought, the daily reset of the rows marked for it, the
/// sale window and the buy limit of a row. Counts live in the enciphered preferences, read on every call; the
/// resets are checked once, when the module is made at start-up.
/// </summary>
public sealed class ShopDataModule : IDataModule
{
    /// <summary>The callback of a daily reset; the span it receives carries no meaning.</summary>
    public delegate void OnResetFunction(TimeSpan timeSpan);

    const string AlwaysOnSale = "-1";

    readonly ShopAdTimer m_shopAdTimer;
    readonly Func<DateTime> localNow;
    readonly Func<DateTime> utcNow;

    public ShopDataModule() : this(() => DateTime.Now, TimeTools.GetLocalTime) { }

    /// <summary>A module over the given local and UTC clocks; the host passes the device's, tests set theirs by hand.</summary>
    public ShopDataModule(Func<DateTime> localNow, Func<DateTime> utcNow)
    {
        this.localNow = localNow;
        this.utcNow = utcNow;
        m_shopAdTimer = new ShopAdTimer(localNow);
        m_shopAdTimer.OnInit();
        CheckShopDataForTime();
    }

    public ShopAdTimer ShopAdTimer => m_shopAdTimer;

    public int GetName() => (int)DataNames.ShopDataModule;

    public string GetSaveBuyCountKeyByID(int productID) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ShopKeys.SHOPBUYCOUNT, productID);

    /// <summary>The stored count; 0 when none is stored or the stored text is not a number.</summary>
    public int GetBuyCountByID(int productID) =>
        int.TryParse(FlowLinks.Config.getConfig(GetSaveBuyCountKeyByID(productID), "0"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count) ? count : 0;

    public void SetBuyCountByID(int productID, int count) =>
        FlowLinks.Config.setConfig(GetSaveBuyCountKeyByID(productID), count.ToString(CultureInfo.InvariantCulture));

    public void AddBuyCountByID(int productID) => SetBuyCountByID(productID, GetBuyCountByID(productID) + 1);

    public void ResetBuyCountByID(int productID, int count) => SetBuyCountByID(productID, count);

    public void ResetBuyCountByID(int[] productIDs)
    {
        foreach (var id in productIDs) SetBuyCountByID(id, 0);
    }

    /// <summary>The rows whose buy count resets daily, in table order.</summary>
    public int[] GetNeedResetIDs()
    {
        var rows = Mod.DataTable.Get<Shops_shopTable>()?.Records ?? [];
        var ids = new List<int>();
        foreach (var row in rows)
            if (row.IsResetForDay == 1) ids.Add(row.Id);
        return [.. ids];
    }

    public void ResetBuyCountForNeedIDs() => ResetBuyCountByID(GetNeedResetIDs());

    /// <summary>
    /// Whether the row is on sale now. Both window ends "-1" means always; an empty end means never; otherwise the
    /// ends are UTC moments and both are included. An end that does not read puts the row outside its window.
    /// </summary>
    public bool IsWithinTimeLimit(int productID)
    {
        if (Row(productID) is not { } row) return false;
        if (string.IsNullOrEmpty(row.OnTime) || string.IsNullOrEmpty(row.OutTime)) return false;
        if (row.OnTime == AlwaysOnSale && row.OutTime == AlwaysOnSale) return true;
        if (!TryReadMoment(row.OnTime, out var on) || !TryReadMoment(row.OutTime, out var off))
        {
            Log.Warning($"Shop row {productID} has a sale window that can not be read.");
            return false;
        }
        var now = utcNow();
        return on <= now && now <= off;
    }

    /// <summary>
    /// Whether the player may buy the row no more. A package with a purchase limit (LimitCount 1 or more) is limited
    /// by how much of it was bought, as its gift-package forms count it, so that a once-only pack leaves the shop tab
    /// too. Besides, packages and remove-ads rows are limited by ownership of what they grant
    /// (<see cref="OwnedGoodsThatBlock"/>); every other row by its buy count (a negative limit never limits). A
    /// missing row counts as limited.
    /// </summary>
    public bool IsBeyondLimits(int productID)
    {
        if (Row(productID) is not { } row) return true;
        if (row.LimitCount >= 1 && FlowLinks.Record.GetGiftBuyNum(productID) >= row.LimitCount) return true;
        if (row.Type != (int)ShopType.ABILITYPACKAGE && row.Type != (int)ShopType.REMOVEAD)
            return row.MaxBuyCount >= 0 && GetBuyCountByID(productID) >= row.MaxBuyCount;
        return OwnedGoodsThatBlock(productID) != 0;
    }

    /// <summary>
    /// The goods the player owns that keep a package or the remove-ads row from sale: a start buff the package holds,
    /// or remove-ads for the row that grants it alone; 0 when none does. Buffs lent for one run are not owned.
    /// </summary>
    public int OwnedGoodsThatBlock(int productID)
    {
        if (Row(productID) is not { } row || (row.Type != (int)ShopType.ABILITYPACKAGE && row.Type != (int)ShopType.REMOVEAD)) return 0;
        var goods = GameTools.Instacne.DealGoodsTeamById(row.GoodsTeamid, row.Count);
        foreach (var goodsId in goods.Keys)
        {
            var isAbility = goodsId == GameCommon.ORIGIN_REBIRTH_FREE || goodsId == GameCommon.START_FREE_SHIELD || goodsId == GameCommon.EVERY_DAY_GIVE_POWER;
            if (isAbility && Owned(goodsId) > 0) return goodsId;
        }
        if (goods.Count == 1)
            foreach (var goodsId in goods.Keys)
                if (goodsId == GameCommon.REMOVE_AD && Owned(goodsId) > 0) return goodsId;
        return 0;
    }

    // The count the player holds, less what a run lent for itself alone.
    static int Owned(int goodsId) =>
        FlowLinks.Record.GetPlayGoodsNum(goodsId) - (DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule)?.LentCount(goodsId) ?? 0);

    /// <summary>The one test the shop views use to list a row and enable its buy button.</summary>
    public bool IsCanShowShopForm(int productID) => IsWithinTimeLimit(productID) && !IsBeyondLimits(productID);

    public void CheckShopDataForTime() => OnResetForTime(localNow(), ShopKeys.SHOPRESETTIME, GameCommon.shopResetTime, OnResetNeedIDs);

    /// <summary>
    /// The reset scheme of both counters: when the stored moment has come, store the reset hour of the day after
    /// <paramref name="currentTime"/> and reset once, however many days passed. A first call only stores the moment;
    /// a stored moment that does not read counts as passed. One still ahead waits, however far: a clock set back, or
    /// one that was ahead and is put right, resets nothing until it reaches the moment again.
    /// </summary>
    public static void OnResetForTime(DateTime currentTime, string configKey, int targetHour, OnResetFunction? resetFunction)
    {
        var next = currentTime.Date.AddHours(targetHour).AddDays(1).ToString(ShopKeys.DateFormat, CultureInfo.InvariantCulture);
        var text = FlowLinks.Config.getConfig(configKey, "");
        if (string.IsNullOrEmpty(text))
        {
            FlowLinks.Config.setConfig(configKey, next);
            text = next;
        }
        if (TryReadMoment(text, out var stored) && (stored - currentTime).TotalMilliseconds > 0) return;
        FlowLinks.Config.setConfig(configKey, next);
        resetFunction?.Invoke(TimeSpan.Zero);
    }

    public void OnResetNeedIDs(TimeSpan timeSpan) => ResetBuyCountForNeedIDs();

    public static bool TryReadMoment(string? text, out DateTime moment) =>
        DateTime.TryParseExact(text, ShopKeys.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);

    static Shops_shopTable? Row(int productID) => Mod.DataTable.Get<Shops_shopTable>()?.Get(productID);
}
