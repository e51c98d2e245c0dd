using Tavrel.Data.Shop;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.LoopList;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Money;

/// <summary>
/// What the money shop's cells share: the offer's icon and amount, the buy button, the sale and hot badges. The
/// recycling list binds a cell again for every row that scrolls into it, so binding replaces what it set before.
/// </summary>
public abstract class MoneyShopProductItem : UILoopItem
{
    const int Base = 10;

    public Image? m_goodsIcon;
    public UiText? m_goodsNumTxt;
    public Button? m_buyBtn;
    public UiText? m_buyBtnTxt;
    public SceneObject? m_goodsSale, m_hotObject;
    public UiText? m_goodsSaleTxt;

    /// <summary>The tens and the ones of the sale figure, ten digits each; one of each place shows.</summary>
    public SceneObject[] m_ten = [], m_ge = [];
    public ShopItemData? m_itemData;
    public bool m_isInit;
    protected readonly IconLoader icons = new(namesSprite: true);
    readonly Action<SceneObject> onBuyClick;
    readonly Action onIconShown;

    protected MoneyShopProductItem()
    {
        onBuyClick = _ => OnClickBuyButton();
        onIconShown = () => m_goodsIcon?.SetNativeSize();
    }

    /// <summary>Whether the goods icon takes the size its picture was drawn at.</summary>
    protected virtual bool IconAtNativeSize => true;

    public override void Data(object? data)
    {
        if (data is not ShopItemData item) return;
        m_isInit = true;
        m_itemData = item;
        if (m_goodsNumTxt is not null) m_goodsNumTxt.Content = item.showInfo ?? "";
        icons.LoadGameIcon(item.iconId, m_goodsIcon, IconAtNativeSize ? onIconShown : null);
        if (m_buyBtn is not null) EventTriggerListener.Get(m_buyBtn.SceneObject).onClick = onBuyClick;
        Bind(item);
    }

    /// <summary>Shows what differs between the cells: price, badges, the video offer.</summary>
    protected abstract void Bind(ShopItemData item);

    public abstract void OnClickBuyButton();

    public override void OnRelease()
    {
        m_isInit = false;
        icons.Release();
    }

    /// <summary>
    /// The sale badge shows the row's figure itself, 1 to 99, as the gain the offer gives, in the wording of every
    /// other badge; below 1 it hides. Digit pictures, where a cell has them, show the same figure without a leading zero.
    /// </summary>
    public void ShowDiscount(int discount)
    {
        if (m_goodsSale is null) return;
        DiscountBadge.ShowGain(m_goodsSale, m_goodsSaleTxt, discount);
        if (discount >= 1) ShowDiscountNum(discount / Base, discount % Base);
    }

    public void ShowDiscountNum(int ten, int ge)
    {
        for (var j = 0; j < m_ten.Length; j++) m_ten[j].SetActive(ten != 0 && ten == j);
        for (var j = 0; j < m_ge.Length; j++) m_ge[j].SetActive(ge == j);
    }

    public void ShowHot(int hot) => m_hotObject?.SetActive(hot == 1);
}
