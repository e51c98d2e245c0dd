using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.Services.Cloud;
using Tavrel.Services.Payment;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop;

/// <summary>
/// The gift-package offer of the home screen: the package and what it holds, how much more it gives than its price,
/// its purchase limit, and the buy button. It waits behind the level list, and leaving it without buying may bring a screen ad.
/// </summary>
public sealed class GiftPackageRecommandForm : VexaGuiForm
{
    public const int LeaveFormPluginAdId = 7;
    const string MoreFormat = "{0}%MORE";
    const string MaxCountText = "Buy items reach the max count!";
    const int PageShow = 12;

    static int m_leaveFormTotalTime;

    public SceneObject? root;
    bool m_isWaiting;
    public GiftPackageController? m_package;
    public UiText? m_giftPackageDesc, m_packageNumTxt, m_limitBuyCountTxt;
    public SceneObject? m_closeBtn, m_buyBtn;
    int m_giftPackageId;
    bool m_isInLimitCount = true;
    bool m_isBuy;
    readonly Action<SceneObject> onClose, onBuy;
    readonly FrameworkEventHandler onBought, onFormClosed;

    public GiftPackageRecommandForm()
    {
        onClose = CloseHandler;
        onBuy = Buyhandler;
        onBought = BuySuccessHandler;
        onFormClosed = OnUIFormClosed;
    }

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
        Mod.Event.Subscribe(UIFormCloseEvent.EventId, onFormClosed);
        // Behind the level list the offer waits, and shows itself when the list closes. While it waits the whole form
        // is hidden, its backdrop too, so that the list stays in reach and the offer owns no part of the screen.
        if (Mod.UI.UIFormIsOpen(UIFormId.LevelEnterForm)) Wait(true);
        else DoOpen();
    }

    void OnUIFormClosed(object? sender, FrameworkEventArgs e)
    {
        if (e is not UIFormCloseEvent { UIFormId: UIFormId.LevelEnterForm }) return;
        Wait(false);
        DoOpen();
    }

    void Wait(bool waiting)
    {
        m_isWaiting = waiting;
        root?.SetActive(!waiting);
        Mod.UI.Hidden(UIForm, waiting);
    }

    public void DoOpen()
    {
        if (Mod.DataTable.Get<Shops_shopTable>()?.Get(m_giftPackageId) is not { } row) return;
        GiftPackageBuyForm.ShowCount(row, m_packageNumTxt);
        m_package?.SetData(m_giftPackageId);
        // The pop-up words the panel's gain its own way.
        if (m_package?.m_discountTxt is { } more && row.Discount >= 1)
            more.Content = string.Format(CultureInfo.InvariantCulture, MoreFormat, DiscountBadge.MorePercent(row.Discount));
        m_isInLimitCount = GiftPackageBuyForm.ShowLimit(row, m_limitBuyCountTxt);
        // The table writes a line break as the two characters backslash and n.
        if (m_giftPackageDesc is not null)
            m_giftPackageDesc.Content = GameTools.Instacne.GetGoodsTeamDesc(row.GoodsTeamid).Replace("\\n", "\n", StringComparison.Ordinal);
        TelmoUtils.Report_tavrel2_games_pageshow(PageShow, 0, 1, 0, 0, 0);
    }

    protected override void OnCover()
    {
        base.OnCover();
        SceneObject.SetActive(false);
    }

    protected override void OnReveal()
    {
        base.OnReveal();
        if (!m_isWaiting) SceneObject.SetActive(true);
    }

    public void Buyhandler(SceneObject _)
    {
        if (m_isInLimitCount)
        {
            m_isBuy = true;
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

    void BuySuccessHandler(object? sender, FrameworkEventArgs e)
    {
        if (e is BuySuccessEventArgs bought && bought.ShopItemId == m_giftPackageId) Mod.UI.CloseUIForm(UIFormId.GiftPackageRecommandForm);
    }

    public void CloseHandler(SceneObject _) => Mod.UI.CloseUIForm(UIFormId.GiftPackageRecommandForm);

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick -= onClose;
        if (m_buyBtn is not null) EventTriggerListener.Get(m_buyBtn).onClick -= onBuy;
        Mod.Event.Unsubscribe(BuySuccessEventArgs.EventId, onBought);
        Mod.Event.Unsubscribe(UIFormCloseEvent.EventId, onFormClosed);
        Mod.Event.Fire(this, Mod.Reference.Acquire<GiftRecommandCloseEvent>());
        if (!m_isBuy) DealLeaveformPluginAd();
        ClearLeaveFormPluginAdData();
        Mod.Event.Fire(this, UIFormCloseEvent.Make(UIFormId.GiftPackageRecommandForm));
    }

    /// <summary>Counts a leave without a purchase and opens the leave ad when it is due.</summary>
    public static bool DealLeaveformPluginAd()
    {
        m_leaveFormTotalTime++;
        var row = Mod.DataTable.Get<ScreenPluginsAd_table>()?.Get(GameTools.Instacne.ComputerScreenPluginAdId(LeaveFormPluginAdId));
        if (row is null || m_leaveFormTotalTime < row.TriggerNum || !PlayerDataModule.Instance.PluginAdController.IsScreenAdRead()) return false;
        Mod.UI.OpenUIForm(UIFormId.ScreenPluginsForm, new PluginAdData { PluginId = LeaveFormPluginAdId, EndHandler = ClearLeaveFormPluginAdCount });
        return true;
    }

    static void ClearLeaveFormPluginAdCount() => m_leaveFormTotalTime = 0;

    void ClearLeaveFormPluginAdData()
    {
        m_leaveFormTotalTime = 0;
        m_isBuy = false;
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        m_package?.Release();
    }
}
