using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Products;

/// <summary>
/// A package cell of the package grid: every goods of the package in a node, and a buy button in the package
/// kind's colour that opens the package's buy pop-up. A cover shows while the package can not be bought.
/// </summary>
public sealed class ShopUIPackageProductItem : ResponseProductItem
{
    const string UnnamedProduct = "~the paoduct is unName";
    static readonly Color AbilityPlate = new Color32(212, 176, 141, 255), AbilityPressed = new Color32(192, 156, 121, 255);
    static readonly Color BasicPlate = new Color32(141, 189, 212, 255), BasicPressed = new Color32(121, 169, 192, 255);

    public UiText? m_productText;
    public Image? m_productIconImage;
    public UiText? m_buyBtnTxt;
    public SceneObject? m_interactableImage;
    public Image[] m_nodeObjects = [];
    public UiText[] m_nodeTexts = [];
    readonly Action onProductIcon;
    readonly Action<Image> onNodeIcon;

    public ShopUIPackageProductItem()
    {
        onProductIcon = () => m_productIconImage?.SetNativeSize();
        onNodeIcon = static image => image.SetNativeSize();
    }

    protected override void Bind(ShopItemData data)
    {
        icons.LoadGameIcon(data.iconId, m_productIconImage, onProductIcon);
        var goods = GameTools.Instacne.DealGoodsTeamById(data.goodsdTeamid, data.count);
        Log.Debug(data.itemId + "=" + goods.Count);
        ProductNodes.Fill(icons, m_nodeObjects, m_nodeTexts, [], goods, 0, onNodeIcon);
        SetBuyButtonColor((ShopType)data.type);
    }

    public override void OnRefresh()
    {
        if (Data is not { } data) return;
        if (m_productText is not null) m_productText.Content = data.name < 1 ? UnnamedProduct : Mod.Localization.GetInfoById(data.name);
        SetHotActive(data.hot != 0);
        SetCanClickBuyButton(IsCanClickBuyButton());
    }

    public void SetCanClickBuyButton(bool canClick)
    {
        ShowPackageBuyButton(m_buyBtnTxt, canClick);
        m_interactableImage?.SetActive(!canClick);
    }

    /// <summary>
    /// Ability packages take a warm plate, basic ones a cool one, each with a darker press; other kinds keep the
    /// template's colours. The press tints the plate, so its tint is the pressed colour over the plate's.
    /// </summary>
    public void SetBuyButtonColor(ShopType type)
    {
        if (m_buyButton?.targetGraphic is not { } graphic) return;
        (Color Plate, Color Pressed)? colours = type switch
        {
            ShopType.ABILITYPACKAGE => (AbilityPlate, AbilityPressed),
            ShopType.BASICPACKAGE => (BasicPlate, BasicPressed),
            _ => null,
        };
        if (colours is not var (plate, pressed)) return;
        graphic.Color = plate;
        m_buyButton.pressedTint = new Color(pressed.R / plate.R, pressed.G / plate.G, pressed.B / plate.B, 1f);
    }

    /// <summary>Opens the package's buy pop-up, which shows what is inside and sells it.</summary>
    public override void OnClickBuyButton()
    {
        if (Data is { } data) Mod.UI.OpenUIForm(UIFormId.GiftPackageBuyForm, data.itemId);
    }
}
