using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Services.Analytics;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;

namespace Tavrel.UI.Shop.Money;

/// <summary>
/// A cell of the gold page: gold for keys, bought after a confirmation that opens over the shop, also when a
/// purchase's question waits under it for the gold. Short of keys, the player is sent to the money page instead.
/// Gold bought this way is not counted against the row's limits.
/// </summary>
public sealed class MoneyShopKeyProductItem : MoneyShopProductItem
{
    const int ConfirmLabelText = 21;
    const int SpendReportGoods = 3, SpendCost = 1, SpendProduce = 2;

    public Image? m_buyIcon;
    readonly Action onConfirm;
    bool confirmPending;
    int confirmation = UIMod.invalidUIFormId;

    public MoneyShopKeyProductItem() => onConfirm = () =>
    {
        // Its own confirmation closes, not a question that waits under the shop.
        if (Mod.UI.HasUIForm(confirmation)) Mod.UI.CloseUIForm(confirmation);
        OnBuy();
    };

    protected override bool IconAtNativeSize => false;

    protected override void Bind(ShopItemData item)
    {
        confirmPending = false;
        // "x" and the price, beside the key icon: so many keys.
        if (m_buyBtnTxt is not null) m_buyBtnTxt.Content = "x" + item.price;
        ShowDiscount(item.discount);
        ShowHot(item.hot);
        icons.LoadGoodsIcon(GameCommon.KEY_ID, m_buyIcon);
    }

    /// <summary>The keys the row costs; -1 when its price is not a whole number.</summary>
    public int Price => m_itemData is { } item && int.TryParse(item.price, NumberStyles.None, CultureInfo.InvariantCulture, out var price) ? price : -1;

    public bool IsCanBuy() => Price >= 0 && PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.KEY_ID) >= Price;

    public override void OnClickBuyButton()
    {
        if (m_itemData is not { } item) return;
        if (!IsCanBuy())
        {
            MoneyShopForm.OpenForShortfall(MoneyType.Money);
            return;
        }
        confirmPending = true;
        confirmation = Mod.UI.OpenUIFormOnTop(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.BUY_SHOPITEM,
            shopItemId = item.itemId,
            lableContent = Mod.Localization.GetInfoById(ConfirmLabelText),
            callBackFunc = onConfirm,
        });
    }

    /// <summary>
    /// Pays the keys and grants the gold, once per confirmation: a second press of the alert finds nothing pending,
    /// and a row whose goods can not be read, or keys spent meanwhile, take nothing.
    /// </summary>
    public void OnBuy()
    {
        if (!confirmPending || m_itemData is not { } item || !IsCanBuy()) return;
        if (Mod.DataTable.Get<GoodsTeam_goodsTeamTable>()?.Get(item.goodsdTeamid) is not { } team
            || !int.TryParse(team.GoodsIds, NumberStyles.None, CultureInfo.InvariantCulture, out var goodsId)
            || !int.TryParse(team.GoodsCount, NumberStyles.None, CultureInfo.InvariantCulture, out var goodsCount)) return;
        confirmPending = false;
        var player = PlayerDataModule.Instance;
        player.ChangePlayerGoodsNum(GameCommon.KEY_ID, -Price, AssertChangeType.SHOP_KEY, NetWorkSynType.NORMAL, true, true);
        player.ChangePlayerGoodsNum(goodsId, goodsCount * item.count, AssertChangeType.SHOP_KEY, NetWorkSynType.NORMAL, true, true);
        TipBuySceccuss(team.Id, item.count);
        TelmoUtils.Report_tavrel2_games_currency(SpendReportGoods, SpendCost, SpendProduce, 0, item.id);
    }

    public void TipBuySceccuss(int goodsID, int number) => GameTools.Instacne.ShowBuyResult(true, goodsID, number);
}
