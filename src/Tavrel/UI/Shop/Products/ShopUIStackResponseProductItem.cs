using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Shop.Prompt;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Products;

/// <summary>
/// A real-money cell of several goods: one node per goods with its icon and amount, a separate mark when the
/// package also removes the ads (a tap on a node or the mark names its goods in the prompt box), the discount
/// badge, and a buy button that says so when it can not be bought.
/// </summary>
public sealed class ShopUIStackResponseProductItem : ResponseProductItem
{
    const string UnnamedProduct = "~the paoduct is unName";

    public UiText? m_productText;
    public Image? m_productIconImage;
    public UiText? m_buyBtnTxt;
    public SceneObject? m_removeAdNode;
    public AssetButtonHandler? m_removeAdHandler;
    public SceneObject? m_discountBadge;
    public UiText? m_discountTxt;
    public Image[] m_nodeObjects = [];
    public UiText[] m_nodeTexts = [];
    public AssetButtonHandler[] m_nodeHandlers = [];

    protected override void Bind(ShopItemData data)
    {
        m_removeAdNode?.SetActive(false);
        icons.LoadGameIcon(data.iconId, m_productIconImage);
        var goods = GameTools.Instacne.DealGoodsTeamById(data.goodsdTeamid, data.count);
        ProductNodes.Fill(icons, m_nodeObjects, m_nodeTexts, m_nodeHandlers, goods, goods.Count >= 2 ? GameCommon.REMOVE_AD : 0, null);
        if (goods.Count >= 2 && goods.ContainsKey(GameCommon.REMOVE_AD))
        {
            m_removeAdNode?.SetActive(true);
            m_removeAdHandler?.SetAssetData(ProductNodes.GoodsRow(GameCommon.REMOVE_AD));
        }
        DiscountBadge.Show(m_discountBadge, m_discountTxt, data.discount);
    }

    public override void OnRefresh()
    {
        if (Data is not { } data) return;
        if (m_productText is not null) m_productText.Content = data.name < 1 ? UnnamedProduct : Mod.Localization.GetInfoById(data.name);
        SetHotActive(data.hot != 0);
        if (PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.REMOVE_AD) > 0) m_removeAdNode?.SetActive(false);
        SetCanClickBuyButton(IsCanClickBuyButton());
    }

    public void SetCanClickBuyButton(bool canClick) => ShowPackageBuyButton(m_buyBtnTxt, canClick);
}
