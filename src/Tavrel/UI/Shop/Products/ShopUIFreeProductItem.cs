using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Products;

/// <summary>
/// The shop's free gift: the two goods of one Shops row for a video, a few times a day. The day's count and its
/// reset belong to the shop data module; the host view drives the cell (init, open, update, close, release).
/// </summary>
public sealed class ShopUIFreeProductItem : Behaviour
{
    /// <summary>What the button offers now.</summary>
    public enum ButtonState
    {
        FREE = 0,
        NONEAD = 1,
        COMETOMORROW = 2,
    }

    /// <summary>One goods of the gift and its amount.</summary>
    public readonly record struct GoodsTeamData(int m_goodID, int m_count);

    const string CountFormat = "X{0}";
    const int LeftTodayTextId = 46;
    const int GiftGoods = 2;

    public Image? m_productIcon1;
    public UiText? m_productCount1;
    public Image? m_productIcon2;
    public UiText? m_productCount2;
    public Button? m_buyButton;
    public Image? m_buttonButtonIcon;
    public UiText? m_buttonButtonText;
    public UiText? m_buttonButtonOtherText;

    /// <summary>How many of the day's gifts are still to take: the cell pays more than once a day, and says so.</summary>
    public UiText? m_leftTodayText;
    public int m_shopTableID = 3001;
    public int m_buttonButtonTextID = 42;
    public int m_buttonButtonInteractableTextID = 43;
    public int m_buttonButtonPreparingTextID = 45;
    public Shops_shopTable? m_shopTable;
    public GoodsTeamData[] m_goodsTeamData = [];
    public bool m_isDetectAd;
    public float m_detectAdTime;
    public float m_detectAdIntervalTime = 1f;
    public bool m_isInit;
    public ButtonState m_currentState = ButtonState.FREE;
    readonly IconLoader icons = new(namesSprite: true);
    readonly Action<SceneObject> onClick;
    readonly Action<ADScene> onWatched;
    readonly Action onIcon1, onIcon2;

    public ShopUIFreeProductItem()
    {
        onClick = OnClickBuyButton;
        onWatched = OnAdSuccessHandle;
        onIcon1 = () => m_productIcon1?.SetNativeSize();
        onIcon2 = () => m_productIcon2?.SetNativeSize();
    }

    public bool IsAdCanShow => GameTools.Instacne.CanShowAd(ADScene.ShopView);

    public bool IsCanShowForCount => AdTimer?.IsCanShowForCount() == true;

    static ShopAdTimer? AdTimer => DataModuleManager.Instance.GetDataModule<ShopDataModule>(DataNames.ShopDataModule)?.ShopAdTimer;

    public void OnInit()
    {
        m_isInit = true;
        m_shopTable = Mod.DataTable.Get<Shops_shopTable>()?.Get(m_shopTableID);
        m_goodsTeamData = m_shopTable is { } row ? GetGoodsTeamDataById(GameTools.Instacne.DealGoodsTeamById(row.GoodsTeamid, row.Count)) : [];
        if (m_goodsTeamData.Length == GiftGoods)
        {
            ShowGoods(m_goodsTeamData[0], m_productIcon1, m_productCount1, onIcon1);
            ShowGoods(m_goodsTeamData[1], m_productIcon2, m_productCount2, onIcon2);
        }
        else Log.Error("this data is error,count is twe");
        if (m_buyButton is not null) EventTriggerListener.Get(m_buyButton.SceneObject).onClick = onClick;
    }

    void ShowGoods(GoodsTeamData goods, Image? icon, UiText? count, Action shown)
    {
        icons.LoadGoodsIcon(goods.m_goodID, icon, shown);
        if (count is not null) count.Content = string.Format(CultureInfo.InvariantCulture, CountFormat, goods.m_count);
    }

    public void OnOpen() => RefreshButton(GetRefreshState());

    /// <summary>While no video is ready, looks again about once a second and offers the gift as soon as one is.</summary>
    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!m_isDetectAd) return;
        m_detectAdTime += elapseSeconds;
        if (m_detectAdTime < m_detectAdIntervalTime) return;
        if (IsAdCanShow) RefreshButton(GetRefreshState());
        m_detectAdTime = 0f;
    }

    public void OnClose() => m_isDetectAd = false;

    public void OnRelease()
    {
        m_isInit = false;
        icons.Release();
    }

    public ButtonState GetRefreshState()
    {
        if (!IsCanShowForCount) return ButtonState.COMETOMORROW;
        return IsAdCanShow ? ButtonState.FREE : ButtonState.NONEAD;
    }

    public void RefreshButton(ButtonState state)
    {
        m_isDetectAd = false;
        ShowLeftToday();
        switch (state)
        {
            case ButtonState.FREE:
                ShowCaption(free: true, m_buttonButtonTextID);
                SetInteractable(true);
                break;
            case ButtonState.NONEAD:
                ShowCaption(free: false, m_buttonButtonPreparingTextID);
                SetInteractable(false);
                m_isDetectAd = true;
                break;
            case ButtonState.COMETOMORROW:
                ShowCaption(free: false, m_buttonButtonInteractableTextID);
                SetInteractable(false);
                break;
        }
        m_currentState = state;
    }

    void ShowLeftToday()
    {
        if (m_leftTodayText is null || AdTimer is not { } timer) return;
        var max = Math.Max(0, timer.ShowMaxCount);
        var left = Math.Clamp(max - timer.ShowCount, 0, max);
        m_leftTodayText.Content = string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(LeftTodayTextId), left, max);
    }

    void ShowCaption(bool free, int textId)
    {
        m_buttonButtonIcon?.SceneObject.SetActive(free);
        m_buttonButtonText?.SceneObject.SetActive(free);
        m_buttonButtonOtherText?.SceneObject.SetActive(!free);
        var caption = free ? m_buttonButtonText : m_buttonButtonOtherText;
        if (caption is not null) caption.Content = Mod.Localization.GetInfoById(textId);
    }

    void SetInteractable(bool interactable)
    {
        if (m_buyButton is not null) m_buyButton.Interactable = interactable;
    }

    /// <summary>Plays the video only while the gift is offered: a forced press in another state does nothing.</summary>
    public void OnClickBuyButton(SceneObject? _)
    {
        if (m_isInit && IsAdCanShow && IsCanShowForCount) GameTools.Instacne.PlayerVideoAd(ADScene.ShopView, onWatched);
    }

    /// <summary>
    /// Grants the gift for a video of the shop and counts it. A reward for a video started elsewhere, or one
    /// that comes once the day's gifts are used up (a second video started before the first paid), grants nothing.
    /// </summary>
    public void OnAdSuccessHandle(ADScene adScene)
    {
        if (adScene != ADScene.ShopView || AdTimer is not { } timer || !timer.IsCanShowForCount()) return;
        var player = PlayerDataModule.Instance;
        foreach (var goods in m_goodsTeamData)
            player.ChangePlayerGoodsNum(goods.m_goodID, goods.m_count, AssertChangeType.SHOP_KEY, NetWorkSynType.NORMAL, true, true);
        timer.ShowCount += 1;
        if (m_isInit) RefreshButton(GetRefreshState());
    }

    /// <summary>A goods map (goods id to amount) as gift entries, in the map's order.</summary>
    public static GoodsTeamData[] GetGoodsTeamDataById(Dictionary<int, int> goods)
    {
        var data = new GoodsTeamData[goods.Count];
        var i = 0;
        foreach (var (id, count) in goods) data[i++] = new GoodsTeamData(id, count);
        return data;
    }
}
