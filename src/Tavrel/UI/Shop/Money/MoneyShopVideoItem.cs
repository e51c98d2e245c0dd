using Tavrel.Core.Timers;
using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Money;

/// <summary>
/// A money-shop cell that may also be earned by a video, with a cool-down after each reward. The cool-down's end
/// is stored once for all the video cells of a page, so every test reads the stored end, never a copy: a second
/// video row does not pay out while the first one's cool-down runs.
/// </summary>
public abstract class MoneyShopVideoItem : MoneyShopProductItem
{
    const int ReadyText = 10012;
    const long MillisecondsPerSecond = 1000;

    public SceneObject? m_adBtn;
    public SetUIGrey? m_adGray;
    public UiText? m_adLeftTime;
    public SceneObject? m_ClockFlag, m_adFlag;
    public uint adTimerId;

    /// <summary>The end of the page's video cool-down, in server milliseconds, as last read or written.</summary>
    public long m_adStamp;
    public bool m_isCdEnd = true;
    public bool m_isAdItem;
    const long NothingShown = long.MinValue;

    long m_shownSeconds = NothingShown;
    ShopItemData? m_videoRow;
    readonly Action onRefreshTimer;
    readonly Action<SceneObject> onAdClick;
    readonly Action<ADScene> onVideoWatched;

    protected MoneyShopVideoItem()
    {
        onRefreshTimer = SetAdButtonState;
        onAdClick = _ => PlayVideo();
        onVideoWatched = _ =>
        {
            if (m_videoRow is { } row) OnAdSuccess(row.goodsdTeamid, row.count, ADScene.NONE);
        };
    }

    protected static PlayerDataModule Player => PlayerDataModule.Instance;

    /// <summary>The stored end of this page's cool-down.</summary>
    protected abstract long ReadStamp();

    protected abstract void SaveStamp(long stamp);

    /// <summary>Called as a video starts and after its reward was shown; the money page reports both.</summary>
    protected virtual void OnVideoStarted() { }

    protected virtual void OnRewardShown() { }

    /// <summary>Binds the video half of the cell: the refresh timer, the cool-down and the ad button, or hides it.</summary>
    protected void BindVideo(ShopItemData item)
    {
        DeleteTimer();
        m_isAdItem = item.buyType == (int)ShopBuyType.ADV;
        m_adBtn?.SetActive(m_isAdItem);
        if (!m_isAdItem) return;
        var interval = (uint)(GameCommon.COMMON_AD_REFRESHTIME * MillisecondsPerSecond);
        adTimerId = TimerHeap.AddTimer(interval, interval, onRefreshTimer);
        if (m_adBtn is not null) EventTriggerListener.Get(m_adBtn).onClick = onAdClick;
        m_adStamp = ReadStamp();
        m_shownSeconds = NothingShown;
        UpdateCdTime();
        SetAdShowState();
    }

    /// <summary>
    /// Milliseconds of cool-down left by the stamp last read: it runs while the stamp lies ahead, however far, so that
    /// no turn of the clock gives a video twice.
    /// </summary>
    public long LeftMilliseconds => m_adStamp - Player.ServerTime;

    /// <summary>Shows the time left, or that a video is ready; the text changes only when a whole second does.</summary>
    public void UpdateCdTime()
    {
        var left = LeftMilliseconds;
        m_isCdEnd = left <= 0;
        var seconds = m_isCdEnd ? -1 : left / MillisecondsPerSecond;
        if (seconds == m_shownSeconds || m_adLeftTime is null) return;
        m_shownSeconds = seconds;
        m_adLeftTime.Content = m_isCdEnd
            ? Mod.Localization.GetInfoById(ReadyText)
            : GameTools.Instacne.TimeFormat_HH_MM_SS(seconds, "hh:mm:ss");
    }

    /// <summary>
    /// Shows the clock while the cool-down runs, the video mark once it is over. A press during the cool-down plays
    /// nothing, so the button is shut off and greyed until then, its clock and time left saying why.
    /// </summary>
    public void SetAdShowState()
    {
        m_ClockFlag?.SetActive(!m_isCdEnd);
        m_adFlag?.SetActive(m_isCdEnd);
        if (m_adBtn?.GetComponent<Selectable>() is { } button) button.Interactable = m_isCdEnd;
    }

    /// <summary>Greys the ad button while no video can be shown.</summary>
    public void SetAdButtonState() => m_adGray?.SetGrey(!GameTools.Instacne.CanShowAd(ADScene.NONE));

    protected override void OnFrame()
    {
        if (!m_isInit || !m_isAdItem || m_isCdEnd) return;
        UpdateCdTime();
        if (m_isCdEnd) SetAdShowState();
    }

    /// <summary>A video row is not sold in the store: its buy button, under the ad button, plays the video too.</summary>
    protected bool IsVideoRow => m_isAdItem;

    /// <summary>Plays a video when the stored cool-down is over and one is ready; otherwise shows the cool-down it found.</summary>
    protected void PlayVideo()
    {
        if (!m_isInit || !m_isAdItem || m_itemData is not { } row) return;
        m_adStamp = ReadStamp();
        if (LeftMilliseconds >= 1)
        {
            UpdateCdTime();
            SetAdShowState();
            return;
        }
        if (!GameTools.Instacne.CanShowAd(ADScene.NONE)) return;
        OnVideoStarted();
        m_videoRow = row;
        GameTools.Instacne.PlayerVideoAd(ADScene.NONE, onVideoWatched);
    }

    /// <summary>
    /// Starts the page's cool-down and grants the goods team times <paramref name="count"/>. A reward that arrives
    /// while a stored cool-down runs was already paid by another video and grants nothing. After the money shop
    /// closed, the goods still arrive, without the popup.
    /// </summary>
    public void OnAdSuccess(int goodsTeamId, int count, ADScene adScen)
    {
        if (ReadStamp() - Player.ServerTime >= 1) return;
        var cooldown = m_videoRow?.buyCd ?? m_itemData?.buyCd ?? 0;
        m_adStamp = Player.ServerTime + cooldown * MillisecondsPerSecond;
        SaveStamp(m_adStamp);
        foreach (var (goodsId, amount) in GameTools.Instacne.DealGoodsTeamById(goodsTeamId, count))
            Player.ChangePlayerGoodsNum(goodsId, amount, AssertChangeType.AD, NetWorkSynType.NORMAL, true, true);
        m_videoRow = null;
        if (!Mod.UI.HasUIForm(UIFormId.MoneyShopForm)) return;
        UpdateCdTime();
        SetAdShowState();
        Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { GoodsTeamId = goodsTeamId, GoodsTeamNum = count, GoodsTeam = true, ShowExpound = false });
        OnRewardShown();
    }

    void DeleteTimer()
    {
        if (adTimerId == 0) return;
        TimerHeap.DelTimer(adTimerId);
        adTimerId = 0;
    }

    public override void OnRelease()
    {
        base.OnRelease();
        DeleteTimer();
    }
}
