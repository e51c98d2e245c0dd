/*
 * Shows how many lives are left and counts down to the next recovery. OnInit fills the labels and
 * prices that do not depend on the opening; OnOpen works out the ad scene and the length of a
 * recovery step, and then Begin binds buttons, subscribes events and starts two timers. One timer
 * runs the clock from restTime, the other refreshes the video button. SetClockData takes the
 * remaining time from the player data again on opening and after a pause. Reset undoes what Begin
 * set up and runs both on closing and on destruction.
 */
using System.Collections;
using System.Globalization;
using Tavrel.Core.Timers;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Result;

/// <summary>
/// The out-of-lives dialog: lives left, a clock to the next life, and lives for a video or for keys, or free play for a
/// while; as soon as lives arrive they are shown, and closing that popup goes on into the level as the player asked.
/// </summary>
public sealed partial class TimeOutDialogForm : Base.VexaGuiForm
{
    public const int SHOP_ITEM_ID = 10002;
    public const int SHOP_ITEM_TIME_ID = 10003;
    public const int SHOP_ITEM_TIME_ID2 = 10004;
    /// <summary>
    /// Localization rows read through Format, each with a slot for one number.
    /// </summary>
    const int LivesLeftText = 12, VideoLivesText = 62, ShopLivesText = 61, TimeGoodsText = 66, NextLivesText = 67;
    /// <summary>
    /// The same tick as ClockTick, in milliseconds. Change both together: the timer fires at this
    /// interval and TimerHandler takes ClockTick seconds off each time, so a mismatch makes the
    /// clock run fast or slow.
    /// </summary>
    const uint ClockTickMs = 100;
    const float ClockTick = 0.1f, RecoveredPopupDelay = 2f;
    const int TimeFunction = 1;
    /// <summary>
    /// Sorting orders set by OnCover and OnReveal: the low one sinks the effects under the covering
    /// form, the high one lifts them over this dialog again.
    /// </summary>
    const int CoveredEffectOrder = 100, ShownEffectOrder = 30000;

    /// <summary>
    /// Length of a recovery step in seconds, replaced on each opening. SetClock divides by it, so
    /// it must not be zero and must share its unit with restTime.
    /// </summary>
    public float TIME_TO_COUNT = GameCommon.powerCdTime;
    public SceneObject? timeMenuBackBtn, getLivesAdBtn, getLivesShopBtn, addLiveContainer;
    public UiText? addLiveNumTxt, getLivesShopDiscountLabel, getLivesShopLabel, getLivesNumLabel, remainLivesLabel;
    public SceneObject? clockBanner;
    public UiText? clockTimeLabel;
    public Image? clockBg;
    public UiText? getLivesAdLabel;
    public SceneObject? Effect_zhizhen_start, Effect_zhizhen_end;
    public bool isAddBallByAd, m_isRealMoneyBuy;
    public float restTime;
    public uint timerId, timerEndId, adTimerId;
    public TimeOutOpenFrom openFrom = TimeOutOpenFrom.NONE;
    public ADScene adScene = ADScene.NONE;
    public SceneObject? m_getTimeLiveBtn;
    public UiText? m_timeLivesNumLabel, m_timeItemPriceLabel;

    /// <summary>Under the clock: the lives the recovery brings when it runs out, all of them at once.</summary>
    public UiText? nextLivesLabel;
    public Transform? m_topLeft;
    public SceneObject? effectCamera, m_ClockEffect;

    /// <summary>The shield of light round the dialog's badge; the layout plays it, the form leaves it alone.</summary>
    public ParticleRenderer? particles_003_hudunUI;

    /// <summary>Effects that must sink under a form that covers this one, and rise over the dialog again after.</summary>
    public List<ParticleRenderer> m_particleSystems = [];
    public SetUIGrey? m_adGray;
    public GiftPackageController? m_giftPackageController;

    /// <summary>
    /// Both stay null until BuyItemInfo finds the matching shop row, so a missing row leaves that
    /// purchase without an action.
    /// </summary>
    Action? buyItemAction, m_buyTimeItemAction;
    int itemPrice, powerNum, timeItemPrice, goodsId, goodsNUm;
    /// <summary>
    /// Kept in fields so that Reset unsubscribes the very delegates that Begin subscribed.
    /// </summary>
    Framework.Events.EventHandler<EventArgs>? onGoods, onClosed;

