using Tavrel.Core.Views;
using Tavrel.Data.Shop;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Money;

/// <summary>
/// The money shop: the pop-up where real money, videos and keys become keys, gold and energy, and where the
/// remove-ads offer is sold. It shows one of four pages, chosen by its opener and changed only through
/// <see cref="Refresh"/>; each page but the gold one carries its gift package.
/// </summary>
public sealed partial class MoneyShopForm : VexaGuiForm
{
    const string CloseButtonName = "closeBtn", TitleName = "titleTxt";

    static readonly Comparison<ShopItemData> ByShopSort = static (a, b) => a.shopSort - b.shopSort;

    public UiText? m_titleTxt;
    public MoneyShopProductItemList? m_moneyProductItemList, m_keyProductItemList, m_powerProductItemList;
    public MoneyShopRemoveAdList? m_removeAdItemList;
    public GiftPackageController? m_giftPackageController;
    public ShopResponseData m_moneyData = new(), m_keyData = new(), m_powerData = new(), m_removeAdData = new();
    public SceneObject[] m_removeAdNeedActives = [];
    public SceneObject? m_closeBtn;
    MoneyType m_currentTypeID = MoneyType.Key;
    int m_giftRowShown;
    bool m_giftButtonBound;
    readonly Action<SceneObject> onClose;
    readonly FrameworkEventHandler onBought;

    public MoneyShopForm()
    {
        onClose = OnClickCloseButton;
        onBought = BuyPackageSuccessHandler;
    }

    public MoneyType CurrentMoneyType => m_currentTypeID;

    /// <summary>The Shops row the gift view shows now; 0 when it shows none.</summary>
    public int GiftRowShown => m_giftRowShown;

    /// <summary>The page an opener asked for: a page, or its number; without one, the gold page.</summary>
    public static MoneyType TabOf(object? userData) => userData switch
    {
        MoneyType type => type,
        int number => (MoneyType)number,
        _ => MoneyType.Key,
    };

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var named = ViewTools.CollectAllGameObjects(SceneObject);
        if (named.TryGetValue(CloseButtonName, out var close)) m_closeBtn = close;
        if (named.TryGetValue(TitleName, out var title)) m_titleTxt = title.GetComponent<UiText>();
        LoadData();
        m_giftPackageController?.Init();
        m_removeAdItemList?.OnInit(m_removeAdData);
    }

    protected override void OnOpen(object? userData)
    {
        m_currentTypeID = TabOf(userData);
        base.OnOpen(userData);
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick += onClose;
        Mod.Event.Subscribe(BuySuccessEventArgs.EventId, onBought);
        m_moneyProductItemList?.OnInit(m_moneyData);
        m_keyProductItemList?.OnInit(m_keyData);
        m_powerProductItemList?.OnInit(m_powerData);
        RefreshNetWorkMoneyData();
        InternalRefresh(m_currentTypeID);
        ShowGold();
        ListenToGold();
    }

    /// <summary>
    /// Sends a player who is short of money from a purchase to the page that sells it. The purchase's question stays
    /// open under the shop, so that a player who topped up finds it again on closing the shop and confirms at once;
    /// the page's own confirmations open over the shop (<see cref="UIExtension.OpenUIFormOnTop"/>). An open shop
    /// opens anew on that page, over the question.
    /// </summary>
    public static void OpenForShortfall(MoneyType page)
    {
        Mod.UI.CloseUIForm(UIFormId.MoneyShopForm);
        Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, page);
    }

    /// <summary>Shows another page of the open shop.</summary>
    public void Refresh(MoneyType type) => InternalRefresh(type);

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        m_removeAdItemList?.OnTick(elapseSeconds, realElapseSeconds);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick -= onClose;
        Mod.Event.Unsubscribe(BuySuccessEventArgs.EventId, onBought);
        StopListeningToGold();
        m_moneyProductItemList?.OnClose();
        m_keyProductItemList?.OnClose();
        if (m_giftButtonBound) m_giftPackageController?.OnReset();
        m_giftButtonBound = false;
        m_removeAdItemList?.OnClose();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        m_moneyProductItemList?.OnRelease();
        m_keyProductItemList?.OnRelease();
        m_powerProductItemList?.OnRelease();
        m_giftPackageController?.Release();
        m_removeAdItemList?.OnRelease();
    }

    public void OnClickCloseButton(SceneObject _) => Mod.UI.CloseUIForm(UIFormId.MoneyShopForm);

    /// <summary>
    /// The gift view and the remove-ads page follow a store purchase, since it may have made their offer owned; the
    /// other pages' cells refresh themselves.
    /// </summary>
    public void BuyPackageSuccessHandler(object? sender, FrameworkEventArgs e)
    {
        if (e is not BuySuccessEventArgs bought) return;
        m_giftPackageController?.ShowBuyable();
        if (m_currentTypeID != MoneyType.RemoveAd || m_removeAdItemList is null) return;
        m_removeAdItemList.OnRefresh();
        m_removeAdItemList.BuyPackageSuccessHandler(sender, bought);
    }
}
