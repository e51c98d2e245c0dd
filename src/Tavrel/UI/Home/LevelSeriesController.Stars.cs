/*
 * Counts a series' stars and shows either the counter or a badge. RefreshAllStar does the count
 * and, when a celebration is still owed, notes which one in waitToPlay; it plays at once, or
 * OnFormClosed plays it after the last blocking form closes. The all-star celebration opens a form
 * whose reward event sends a star flying to the badge, and the perfect one may follow on arrival.
 * Flags in the player's series record keep each celebration from being offered twice.
 */
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Home.Minor;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.UI.Home;

// The series' star counter and its all-star celebration, offered once and held back while the menu's own offers show.
public sealed partial class LevelSeriesController
{
    public enum WaitToPlay { None, AllStar, Perfect }

    /// <summary>A form that postpones the celebration while its condition holds.</summary>
    public sealed class WaitForm(UIFormId formId, Func<bool> checkFunc)
    {
        public UIFormId formId = formId;
        public bool needWait;

        /// <summary>
        /// Stores the answer as well as returning it, because OnFormClosed reads needWait later
        /// without asking the condition again.
        /// </summary>
        public bool Check() => needWait = checkFunc();
    }

    /// <summary>
    /// Static, so the needWait flags are shared by all series views, and any view's AnyWaitPending
    /// call rewrites them.
    /// </summary>
    static readonly WaitForm[] waitForms =
    [
        new(UIFormId.GiftPackageRecommandForm, static () => GameTools.Instacne.CanAutoShowGiftForm()),
        new(UIFormId.SequenceLoginAwardForm, static () => GameTools.Instacne.NeedAutoShowLoginAward()),
        new(UIFormId.LevelEnterForm, static () => HomeForm.AutoOpenLevelSelectForm),
    ];

    const float AllStarFlightSeconds = 1f;
    const float PerfectBadgeDelaySeconds = 1.5f;

    public Transform? moveAllStar;
    public SceneObject? moveCompleteEffect;

    int currentStars, maxStars;
    bool isAllPerfect;
    WaitToPlay waitToPlay;

    /// <summary>Stars earned over possible, over the series' shown levels; the counter's two numbers.</summary>
    public (int Stars, int MaxStars) Stars => (currentStars, maxStars);

    public void RefreshAllStar()
    {
        if (levelData is null || levelData.Id == emptyLevelSeriesId) return;
        // Drops a celebration left waiting by an earlier refresh, which OnFormClosed could
        // otherwise play on outdated counts.
        waitToPlay = WaitToPlay.None;
        CountStars(levelData.Id);
        var series = PlayerDataModule.Instance.PlayerLocalLevelSeriesData.GetOrAddLocalLevelSeriesData(levelData.Id);
        // A series with no shown level has nothing to celebrate: it shows 0/0 and no badge.
        if (maxStars == 0 || (!isAllPerfect && currentStars != maxStars))
        {
            ShowCounter();
            return;
        }
        // While isAllStarPlay is 0, the counter and both badges stay hidden; the badge first
        // appears when the flying star arrives.
        starGo?.SetActive(false);
        allStarGo?.SetActive(!isAllPerfect && series.isAllStarPlay != 0);
        perfectAllStarGo?.SetActive(isAllPerfect && series.isAllStarPlay != 0);
        if (series.isAllStarPlay == 0)
        {
            waitToPlay = WaitToPlay.AllStar;
            if (!AnyWaitPending()) PlayWaiting();
        }
        else if (isAllPerfect && series.isPerfectAllStarPlay == 0)
        {
            waitToPlay = WaitToPlay.Perfect;
            if (!AnyWaitPending()) PlayWaiting();
        }
    }

    void CountStars(int seriesId)
    {
        currentStars = maxStars = 0;
        // Starts true and is only ever cleared, so a series with no shown level ends as perfect
        // with 0/0; callers must test maxStars as well.
        isAllPerfect = true;
        var player = PlayerDataModule.Instance;
        var addresses = player.GloableLevelLableData;
        foreach (var address in addresses)
        {
            if (address.SeriesId != seriesId || !address.IsShowInSelect) continue;
            var record = player.GetPlayerLevelData(address.LevelId);
            // Each shown level adds 3 to the maximum: three levels holding 3, 3 and 2 stars give
            // 8/9, which keeps the counter on screen.
            maxStars += 3;
            currentStars += record.MaxStarLevel;
            if (record.IsPerfect != 1) isAllPerfect = false;
        }
    }

