/*
 * Runs the daily login award popup, from building its day pages to keeping the shown day's buttons
 * and tips current. OnInit builds one SequenceLoginAwardItem per table row and wires the lasting
 * buttons; OnOpen subscribes to the scroll view, goes to the next claimable day and starts the
 * timed calls, and OnClose undoes these. A page change leads through OnPageChangeFinished to
 * RefreshDesc, RefreshButton and UpdatePageButton, so the widgets follow the scroll view's page. A
 * page is a 0-based day index, while a table row id is that index plus one.
 */
using System.Collections;
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.Scrolling;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Home.Login;

/// <summary>
/// The daily login award: one page per day of the streak, opened on the next unclaimed day. That day is claimed once
/// (or three times after a video) while today is still unclaimed; later days show how many days away they are.
/// </summary>
public sealed partial class SequenceLoginAwardForm : VexaGuiForm
{
    public const int LeaveFormPluginAdId = 3;
    const int TodayTextId = 144, LaterDayTextId = 143, DaysAwayTextId = 140, DaysAwayTimeTextId = 142;
    const int VideoFactor = 3;
    const float FadeSeconds = 0.5f, CountdownSeconds = 1f;
    const int PageShow = 6, AdScenes = 13, AdSource = 1, AdPressed = 3, AdRewarded = 4;

    /// <summary>
    /// A missing widget is tolerated: its uses test for null, so only that piece drops out. Without
    /// m_container or m_awardItem, however, no day pages are built.
    /// </summary>
    public SceneObject? m_getBtn, hadGetTips, timeTipsRoot, m_getAdBtn, m_closeBtn;
    public UiText? loginTips, timeTips, desc;
    public SequenceLoginAwardItem? m_awardItem;
    public SceneObject? emptyItem, leftPage, rightPage, selectEffect;
    public Transform? m_container;
    public SnapScrollView? snapScrollView;
    public Image? selectBg;
    public SetUIGrey? setUIGrey;

    /// <summary>
    /// Static, so the count of closes outlives a form instance; the end handler of a shown
    /// interstitial sets it back to 0.
    /// </summary>
    static int m_leaveFormTotalTime;

    /// <summary>
    /// Holds the day items in table order without the spacers, so index i is page i and day i + 1.
    /// </summary>
    readonly List<SequenceLoginAwardItem> m_AwardItemList = [];
    /// <summary>
    /// GetGoods sets it; the close reads it to choose how the interstitial counts, then clears it
    /// for the next opening.
    /// </summary>
    bool m_isGotGoods;
    Routine? dayChange;
    GraphicAlpha? bgAlpha;
    readonly Action<SceneObject> onGet, onClose, onAd, onLeft, onRight;
    readonly Action<int> onPageFinished;
    readonly Action onPageStart;

    /// <summary>
    /// The delegates are built once and kept, so OnClose removes the same page handlers that OnOpen
    /// added.
    /// </summary>
    public SequenceLoginAwardForm()
    {
        onGet = _ => GetHandler();
        onClose = _ => OnClickClose();
        onAd = _ => GetAdBtnHandler();
        onLeft = _ => OnClickLeft();
        onRight = _ => OnClickRight();
        onPageFinished = OnPageChangeFinished;
        onPageStart = OnPageChangeStart;
    }

    public IReadOnlyList<SequenceLoginAwardItem> Items => m_AwardItemList;

