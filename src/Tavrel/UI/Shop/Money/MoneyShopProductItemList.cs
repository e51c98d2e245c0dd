using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Widgets.LoopList;

namespace Tavrel.UI.Shop.Money;

/// <summary>
/// One page of the money shop as a recycling list, and the interstitial that leaving the money page may bring:
/// leaves are counted across openings, and a leave right after a purchase was started from the shop shows none.
/// </summary>
public sealed class MoneyShopProductItemList : Behaviour
{
    public const int LeaveMoneyShopFormPluginAdId = 10;
    const int ShopFormId = (int)UIFormId.MoneyShopForm;

    static int m_leaveMoneyShowFormTotalTime;
    static readonly Predicate<int> IsMoneyShopRecord = static id => id == ShopFormId;
    static readonly Action OnScreenAdEnd = static () =>
    {
        ClearMoneyShopPluginAdData();
        ClearMoneyShopPluginAdCountData();
    };

    public UILoopList? m_uiLoopList;
    public ShopResponseData? m_data;

    /// <summary>Leaves of the money page counted since the last interstitial it brought.</summary>
    public static int LeaveCount => m_leaveMoneyShowFormTotalTime;

    public void OnInit(ShopResponseData data)
    {
        m_data = data;
        m_uiLoopList?.Data(data.shopItemList);
    }

    public void OnOpen(object? data) { }

    /// <summary>Only a page of store offers counts a leave: the money page, with a real-money offer second in it.</summary>
    public void OnClose()
    {
        if (m_data is not { } data || !SceneObject.ActiveSelf) return;
        var items = data.shopItemList;
        if (items.Count >= 2 && items[1].buyType == (int)ShopBuyType.REAL_MONEY) DealMoneyShopPluginAd();
    }

    /// <summary>Counts the leave and opens the interstitial when its row's count is reached; true when it opened.</summary>
    public bool DealMoneyShopPluginAd()
    {
        m_leaveMoneyShowFormTotalTime++;
        var bought = PlayerDataModule.Instance.PluginAdController.CommonBuyRecord.Contains(ShopFormId);
        var shown = !bought && ScreenAdOffer.TryShow(LeaveMoneyShopFormPluginAdId, m_leaveMoneyShowFormTotalTime, OnScreenAdEnd) == ScreenAdOffer.Outcome.Shown;
        ClearMoneyShopPluginAdData();
        return shown;
    }

    public static void ClearMoneyShopPluginAdData() => PlayerDataModule.Instance.PluginAdController.CommonBuyRecord.RemoveAll(IsMoneyShopRecord);

    public static void ClearMoneyShopPluginAdCountData() => m_leaveMoneyShowFormTotalTime = 0;

    /// <summary>Releases every cell the list made, shown or parked, also while the page is hidden.</summary>
    public void OnRelease()
    {
        if (m_uiLoopList is null) return;
        var cells = m_uiLoopList.Transform;
        var template = m_uiLoopList.m_Cell?.SceneObject;
        for (var i = 0; i < cells.ChildCount; i++)
        {
            var cell = cells.GetChild(i).SceneObject;
            if (!ReferenceEquals(cell, template)) cell.GetComponent<UILoopItem>()?.OnRelease();
        }
    }
}