    void ShowCounter()
    {
        starGo?.SetActive(true);
        allStarGo?.SetActive(false);
        perfectAllStarGo?.SetActive(false);
        if (m_totalStarTxt is not null) m_totalStarTxt.Content = $"{currentStars}/{maxStars}";
    }

    static bool AnyWaitPending()
    {
        var pending = false;
        // The |= operator does not short-circuit, so each Check runs and refreshes its flag;
        // stopping at the first true would leave old flags for OnFormClosed.
        foreach (var wait in waitForms) pending |= wait.Check();
        return pending;
    }

    void PlayWaiting()
    {
        if (levelData is null) return;
        var series = PlayerDataModule.Instance.PlayerLocalLevelSeriesData;
        if (waitToPlay == WaitToPlay.Perfect)
        {
            series.GetOrAddLocalLevelSeriesData(levelData.Id).isPerfectAllStarPlay = 1;
            // Only the effect is switched on here, since RefreshAllStar has already shown the
            // perfect badge before choosing this state.
            perfectAllStarEffectGo?.SetActive(true);
        }
        else if (waitToPlay == WaitToPlay.AllStar)
        {
            series.SetLocalLevelIsAllStarPlay(levelData.Id, 1);
            Mod.UI.OpenUIForm(UIFormId.AllStarForm, levelData.Id);
        }
        series.Save();
        waitToPlay = WaitToPlay.None;
    }

    protected override void OnCreate()
    {
        Mod.Event.Subscribe(UIFormCloseEvent.EventId, OnFormClosed);
        Mod.Event.Subscribe(GetAllStarEventArgs.EventId, OnGetAllStar);
    }

    protected override void OnDestroying()
    {
        Mod.Event.Unsubscribe(UIFormCloseEvent.EventId, OnFormClosed);
        Mod.Event.Unsubscribe(GetAllStarEventArgs.EventId, OnGetAllStar);
        // Stops the flight and the delayed badge call, so neither calls back into a destroyed
        // view.
        if (moveAllStar is not null) Tweens.Kill(moveAllStar);
        CancelCalls();
    }

    // The reward taken in the all-star form flies a star into this series' badge.
    void OnGetAllStar(object? sender, FrameworkEventArgs e)
    {
        // The event carries a series id, and views bound to another series, or to none, ignore it.
        if (e is not GetAllStarEventArgs taken || levelData is null || taken.LevelSeriesId != levelData.Id) return;
        if (moveAllStar is null || allStarGo is null)
        {
            OnAllStarArrived();
            return;
        }
        moveAllStar.SceneObject.SetActive(true);
        Tweens.Move(moveAllStar, allStarGo.Transform.Position, AllStarFlightSeconds).OnComplete(OnAllStarArrived);
    }

    void OnAllStarArrived()
    {
        moveAllStar?.SceneObject.SetActive(false);
        allStarGo?.SetActive(true);
        moveCompleteEffect?.SetActive(true);
        if (levelData is null || !isAllPerfect) return;
        var series = PlayerDataModule.Instance.PlayerLocalLevelSeriesData;
        var record = series.GetOrAddLocalLevelSeriesData(levelData.Id);
        if (record.isPerfectAllStarPlay != 0) return;
        // Marked and saved before the delay: if the view goes away within those 1.5 seconds, the
        // next refresh shows the perfect badge without its effect.
        record.isPerfectAllStarPlay = 1;
        series.Save();
        CallLater(nameof(ShowPerfectBadge), PerfectBadgeDelaySeconds);
    }

    public void ShowPerfectBadge()
    {
        perfectAllStarEffectGo?.SetActive(true);
        perfectAllStarGo?.SetActive(true);
        allStarGo?.SetActive(false);
    }

    void OnFormClosed(object? sender, FrameworkEventArgs e)
    {
        if (waitToPlay == WaitToPlay.None || e is not UIFormCloseEvent closed) return;
        var left = false;
        foreach (var wait in waitForms)
        {
            // With the gift and login forms both pending, closing the first clears only its own
            // flag, and closing the second lets the celebration play.
            if (wait.formId == closed.UIFormId) wait.needWait = false;
            left |= wait.needWait;
        }
        if (!left) PlayWaiting();
    }
}
