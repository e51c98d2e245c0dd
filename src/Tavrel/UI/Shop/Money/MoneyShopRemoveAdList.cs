using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;
using Tavrel.UI.Shop.Lists;
using Tavrel.UI.Shop.Products;

namespace Tavrel.UI.Shop.Money;

/// <summary>
/// The remove-ads page of the money shop: the shop tab's real-money cells, one per listed offer. It is not shown
/// over the level list, which has its own offers: opened there, it closes the money shop on the next tick.
/// </summary>
public sealed class MoneyShopRemoveAdList : Behaviour
{
    const int RemoveAdPage = 11, PageShown = 1, PageBought = 2, BoughtButton = 15;
    const int RemoveAdRow = 1009;

    public ShopResponseData? m_data;
    public ShopUINormalProductItem? m_normalTemplate;
    public ShopUISingleResponseProductItem? m_singleTemplate;
    public ShopUIStackResponseProductItem? m_stackTemplate;
    public Transform? m_content;
    public List<UITitleItem> m_titles = [];
    public List<UIProductItem> m_products = [];
    bool m_isCloseUI;
    bool m_isOpen;

    public bool IsOpen => m_isOpen;

    /// <summary>Makes one cell per offer: the single cell for one goods, the stacked cell for several.</summary>
    public void OnInit(ShopResponseData data)
    {
        m_data = data;
        foreach (var item in data.shopItemList)
        {
            var goods = GameTools.Instacne.DealGoodsTeamById(item.goodsdTeamid, 1).Count;
            UIProductItem? template = goods switch
            {
                0 => null,
                1 => m_singleTemplate,
                _ => m_stackTemplate,
            };
            if (ShopCells.Place(template, m_content) is not { } cell) continue;
            cell.OnInit(item);
            m_products.Add(cell);
        }
    }

    public void OnOpen()
    {
        m_isCloseUI = false;
        ShopCells.Open(m_titles, m_products);
        if (Mod.UI.HasUIForm(UIFormId.LevelEnterForm))
        {
            m_isCloseUI = true;
            return;
        }
        m_isOpen = true;
        PlayerDataModule.Instance.PlayerRecordData.AddShopRemoveAdFormOpenCount();
        TelmoUtils.Report_tavrel2_games_pageshow(RemoveAdPage, 0, PageShown, 0, 0, 0);
    }

    public void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        if (!m_isCloseUI) return;
        m_isCloseUI = false;
        Mod.UI.CloseUIForm(UIFormId.MoneyShopForm);
    }

    public void OnClose()
    {
        ShopCells.Close(m_titles, m_products);
        if (m_isOpen) Mod.Event.Fire(this, Mod.Reference.Acquire<RemoveAdListCloseEventArgs>());
        m_isOpen = false;
    }

    public void OnRefresh() => ShopCells.Refresh(m_titles, m_products);

    public void BuyPackageSuccessHandler(object? sender, BuySuccessEventArgs e)
    {
        if (e.ShopItemId == RemoveAdRow) TelmoUtils.Report_tavrel2_games_pageshow(RemoveAdPage, BoughtButton, PageBought, 0, 0, 0);
    }

    public void OnRelease() => ShopCells.Release(m_titles, m_products);
}
