using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Products;

/// <summary>
/// What the real-money cells share: the offer they show, the buy button that hands the purchase to the store
/// flow, the report when the tab shows them, and the icons they loaded. Their texts are first set at opening.
/// </summary>
public abstract class ResponseProductItem : UIProductItem
{
    const int ReportShown = 1;
    const int NotBuyableText = 103;
    const float LiveAlpha = 1f, OffAlpha = 120f / 255f;

    public Button? m_buyButton;
    public SceneObject? m_hot;
    public bool m_isInit;
    protected readonly IconLoader icons = new(namesSprite: true);
    readonly Action<SceneObject> onBuyClick;

    protected ResponseProductItem() => onBuyClick = _ => OnClickBuyButton();

    public ShopItemData? Data { get; private set; }

    public override void OnInit(object? data)
    {
        m_isInit = true;
        Data = data as ShopItemData;
        if (m_buyButton is not null) EventTriggerListener.Get(m_buyButton.SceneObject).onClick += onBuyClick;
        if (Data is not null) Bind(Data);
    }

    /// <summary>Loads the cell's icons and lays out what does not change while the tab is loaded.</summary>
    protected abstract void Bind(ShopItemData data);

    public override void OnOpen()
    {
        OnRefresh();
        if (Data is not null) TelmoUtils.Report_tavrel2_games_neigou(Data.itemId, ReportShown);
    }

    public override void OnClose() { }

    public override void OnRelease()
    {
        if (m_buyButton is not null) EventTriggerListener.Get(m_buyButton.SceneObject).onClick -= onBuyClick;
        m_isInit = false;
        icons.Release();
    }

    public void SetHotActive(bool active) => m_hot?.SetActive(active);

    /// <summary>
    /// What the buy button of a package reads, and in what ink: the price in black while the package can be bought,
    /// else "not buyable" in the black faded.
    /// </summary>
    protected void ShowPackageBuyButton(UiText? label, bool canClick)
    {
        if (label is not null)
        {
            label.Content = canClick ? Data?.price ?? "" : Mod.Localization.GetInfoById(NotBuyableText);
            label.Color = new Color(0f, 0f, 0f, canClick ? LiveAlpha : OffAlpha);
        }
        if (m_buyButton is not null) m_buyButton.Interactable = canClick;
    }

    public bool IsCanClickBuyButton() => Data is { } data && KeyGoldPurchase.Shop?.IsCanShowShopForm(data.id) == true;

    /// <summary>
    /// Starts the store purchase with no confirmation: the store asks the player. The shop tab is remembered as
    /// the place of the purchase, for the interstitial rules.
    /// </summary>
    public virtual void OnClickBuyButton()
    {
        if (Data is not { } data || !IsCanClickBuyButton()) return;
        GameTools.Instacne.CommonBuyOperate(data.itemId, UIFormId.Undefined);
        PlayerDataModule.Instance.PluginAdController.CommonBuyRecord.Add((int)UIFormId.ShopForm);
    }
}
