using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Payment;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop;

/// <summary>
/// The buy pop-up of a gift package chosen elsewhere: the package as its panel shows it, how many of a limited
/// package the player already bought, and the button that buys it. Any completed purchase closes it.
/// </summary>
public sealed class GiftPackageBuyForm : VexaGuiForm
{
    // "Packs per purchase: {0}" and "Bought so far: {0} of {1}": a bare figure tells a player nothing.
    const int CountTextId = 6101;
    const int LimitTextId = 6102;
    const string MaxCountText = "Buy items reach the max count!";
    // A deep green: the bright one of the limit's first design all but vanishes on the cream panel.
    static readonly Color WithinLimit = new Color32(38, 122, 72, 255);

    public GiftPackageController? m_package;
    public UiText? m_packageNumTxt, m_limitBuyCountTxt;
    public SceneObject? m_closeBtn, m_buyBtn;
    int m_giftPackageId;
    bool m_isInLimitCount = true;
    readonly Action<SceneObject> onClose, onBuy;
    readonly FrameworkEventHandler onBought;

    public GiftPackageBuyForm()
    {
        onClose = CloseHandler;
        onBuy = Buyhandler;
        onBought = BuyPackageSuccessHandler;
    }

    public bool IsInLimitCount => m_isInLimitCount;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_package?.Init();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_giftPackageId = userData is int id ? id : 0;
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick += onClose;
        if (m_buyBtn is not null) EventTriggerListener.Get(m_buyBtn).onClick += onBuy;
        Mod.Event.Subscribe(BuySuccessEventArgs.EventId, onBought);
        if (Mod.DataTable.Get<Shops_shopTable>()?.Get(m_giftPackageId) is not { } row) return;
        ShowCount(row, m_packageNumTxt);
        m_package?.SetData(m_giftPackageId);
        m_isInLimitCount = ShowLimit(row, m_limitBuyCountTxt);
    }

    /// <summary>Shows how many packs one purchase brings.</summary>
    public static void ShowCount(Shops_shopTable row, UiText? countText)
    {
        if (countText is not null) countText.Content = string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(CountTextId), row.Count);
    }

    /// <summary>Shows how many were bought of the limit, green while another may be bought and red once the limit is reached.</summary>
    public static bool ShowLimit(Shops_shopTable row, UiText? limitText)
    {
        if (row.LimitCount < 1)
        {
            limitText?.SceneObject.SetActive(false);
            return true;
        }
        var bought = PlayerDataModule.Instance.PlayerGiftPackageData.GetGiftBuyNum(row.Id);
        var within = bought < row.LimitCount;
        if (limitText is null) return within;
        limitText.SceneObject.SetActive(true);
        limitText.Color = within ? WithinLimit : (Color)GameCommon.COMMON_RED;
        limitText.Content = string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(LimitTextId), bought, row.LimitCount);
        return within;
    }

    public void Buyhandler(SceneObject _)
    {
        if (m_isInLimitCount)
        {
            GameTools.Instacne.CommonBuyOperate(m_giftPackageId, UIFormId.Undefined);
            return;
        }
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.COMMON,
            alertContent = MaxCountText,
            callBackFunc = static () => Mod.UI.CloseUIForm(UIFormId.CommonAlertForm),
        });
    }

    public void CloseHandler(SceneObject _) => Mod.UI.CloseUIForm(UIFormId.GiftPackageBuyForm);

    void BuyPackageSuccessHandler(object? sender, FrameworkEventArgs e)
    {
        if (e is BuySuccessEventArgs) Mod.UI.CloseUIForm(UIFormId.GiftPackageBuyForm);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick -= onClose;
        if (m_buyBtn is not null) EventTriggerListener.Get(m_buyBtn).onClick -= onBuy;
        Mod.Event.Unsubscribe(BuySuccessEventArgs.EventId, onBought);
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        m_package?.Release();
    }
}
