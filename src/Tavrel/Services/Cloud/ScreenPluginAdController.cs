using Tavrel.Core.Timers;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.Services.Payment;

namespace Tavrel.Services.Cloud;

/// <summary>
/// The one gate that decides whether a screen interstitial may show now: a remote switch, the remove-ads goods, the
/// new-player protection, a protected period (after start-up, purchases, spent hearts or keys), a cool-down (after
/// each shown ad and rewarded video) and a loaded interstitial. It also keeps the forms from which a purchase
/// started and a plug-in reward to apply when the next run's start view opens.
/// </summary>
public sealed class ScreenPluginAdController
{
    const uint TickMilliseconds = 100;
    const float TickSeconds = 0.1f;
    const long MillisecondsPerSecond = 1000;
    const int HeartGoods = 2;
    const int KeyGoods = 6;
    const int AdRewarded = 1;

    long m_protectedEndTimeStamp;
    bool m_isCdEnd;
    float m_cdGoingTime;
    bool m_updateCd;
    uint timerId;
    bool m_isInited;
    bool watchingGoods;

    public Action<int>? DelayRewardFunc { get; set; }

    public int DelayRewardPluginId { get; set; } = -1;

    /// <summary>The form ids (as numbers) from which a real-money purchase was started.</summary>
    public List<int> CommonBuyRecord { get; } = [];

    static IScreenAdTunables Tunables => ServiceHost.Tunables;

    static long ServerTime => ServiceHost.Player?.ServerTime ?? 0;

    static bool OwnsRemoveAd() => (ServiceHost.Wallet?.GetPlayGoodsNum(Tunables.REMOVE_AD) ?? 0) >= 1;

    public void Init()
    {
        if (m_isInited) return;
        m_isInited = true;
        if (OwnsRemoveAd()) return;
        timerId = TimerHeap.AddTimer(0, TickMilliseconds, CdTick);
        watchingGoods = true;
        Mod.Event.Subscribe(BuySuccessEventArgs.EventId, OnBuySuccess);
        Mod.Event.Subscribe(AdPlayEventArgs.EventId, OnAdPlay);
        SetProtectTime(Tunables.screenPluginAdCDTime * MillisecondsPerSecond);
        GoingCd();
    }

    public bool IsScreenAdRead()
    {
        if (Tunables.isOpenScreenPlugin <= 0) return false;
        if (OwnsRemoveAd()) return false;
        if (ServiceHost.Player?.IsInNewPlayerProtectedStage ?? true) return false;
        if (IsInProtectTimeStage()) return false;
        if (!m_isCdEnd) return false;
        return InterstitialReady();
    }

    public bool IsToturialScreenRead() => !OwnsRemoveAd() && InterstitialReady();

    static bool InterstitialReady()
    {
        TelmoUtils.ReportInterstitialAdShowChance((int)ADScene.NONE);
        var ready = ADHelper.Instance.InterstitialCanShow(ADScene.NONE);
        if (!ready) ADHelper.Instance.RequestInterstitial();
        return ready;
    }

    public void GoingCd()
    {
        m_isCdEnd = false;
        m_updateCd = true;
        m_cdGoingTime = Tunables.screenPluginAdCDTime;
    }

    public void SetProtectTime(long protectTime) => m_protectedEndTimeStamp = ServerTime + protectTime;

    public bool IsInProtectTimeStage() => ServerTime < m_protectedEndTimeStamp;

    public void ClearDelayRewardOperate()
    {
        DelayRewardPluginId = -1;
        DelayRewardFunc = null;
    }

    /// <summary>
    /// A change of the player's goods, from the record's goods-change event: owning remove-ads stops the gate for good;
    /// spending hearts or keys holds ads back for the protected time.
    /// </summary>
    public void OnGoodsChanged(int goodsId, int changeNum)
    {
        if (!watchingGoods) return;
        if (goodsId == Tunables.REMOVE_AD)
        {
            if (!OwnsRemoveAd()) return;
            TimerHeap.DelTimer(timerId);
            watchingGoods = false;
        }
        else if (goodsId is HeartGoods or KeyGoods && changeNum < 0)
        {
            SetProtectTime(Tunables.screenPluginAdProtectedTime * MillisecondsPerSecond);
        }
    }

    void CdTick()
    {
        if (!m_updateCd) return;
        m_cdGoingTime -= TickSeconds;
        if (m_cdGoingTime > 0f) return;
        m_updateCd = false;
        m_isCdEnd = true;
    }

    void OnBuySuccess(object? sender, EventArgs args)
    {
        if (args is not BuySuccessEventArgs bought || ServiceHost.Shop is not { } shop) return;
        foreach (var row in shop.ShopRows)
        {
            if (row.Id != bought.ShopItemId) continue;
            SetProtectTime(Tunables.screenPluginAdProtectedTime * MillisecondsPerSecond);
            return;
        }
    }

    void OnAdPlay(object? sender, EventArgs args)
    {
        if (args is AdPlayEventArgs { AdState: (AdPlayState)AdRewarded }) GoingCd();
    }
}
