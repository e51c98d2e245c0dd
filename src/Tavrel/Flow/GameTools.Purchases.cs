using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.Services.Bridge;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;

namespace Tavrel.Flow;

public sealed partial class GameTools
{
    /// <summary>The purchase-failed form's kinds: no network, or a purchase the store refused.</summary>
    public const int BuyFailUnNet = 0, BuyFailFailed = 1;

    /// <summary>The purchase funnel's step of a started purchase.</summary>
    const int PurchaseStarted = 2;

    /// <summary>Starts a real-money purchase of a Shops row; without a network the failed form says why.</summary>
    public void CommonBuyOperate(int shopId, UIFormId id)
    {
        if (shopId < 1) return;
        if (id != UIFormId.Undefined) PlayerDataModule.Instance.PluginAdController.CommonBuyRecord.Add((int)id);
        if (Mod.DataTable.Get<Shops_shopTable>()?.Get(shopId) is not { } row) return;
        if (HasInternet()) IAPHelper.Instance.PurchaseProduct(row.Product_id_android ?? "");
        else Mod.UI.OpenUIForm(UIFormId.MoneyBuyFailForm, BuyFailUnNet);
        TelmoUtils.Report_tavrel2_games_neigou(shopId, PurchaseStarted);
    }

    public void ShowBuyResult(bool isSuccess, int goodsTeamId, int goodsTeamNum)
    {
        if (isSuccess) Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { GoodsTeamId = goodsTeamId, GoodsTeamNum = goodsTeamNum, GoodsTeam = true, Buy = true });
        else Mod.UI.OpenUIForm(UIFormId.MoneyBuyFailForm, BuyFailFailed);
    }

    /// <summary>Asks the store to restore every non-consumable product, behind the waiting form.</summary>
    public void CommonRestoreBuy()
    {
        var ids = new List<string>();
        if (Mod.DataTable.Get<Shops_shopTable>()?.Records is { } rows)
            foreach (var row in rows)
                if (row.CanRecover == 1) ids.Add(row.Product_id_android ?? "");
        if (ids.Count == 0) return;
        Mod.UI.OpenUIForm(UIFormId.ShopLoadingForm);
        IAPHelper.Instance.RestoreProduct([.. ids]);
    }

    /// <summary>The store's price text of a Shops row, else the row's own; empty for no row.</summary>
    public string GetProductRealPrice(int productId)
    {
        if (Mod.DataTable.Get<Shops_shopTable>()?.Get(productId) is not { } row) return "";
        var price = row.Price ?? "";
        if (PluginManager.GetProductInfo() is not { } info) return price;
        foreach (var item in info.productinInfoList)
            if (item.productId == row.Product_id_android) return item.price ?? price;
        return price;
    }

    public void AddGoodsByProductId(string productId)
    {
        if (Mod.DataTable.Get<Shops_shopTable>()?.Records is not { } rows) return;
        foreach (var row in rows)
        {
            if (row.Product_id_android != productId) continue;
            foreach (var (goodsId, count) in DealGoodsTeamById(row.GoodsTeamid, row.Count))
                PlayerDataModule.Instance.ChangePlayerGoodsNum(goodsId, count, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
            return;
        }
    }
}
