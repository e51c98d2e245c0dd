using Tavrel.Data.Modules;
using Tavrel.Data.Shop;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Device;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Shop.Lists;
using Tavrel.UI.Shop.Products;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.UI.Shop;

/// <summary>
/// The shop tab of the menu shell: the player's assets on top and one list of the packages and the key and gold
/// offers on sale when the tab loads. The shell places it at its tab and shows it once it has opened.
/// </summary>
public sealed class ShopForm : VexaGuiForm
{
    const int TallScreenDrop = 50;
    const int ShopPage = 7, PageShown = 1;
    const int VideoAwardCloseDelay = 1;

    public Image? back, upback, downback_0, downback_1;
    public ShopUIGroupProductList? m_groupProductList;
    public ShopUIGroupProductListData? m_groupProductListData;
    public UIPersonalAssetsList? m_personalAssets;

    /// <summary>The free gift for a video at the head of the list; the tab drives it.</summary>
    public ShopUIFreeProductItem? m_freeProductItem;
    readonly FrameworkEventHandler onBought;
    readonly List<object> loadedAsserts = [];

    public ShopForm() => onBought = BuyPackageSuccessHandler;

    public static ShopDataModule? GetShopDataModule => DataModuleManager.Instance.GetDataModule<ShopDataModule>(DataNames.ShopDataModule);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        InitUI();
        m_groupProductListData = new ShopUIGroupProductListData();
        LoadData();
        m_groupProductList?.OnInit(m_groupProductListData);
        m_personalAssets?.OnInit();
        m_freeProductItem?.OnInit();
        if (m_CachedCanvas is not null) VideoAwardRoot.Add(loadedAsserts, Transform, m_CachedCanvas, VideoAwardCloseDelay, null);
    }

    public void InitUI()
    {
        if (DeviceManager.Instance.IsNeedSpecialAdapte())
            GameTools.Instacne.AdapteSpecialScreen(m_personalAssets?.GetComponent<RectTransform>(), TallScreenDrop);
    }

    public void LoadData()
    {
        if (GetShopDataModule is { } shop) m_groupProductListData?.Load(shop);
    }

    public void RefreshNetWorkCommonPackageMoneyData() => m_groupProductListData?.RefreshPrices();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        SceneObject.SetActive(false);
        RefreshNetWorkCommonPackageMoneyData();
        m_groupProductList?.SceneObject.SetActive(true);
        m_groupProductList?.OnOpen();
        m_personalAssets?.OnOpen(UIPersonalAssetsList.ParentType.Shop);
        m_freeProductItem?.OnOpen();
        TelmoUtils.Report_tavrel2_games_pageshow(ShopPage, 0, PageShown, 0, 0, 0);
        Mod.Event.Subscribe(BuySuccessEventArgs.EventId, onBought);
    }

    /// <summary>A completed store purchase changes owned goods and limits: every cell shows them again.</summary>
    public void BuyPackageSuccessHandler(object? sender, FrameworkEventArgs e)
    {
        if (e is BuySuccessEventArgs) m_groupProductList?.OnRefresh();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        Mod.Event.Unsubscribe(BuySuccessEventArgs.EventId, onBought);
        m_groupProductList?.OnClose();
        m_personalAssets?.OnClose();
        m_freeProductItem?.OnClose();
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        m_personalAssets?.OnUpdate();
        m_freeProductItem?.OnUpdate(elapseSeconds, realElapseSeconds);
    }

    protected override void OnUnload()
    {
        m_groupProductList?.OnRelease();
        m_personalAssets?.OnRelease();
        m_freeProductItem?.OnRelease();
        VideoAwardRoot.Release(loadedAsserts);
        base.OnUnload();
    }
}
