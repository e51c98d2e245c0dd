using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Shop.Money;

// What each page lists and which of the form's views each page shows.
public sealed partial class MoneyShopForm
{
    const int PowerListedSort = 2;

    /// <summary>
    /// Sorts the Shops rows onto the pages once per opening: money rows by how they are paid, power rows of the
    /// shop's own sort, and the remove-ads rows in the order the game's settings list them. A row may sit on two pages.
    /// </summary>
    public void LoadData()
    {
        m_moneyData = new ShopResponseData();
        m_keyData = new ShopResponseData();
        m_powerData = new ShopResponseData();
        m_removeAdData = new ShopResponseData();
        var removeAdIds = GameCommon.removeAdMoneyShopIDs ?? [];
        var removeAdCandidates = new List<ShopItemData>();
        foreach (var row in Mod.DataTable.Get<Shops_shopTable>()?.Records ?? [])
        {
            if (row.Type == (int)ShopType.MONEY)
            {
                if (row.BuyType == (int)ShopBuyType.KEY) m_keyData.shopItemList.Add(new ShopItemData(row));
                else if (row.BuyType is (int)ShopBuyType.REAL_MONEY or (int)ShopBuyType.ADV) m_moneyData.shopItemList.Add(new ShopItemData(row));
            }
            if (removeAdIds.Contains(row.Id)) removeAdCandidates.Add(new ShopItemData(row));
            if (row.Type == (int)ShopType.POWER && row.Sort == PowerListedSort) m_powerData.shopItemList.Add(new ShopItemData(row));
        }
        foreach (var id in removeAdIds)
            foreach (var candidate in removeAdCandidates)
                if (candidate.id == id)
                {
                    m_removeAdData.shopItemList.Add(candidate);
                    break;
                }
        m_moneyData.shopItemList.Sort(ByShopSort);
        RefreshNetWorkMoneyData();
    }

    /// <summary>The store's price texts on the money and remove-ads pages, once the store has named them.</summary>
    public void RefreshNetWorkMoneyData()
    {
        StorePrices.Apply(m_moneyData);
        StorePrices.Apply(m_removeAdData);
    }

    /// <summary>The gift package of a page; the gold page has none.</summary>
    public bool GetGiftPackageID(MoneyType type, out int id)
    {
        id = type switch
        {
            MoneyType.Money => GameCommon.moneyGiftPackageShopID,
            MoneyType.Power => GameCommon.powerGiftPackageShopID,
            MoneyType.RemoveAd => GameCommon.removeAdGiftPackageShopID,
            _ => 0,
        };
        return id != 0;
    }

    /// <summary>
    /// Shows a page: its list, the gift view with that page's own package (its buy button bound once per opening),
    /// and the parts that the remove-ads page covers. A value that names no page is kept and shows nothing new.
    /// </summary>
    void InternalRefresh(MoneyType type)
    {
        m_currentTypeID = type;
        if (type is < MoneyType.Money or > MoneyType.RemoveAd) return;
        m_moneyProductItemList?.SceneObject.SetActive(type == MoneyType.Money);
        m_keyProductItemList?.SceneObject.SetActive(type == MoneyType.Key);
        m_powerProductItemList?.SceneObject.SetActive(type == MoneyType.Power);
        ShowGift(type);
        foreach (var part in m_removeAdNeedActives) part.SetActive(type != MoneyType.RemoveAd);
        if (m_removeAdItemList is null) return;
        m_removeAdItemList.SceneObject.SetActive(type == MoneyType.RemoveAd);
        if (type == MoneyType.RemoveAd) m_removeAdItemList.OnOpen();
    }

    void ShowGift(MoneyType type)
    {
        if (m_giftPackageController is not { } gift) return;
        var hasRow = GetGiftPackageID(type, out var row) && Mod.DataTable.Get<Shops_shopTable>()?.Get(row) is not null;
        gift.SceneObject.SetActive(type != MoneyType.Key && hasRow);
        if (!hasRow || type == MoneyType.Key) return;
        if (!m_giftButtonBound)
        {
            gift.OnOpen();
            m_giftButtonBound = true;
        }
        if (row == m_giftRowShown)
        {
            // The same package may have been bought elsewhere since it was last shown.
            gift.ShowBuyable();
            return;
        }
        gift.SetData(row);
        m_giftRowShown = row;
    }
}