    static PlayerDataModule Player => PlayerDataModule.Instance;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        InitUI();
        // These four handlers last as long as the form. The one of m_getBtn is set in OnOpen
        // instead, because OnClose clears it.
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick = onClose;
        if (m_getAdBtn is not null) EventTriggerListener.Get(m_getAdBtn).onClick = onAd;
        if (leftPage is not null) EventTriggerListener.Get(leftPage).onClick = onLeft;
        if (rightPage is not null) EventTriggerListener.Get(rightPage).onClick = onRight;
    }

    // The templates lie outside the container: it holds a spacer, one page per day and a spacer.
    void InitUI()
    {
        if (m_container is null || m_awardItem is null) return;
        var rows = Mod.DataTable.Get<SequenceLoginAward_table>()?.Records ?? [];
        AddSpacer();
        for (var i = 0; i < rows.Length; i++)
        {
            var copy = EngineObject.Instantiate(m_awardItem.SceneObject);
            copy.Name = i.ToString(CultureInfo.InvariantCulture);
            copy.Transform.SetParent(m_container, keepWorldPose: false);
            var pose = copy.Transform.LocalPosition;
            copy.Transform.LocalPosition = new Engine.Math.Vector3(pose.X, pose.Y, 0f);
            copy.Transform.LocalScale = Engine.Math.Vector3.One;
            copy.SetActive(true);
            var item = copy.GetComponent<SequenceLoginAwardItem>()!;
            m_AwardItemList.Add(item);
            item.Init();
            // Row ids have to run 1, 2, 3 in table order: the form looks up page + 1, and the item
            // records its claim under id - 1.
            item.SetData(rows[i].Id);
        }
        AddSpacer();
        m_awardItem.SceneObject.SetActive(false);
        snapScrollView?.Init();
    }

    void AddSpacer()
    {
        if (emptyItem is null || m_container is null) return;
        var spacer = EngineObject.Instantiate(emptyItem);
        spacer.Transform.SetParent(m_container, keepWorldPose: false);
        spacer.SetActive(true);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (snapScrollView is not null)
        {
            snapScrollView.PageChangeFinished += onPageFinished;
            snapScrollView.PageChangeStart += onPageStart;
        }
        if (m_getBtn is not null) EventTriggerListener.Get(m_getBtn).onClick = onGet;
        // Reports the first claimable day by its 1-based position, so a due third day sends 3;
        // with none claimable nothing is sent.
        for (var i = 0; i < m_AwardItemList.Count; i++)
        {
            if (!m_AwardItemList[i].CanGet()) continue;
            TelmoUtils.Report_tavrel2_games_pageshow(PageShow, 0, 1, 0, 0, i + 1);
            break;
        }
        var page = Player.SequenceLoginData.NowIndex();
        // SetPage has to come before RefreshButton and UpdatePageButton, as both ask the view for
        // its page.
        snapScrollView?.SetPage(page);
        RefreshDesc(page + 1);
        RefreshButton();
        UpdatePageButton();
        selectEffect?.SetActive(true);
        // Opaque again, in its own colour: the highlight behind the shown day.
        if (selectBg is not null) selectBg.Color = selectBg.Color with { A = 1f };
        // Waiting for the day to change makes sense only once today is claimed; until then the due
        // day is already on offer.
        if (Player.SequenceLoginData.HadGetToday()) dayChange = StartRoutine(CheckForNextDay());
        Player.PlayerRecordData.AddOpenSequenceLoginAwardFormCount();
        // Repeating calls of the form itself: they end with it, however it goes.
        CallRepeating(nameof(CheckAds), 0f, GameCommon.COMMON_AD_REFRESHTIME);
    }

    /// <summary>
    /// Made on first use and reused, because OnClose kills a running fade by this same object.
    /// </summary>
    GraphicAlpha? BgAlpha => selectBg is null ? null : bgAlpha ??= new GraphicAlpha(selectBg);

    int CurrentPage => snapScrollView?.CurrentPage ?? Player.SequenceLoginData.NowIndex();

    public void CheckAds()
    {
        var can = GameTools.Instacne.CanShowAd(ADScene.MainView);
        if (m_getAdBtn?.GetComponent<Button>() is { } button) button.Interactable = can;
        setUIGrey?.SetGrey(!can);
    }

    void RefreshDesc(int rowId)
    {
        if (desc is null || Mod.DataTable.Get<SequenceLoginAward_table>()?.Get(rowId) is not { } row) return;
        desc.Content = GameTools.Instacne.GetGoodsTeamDesc(row.GoodTeamIds);
    }

    public void RefreshButton()
    {
        // The countdown stops first, or its next tick would overwrite the days-away text of
        // another page; only the branch for the next claimable day starts it again.
        CancelCall(nameof(RefreshTime));
        var login = Player.SequenceLoginData;
        var p = CurrentPage;
        var n = login.NowIndex();
        if (p >= 0 && p < login.Count && login.GetAwardRecord(p) == 1)
        {
            hadGetTips?.SetActive(true);
            m_getBtn?.SetActive(false);
            m_getAdBtn?.SetActive(false);
            loginTips?.SceneObject.SetActive(false);
            timeTipsRoot?.SetActive(false);
            return;
        }
        if (p < n) Log.Error("有该领而未领取的登录奖励");
        // Only the next unclaimed day can be due, and only until today's claim is made. The claim
        // buttons and the waiting tips swap on this flag.
        var due = p == n && !login.HadGetToday();
        m_getBtn?.SetActive(due);
        m_getAdBtn?.SetActive(due);
        loginTips?.SceneObject.SetActive(!due);
        timeTipsRoot?.SetActive(!due);
        if (p == n)
        {
            // A claim made with the clock ahead waits for the day after it, however far that lies: the tip and the
            // countdown say so rather than promise the day's turn.
            var laterDay = login.NextClaimAt() > Player.Clock.Now.Date.AddDays(1);
            if (loginTips is not null) loginTips.Content = Mod.Localization.GetInfoById(laterDay ? LaterDayTextId : TodayTextId);
            CallRepeating(nameof(RefreshTime), 0f, CountdownSeconds);
        }
        else
        {
            // Counts the next claimable day as 1: with n = 2, page 3 gives 2 and page 4 gives 3.
            var away = p - n + 1;
            if (loginTips is not null) loginTips.Content = Format(DaysAwayTextId, away);
            if (timeTips is not null) timeTips.Content = Format(DaysAwayTimeTextId, away);
        }
        hadGetTips?.SetActive(false);
    }

    public void RefreshTime()
    {
        if (timeTips is null) return;
        // Runs each second while the next claimable day is shown. A wait of 90.7 seconds is cut to
        // 90 before formatting; at zero or below, the time left today is shown instead.
        var wait = (Player.SequenceLoginData.NextClaimAt() - Player.Clock.Now).TotalSeconds;
        timeTips.Content = wait > 0 ? GameTools.Instacne.TimeFormat_HH_MM_SS((long)wait, "hh:mm:ss") : GameTools.Instacne.GetLeftTimeToday();
    }

    static string Format(int textId, int value) =>
        string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(textId), value);

    void UpdatePageButton()
    {
        // With no scroll view both arrows stay visible; otherwise each hides at its own end of the
        // row.
        leftPage?.SetActive(snapScrollView is not { } view || !view.IsFirstPage());
        rightPage?.SetActive(snapScrollView is not { } last || !last.IsLastPage());
    }

    public void OnClickLeft()
    {
        snapScrollView?.PrePage();
        UpdatePageButton();
    }

    public void OnClickRight()
    {
        snapScrollView?.NextPage();
        UpdatePageButton();
    }

    void OnPageChangeStart()
    {
        selectEffect?.SetActive(false);
        if (BgAlpha is { } alpha) Tweens.Fade(alpha, 0f, FadeSeconds);
    }

    void OnPageChangeFinished(int page)
    {
        RefreshDesc(page + 1);
        RefreshButton();
        UpdatePageButton();
        selectEffect?.SetActive(true);
        if (BgAlpha is { } alpha) Tweens.Fade(alpha, 1f, FadeSeconds);
    }

    IEnumerator CheckForNextDay()
    {
        // Waits before it tests, so the flag is polled once a second. The routine ends after one
        // day change, and only another opening starts it again; OnClose stops it if it is still
        // waiting.
        do yield return Wait.Seconds(1f);
        while (Player.SequenceLoginData.HadGetToday());
        RefreshButton();
        RefreshDesc(Player.SequenceLoginData.NowIndex() + 1);
    }
}
