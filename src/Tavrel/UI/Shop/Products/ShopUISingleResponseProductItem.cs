using System.Globalization;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Shop.Prompt;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Products;

/// <summary>
/// A real-money cell of one goods: its icon at the size its picture was drawn at, name, how many teams it holds and
/// the store's price.
/// </summary>
public sealed class ShopUISingleResponseProductItem : ResponseProductItem
{
    const int NoName = -1;

    public UiText? m_productNameText;
    public Image? m_productIconImage;
    public UiText? m_productNumberText;
    public AssetButtonHandler? m_assetButtonHandler;
    public UiText? m_buyButtonText;
    readonly Action onIconShown;

    public ShopUISingleResponseProductItem() => onIconShown = () => m_productIconImage?.SetNativeSize();

    protected override void Bind(ShopItemData data)
    {
        icons.LoadGameIcon(data.iconId, m_productIconImage, onIconShown);
        foreach (var (goodsId, _) in GameTools.Instacne.DealGoodsTeamById(data.goodsdTeamid, data.count))
        {
            m_assetButtonHandler?.SetAssetData(Mod.DataTable.Get<Goods_goodsTable>()?.Get(goodsId));
            break;
        }
    }

    public override void OnRefresh()
    {
        if (Data is not { } data) return;
        if (m_productNumberText is not null) m_productNumberText.Content = "X" + data.count.ToString(CultureInfo.InvariantCulture);
        if (m_productNameText is not null) m_productNameText.Content = data.name == NoName ? "" : Mod.Localization.GetInfoById(data.name);
        SetHotActive(data.hot != 0);
        // The price stays on a button that is off: the button's own look says it can not be pressed.
        if (m_buyButtonText is not null) m_buyButtonText.Content = data.price ?? "";
        if (m_buyButton is not null) m_buyButton.Interactable = IsCanClickBuyButton();
    }
}
