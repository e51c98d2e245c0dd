using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Payment;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;

namespace Tavrel.Flow.Wiring;

/// <summary>The forms the purchase flow opens: the restore's waiting form, the goods popup, the failed form and the alert.</summary>
public sealed class PurchaseViews : IPurchaseViews
{
    /// <summary>The purchase-failed form's kind for a purchase the store refused.</summary>
    const int FailedPurchase = 1;

    public bool IsShopLoadingOpen => Mod.UI.UIFormIsOpen(UIFormId.ShopLoadingForm);

    public void CloseShopLoading() => Mod.UI.CloseUIForm(UIFormId.ShopLoadingForm);

    public void ShowBuyResult(bool isSuccess, int goodsTeamId, int goodsTeamNum)
    {
        if (!isSuccess)
        {
            Mod.UI.OpenUIForm(UIFormId.MoneyBuyFailForm, FailedPurchase);
            return;
        }
        Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { GoodsTeamId = goodsTeamId, GoodsTeamNum = goodsTeamNum, GoodsTeam = true, Buy = true });
    }

    public void ShowAlert(string text) => Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData { alertContent = text });

    public string GetText(int id) => Mod.Localization.GetInfoById(id);
}
