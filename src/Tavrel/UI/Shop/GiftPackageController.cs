using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Shop.Products;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop;

/// <summary>
/// A gift-package offer embedded in another form (the start-buffs form, the money shop, the out-of-lives offer): its
/// icon, name, contents as reward cells, price with the value before the discount, and the button that buys it.
/// </summary>
public sealed class GiftPackageController : Behaviour
{
    public Image? m_gitPackageIcon;
    public UiText? m_PackageName;

    /// <summary>Optional: what the package gives, in words, where its cells alone do not say it (a daily gift shows "X1").</summary>
    public UiText? m_PackageDesc;
    public RewardItemController? m_rewardItem;
    public Transform? m_rewardContent;
    public DiscountController? m_discountController;
    public UiText? m_originalPriceTxt, m_discountPriceTxt;
    public Transform? m_originalPricePos;
    public SceneObject? m_buyBtn, m_discountBadge;
    public UiText? m_discountTxt;
    Vector3 m_discountOriginalPricePos;
    int m_giftPackageId;
    string m_price = "";
    bool m_hasFullValue;
    readonly IconLoader icons = new();
    readonly List<RewardItemController> m_rewardList = [];
    readonly Action<SceneObject> onBuy;

    public GiftPackageController() => onBuy = Buyhandler;

    public int GiftPackageId => m_giftPackageId;

    public IReadOnlyList<RewardItemController> Cells => m_rewardList;

    public void Init()
    {
        if (m_originalPriceTxt is not null) m_discountOriginalPricePos = m_originalPriceTxt.Transform.LocalPosition;
        m_gitPackageIcon?.SceneObject.SetActive(false);
    }

    public void OnOpen()
    {
        if (m_buyBtn is not null) EventTriggerListener.Get(m_buyBtn).onClick += onBuy;
    }

    public void OnReset()
    {
        if (m_buyBtn is not null) EventTriggerListener.Get(m_buyBtn).onClick -= onBuy;
    }

    public void SetData(int giftPackageId)
    {
        m_giftPackageId = giftPackageId;
        var row = Mod.DataTable.Get<Shops_shopTable>()?.Get(giftPackageId);
        if (row is null) return;
        var tools = GameTools.Instacne;
        icons.LoadGameIcon(tools.GoodsTeamIconId(row.GoodsTeamid), m_gitPackageIcon);
        if (m_PackageName is not null) m_PackageName.Content = tools.GetGoodsTeamName(row.GoodsTeamid);
        if (m_PackageDesc is not null) m_PackageDesc.Content = tools.GetGoodsTeamDesc(row.GoodsTeamid);
        SetDiscount(row.Discount);
        ShowGiftPackageContent(row);
        ShowBuyable();
    }

    /// <summary>Whether the package can still be bought; one that holds a buff the player owns can not.</summary>
    public bool CanBuy => KeyGoldPurchase.Shop?.IsCanShowShopForm(m_giftPackageId) == true;

    /// <summary>
    /// A package that can no longer be bought keeps its contents on show, but its button is off and names no
    /// price; hosts call this again when they show the panel anew and after a purchase.
    /// </summary>
    public void ShowBuyable()
    {
        var canBuy = CanBuy;
        if (m_buyBtn?.GetComponent<Button>() is { } button) button.Interactable = canBuy;
        if (m_originalPriceTxt is not null) m_originalPriceTxt.Content = canBuy ? m_price : PriceText.NotBuyable(m_giftPackageId);
        m_discountPriceTxt?.SceneObject.SetActive(canBuy && m_hasFullValue);
    }

    public void SetDiscount(int discount) => DiscountBadge.Show(m_discountBadge, m_discountTxt, discount);

    void ShowGiftPackageContent(Shops_shopTable row)
    {
        var price = m_price = GameTools.Instacne.GetProductRealPrice(row.Id);
        if (m_originalPriceTxt is not null) m_originalPriceTxt.Content = price;
        m_discountController?.SetDiscount(row.Discount);
        m_hasFullValue = ShowFullValue(row, price, m_originalPriceTxt, m_discountPriceTxt, m_originalPricePos, m_discountOriginalPricePos);
        ShowCells(row);
    }

    /// <summary>
    /// Puts the price where it stands without a discount, or beside the struck-through value before it; a price that
    /// cannot be read shows no old value. The result tells whether the old value shows.
    /// </summary>
    public static bool ShowFullValue(Shops_shopTable row, string shownPrice, UiText? priceText, UiText? fullValueText, Transform? plainPos, Vector3 discountPos)
    {
        var hasFull = PriceText.TryFullValue(row, shownPrice, out var fullValue);
        if (priceText is not null)
        {
            if (row.Discount < 1 && plainPos is not null) priceText.Transform.LocalPosition = plainPos.LocalPosition;
            else if (row.Discount >= 1) priceText.Transform.LocalPosition = discountPos;
        }
        if (fullValueText is null) return hasFull;
        fullValueText.SceneObject.SetActive(hasFull);
        if (hasFull) fullValueText.Content = fullValue;
        return hasFull;
    }

    void ShowCells(Shops_shopTable row)
    {
        m_rewardList.Clear();
        if (m_rewardContent is null || m_rewardItem is null) return;
        for (var i = m_rewardContent.ChildCount - 1; i >= 0; i--)
        {
            var child = m_rewardContent.GetChild(i).SceneObject;
            child.GetComponent<RewardItemController>()?.Release();
            EngineObject.Destroy(child);
        }
        foreach (var (goodsId, count) in GameTools.Instacne.DealGoodsTeamById(row.GoodsTeamid, 1))
        {
            var cell = EngineObject.Instantiate(m_rewardItem.SceneObject, m_rewardContent).GetComponent<RewardItemController>()!;
            cell.SceneObject.SetActive(true);
            m_rewardList.Add(cell);
            cell.Init();
            cell.SetGoodsId(goodsId, count * row.Count);
        }
        m_rewardContent.SceneObject.SetActive(true);
    }

    public void Buyhandler(SceneObject _)
    {
        if (CanBuy) GameTools.Instacne.CommonBuyOperate(m_giftPackageId, UIFormId.Undefined);
    }

    /// <summary>Gives back the panel's icon and its cells' icons.</summary>
    public void Release()
    {
        icons.Release();
        foreach (var cell in m_rewardList) cell.Release();
    }
}