    static PlayerDataModule Player => DataModules.Player;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Effect_zhizhen_start?.SetActive(false);
        Effect_zhizhen_end?.SetActive(false);
        Set(addLiveNumTxt, "+" + DEFAULT_ADD_BALLS.ToString(CultureInfo.InvariantCulture));
        Set(nextLivesLabel, Format(NextLivesText, DEFAULT_ADD_BALLS));
        Set(getLivesAdLabel, Format(VideoLivesText, GameCommon.powerRecoverNum_byAd));
        m_giftPackageController?.Init();
        BuyItemInfo();
    }

    static string Format(int textId, int value) => string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(textId), value);

    static void Set(UiText? label, string text)
    {
        if (label is not null) label.Content = text;
    }

    /// <summary>
    /// Reads the two shop rows behind the key purchases: labels, key prices and the actions to run.
    /// A missing lives row skips only its own block, while a missing time row ends the method.
    /// </summary>
    void BuyItemInfo()
    {
        var tools = GameTools.Instacne;
        if (ShopRows.Get(SHOP_ITEM_ID) is { } lives)
        {
            // A team with several goods leaves the count of the last one in powerNum and on the
            // label.
            foreach (var (_, count) in tools.DealGoodsTeamById(lives.GoodsTeamid, 1))
            {
                powerNum = count;
                Set(getLivesNumLabel, Format(ShopLivesText, count));
            }
            itemPrice = ShopRows.KeyPrice(lives);
            Set(getLivesShopDiscountLabel, tools.GetProductRealPrice(SHOP_ITEM_ID));
            Set(getLivesShopLabel, itemPrice.ToString(CultureInfo.InvariantCulture));
            buyItemAction = BuyLivesWithKeys;
        }
        if (ShopRows.Get(SHOP_ITEM_TIME_ID2) is not { } time) return;
        foreach (var (id, count) in tools.DealGoodsTeamById(time.GoodsTeamid, 1))
        {
            // The label needs goods of the time type and shows their FunctionNum, not the count;
            // the id and count below are kept for goods of other types too.
            if (DataModules.Game?.GetGoodsTableById(id) is { FunctionType: TimeFunction } goods) Set(m_timeLivesNumLabel, Format(TimeGoodsText, goods.FunctionNum));
            goodsId = id;
            goodsNUm = count;
        }
        timeItemPrice = ShopRows.KeyPrice(time);
        Set(m_timeItemPriceLabel, timeItemPrice.ToString(CultureInfo.InvariantCulture));
        m_buyTimeItemAction = BuyTimeWithKeys;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // User data of another type, or none, counts as NONE, which also gives ADScene.NONE.
        openFrom = userData is TimeOutOpenFrom from ? from : TimeOutOpenFrom.NONE;
        adScene = openFrom switch
        {
            TimeOutOpenFrom.ResultForm or TimeOutOpenFrom.ResultFormRebirthPoint => ADScene.ResultView,
            TimeOutOpenFrom.MenuForm => ADScene.MainView,
            _ => ADScene.NONE,
        };
        // Must come before Begin, which draws the clock at once and divides by this value; adScene
        // is set earlier for the same reason, as Begin checks the video button with it.
        TIME_TO_COUNT = GameTools.Instacne.GetPowerCDByAd();
        Begin();
        TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_ads, AdReport(1), 1);
        var record = Player.PlayerRecordData;
        if (record.firstEnter_TimeOutForm == 0)
        {
            // The flag is saved before the 24-hour check, so the first opening uses up the only
            // chance to report: if it comes later than that, no later opening sends the report.
            record.firstEnter_TimeOutForm = 1;
            record.SaveToLocal();
            if (GameTools.Instacne.IsFirstLanuchGameIn24Hour()) TelmoUtils.Report_tavrel2_games_gamefiller(4, 0);
        }
        if (m_giftPackageController is not null)
        {
            m_giftPackageController.OnOpen();
            m_giftPackageController.SetData(GameCommon.powerRecoveryGiftPackageShopID);
        }
        HandleAd();
    }

    /// <summary>
    /// Reports action 2 only when an ad can be shown now, whereas OnOpen reports action 1 on every
    /// opening.
    /// </summary>
    void HandleAd()
    {
        if (GameTools.Instacne.CanShowAd(adScene)) TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_ads, AdReport(2), 1);
    }

    string AdReport(int action) => string.Format(CultureInfo.InvariantCulture, "scenes=1&scenes_source={0}&ad_source=0&action={1}&source=0&level=0", (int)adScene, action);

    /// <summary>
    /// Starts a session of the dialog; whatever it binds, subscribes or schedules has to be undone
    /// in Reset.
    /// </summary>
    void Begin()
    {
        Bind(timeMenuBackBtn, OnMenuBackBtnClick);
        Bind(getLivesAdBtn, OnLivesAdBtnClick);
        Bind(getLivesShopBtn, OnLivesShopBtnClick);
        Bind(m_getTimeLiveBtn, OnTimeLiveClick);
        Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods ??= OnPlayerAssetChange);
        Mod.Event.Subscribe(UIMod.CloseCompleteEventArgs.EventId, onClosed ??= OnCloseUIFormSuccess);
        addLiveContainer?.SetActive(false);
        clockTimeLabel?.SceneObject.SetActive(true);
        ShowLivesLeft();
        // An end timer still pending from before must not fire into the fresh state set up below.
        TimerHeap.DelTimer(timerEndId);
        Effect_zhizhen_end?.SetActive(false);
        Effect_zhizhen_start?.SetActive(true);
        m_ClockEffect?.SetActive(false);
        SetClockData();
        // The flag is static and outlives the form, so each opening clears it to let a new replay
        // start.
        isReplay = false;
        Player.PlayerRecordData.TimeOutFormOpenTime++;
        // Sets the button at once instead of leaving it stale until the timer's first run. The
        // refresh time is in seconds and the timer takes milliseconds, hence the factor 1000.
        SetAdButtonState();
        var every = (uint)(GameCommon.COMMON_AD_REFRESHTIME * 1000f);
        adTimerId = TimerHeap.AddTimer(every, every, SetAdButtonState);
    }

    /// <summary>
    /// Assigns the handler instead of adding it: binding again never doubles a click, and null
    /// clears it, but any other listener set on that onClick is dropped too.
    /// </summary>
    static void Bind(SceneObject? button, Action<SceneObject>? click)
    {
        if (button is not null) EventTriggerListener.Get(button).onClick = click;
    }

    void ShowLivesLeft() => Set(remainLivesLabel, Format(LivesLeftText, Player.GetPlayGoodsNum(GameCommon.POWER_ID)));

    /// <summary>
    /// Restarts the countdown from the player data. The old timer goes first, since two running
    /// timers would both subtract from restTime and double the speed.
    /// </summary>
    void SetClockData()
    {
        TimerHeap.DelTimer(timerId);
        // Brings the player's recovery up to date before the remaining time is read. That time
        // comes in milliseconds: 125000 becomes 125 seconds.
        Player.RecordPower();
        restTime = Player.PowerCdGoing() * 0.001f;
        timerId = TimerHeap.AddTimer(0, ClockTickMs, TimerHandler);
        SetClock(restTime);
    }

    /// <summary>
    /// Counts down locally without asking the player data. From 0.25 the ticks give 0.15 and 0.05,
    /// both shown as "1s", and then -0.05, which ends the count.
    /// </summary>
    void TimerHandler()
    {
        restTime -= ClockTick;
        if (restTime >= 0f)
        {
            SetClock(restTime);
            return;
        }
        // Passes zero rather than the negative remainder, which would push the fill above 1.
        SetClock(0f);
        Effect_zhizhen_start?.SetActive(false);
        TimerHeap.DelTimer(timerId);
    }

    /// <summary>The clock: whole seconds left, rounded up, and the circle filled by the share of the step gone.</summary>
    void SetClock(float seconds)
    {
        Set(clockTimeLabel, ((int)MathF.Ceiling(seconds)).ToString(CultureInfo.InvariantCulture) + "s");
        // With a step of 300 seconds and 75 left, the fill is 1 - 75 / 300 = 0.75.
        if (clockBg is not null) clockBg.FillAmount = 1f - seconds / TIME_TO_COUNT;
    }

    /// <summary>
    /// The button is lit only if the record has at least one video left in WatchPowerAdNum and an
    /// ad can be shown for this scene; otherwise it is grey.
    /// </summary>
    void SetAdButtonState() => m_adGray?.SetGrey(!(Player.PlayerRecordData.WatchPowerAdNum >= 1 && GameTools.Instacne.CanShowAd(adScene)));

    protected override void OnCover()
    {
        base.OnCover();
        effectCamera?.SetActive(false);
        SetEffectOrder(CoveredEffectOrder);
    }

    protected override void OnReveal()
    {
        base.OnReveal();
        effectCamera?.SetActive(true);
        SetEffectOrder(ShownEffectOrder);
    }

    void SetEffectOrder(int order)
    {
        foreach (var effect in m_particleSystems) effect.SortingOrder = order;
    }

    /// <summary>
    /// Acts on resuming only, and only while the form is available, because the local count may no
    /// longer match the player data after time in the background.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsAvailable) StartRoutine(ClockAfterPause());
    }

    /// <summary>
    /// Waits one frame before reading the clock again. Reset stops this routine, so a form closed
    /// in that frame does not start a new clock timer.
    /// </summary>
    IEnumerator ClockAfterPause()
    {
        yield return null;
        SetClockData();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        m_giftPackageController?.OnReset();
        Reset();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        m_giftPackageController?.Release();
    }

    /// <summary>
    /// May run twice, or before any opening, as both OnClose and OnDestroying call it.
    /// </summary>
    void Reset()
    {
        foreach (var button in new[] { timeMenuBackBtn, getLivesAdBtn, getLivesShopBtn, m_getTimeLiveBtn }) Bind(button, null);
        // The event module may already be gone when the form is destroyed at shutdown.
        if (Mod.Event is { } events)
        {
            if (onGoods is not null) events.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
            if (onClosed is not null) events.Unsubscribe(UIMod.CloseCompleteEventArgs.EventId, onClosed);
        }
        TimerHeap.DelTimer(timerId);
        TimerHeap.DelTimer(timerEndId);
        TimerHeap.DelTimer(adTimerId);
        // Cleared so that the next opening does not inherit how lives were obtained in this one.
        isAddBallByAd = false;
        m_isRealMoneyBuy = false;
        StopAllRoutines();
    }

    protected override void OnDestroying() => Reset();
}
