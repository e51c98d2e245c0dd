/*
 * Ties one level's table row and the player's record to a list card. SetData stores the level,
 * then ShowContent picks the locked or unlocked face; the locked path ends in ShowLockState, which
 * can unlock the level and swap the face within the same call. SetItemSelected starts a repeating
 * timer that refreshes the form's trial button, and taps go to the form through SwitchLevel.
 * Release drops the subscriptions, routines, timer and tween these calls began.
 */
using System.Globalization;
using Tavrel.Core.Timers;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.UI.Home;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Levels;

/// <summary>
/// One card of the level list: a level's pictures, difficulty, best results and stars, and its locked, unlocked or
/// preparing face; the chosen card glows, moves and shows its results. Binding a locked level applies its achievement
/// rules at once and prices its key unlock.
/// </summary>
public sealed partial class LevelItemController : Behaviour
{
    const int NormalLabelTextId = 135;
    const int DifficultLabelTextId = 136;
    const int FullProgress = 100;
    const string StarUp = "crown_up";
    const string StarUpPerfect = "crown_up_p";
    const float PrepareSeconds = 0.5f;
    static readonly Vector3 PreparePunch = new(0.1f, 0.1f, 1f);

    public SceneObject? m_lockContainer, m_unLockContainer, m_infoPanel, m_enterLevelBtn, m_downloadFlag, m_PrepareTxt,
        m_SelectBg, m_SelectedLine, m_UnSelectedLine, m_unLockEffect;
    public UiText? m_diamondNumTxt, m_crownNumTxt, m_progress, m_levelNameTxt, m_levelTitleTxt;
    public List<SceneObject> m_starList = [];

    LevelMetaTableData? m_metaData;
    LevelEnterForm? m_maiForm;
    int m_currentLevelId = -1;
    /// <summary>
    /// Null when the table has no row for the level, and after Release; GetLevelId then answers -1
    /// although m_currentLevelId keeps its value.
    /// </summary>
    Levels_levelTable? levelData;
    bool m_isSelected;
    /// <summary>
    /// Id of the running refresh timer, 0 while none is held.
    /// </summary>
    uint adTimerId;
    Tween? prePareTween;
    /// <summary>
    /// Kept in a field so that SetData and Release remove the very delegate that was added.
    /// </summary>
    readonly Action<SceneObject> onTap;

    public LevelItemController() => onTap = OnCardClick;

    public LevelMetaTableData? MetaData => m_metaData;

    public bool BundleReady { get; set; }

    public int GetLevelId() => levelData?.Id ?? -1;

    public bool IsSelected => m_isSelected;

    public void SetData(LevelMetaTableData metaData, LevelEnterForm maiForm)
    {
        m_metaData = metaData;
        m_maiForm = maiForm;
        m_currentLevelId = metaData.LevelId;
        levelData = Mod.DataTable.Get<Levels_levelTable>()?.Get(m_currentLevelId);
        var sceneId = GameTools.Instacne.GetSceneIdByLevelId(m_currentLevelId);
        BundleReady = Mod.Resource.IsBundleUpdated(sceneId);
        // The flag and SetAddButtonState both read BundleReady, so it has to be set before them.
        m_downloadFlag?.SetActive(!BundleReady);
        if (m_isSelected) SetAddButtonState();
        m_unLockEffect?.SetActive(false);
        LoadPictures();
        ShowContent();
        if (m_enterLevelBtn is not null)
        {
            var listener = EventTriggerListener.Get(m_enterLevelBtn);
            // Removed before it is added, so binding the card again does not make one tap fire
            // twice.
            listener.onClick -= onTap;
            listener.onClick += onTap;
            // A tap during the first-level lesson chooses nothing, so the card is shut off meanwhile.
            if (m_enterLevelBtn.GetComponent<Selectable>() is { } card) card.Interactable = !LevelEnterForm.IsFirstLevelLesson;
        }
        SubscribeEvents();
        ActivateLook();
        m_downloadID = -1;
    }

    /// <summary>
    /// A LockState below 1 means open. The preparing check comes last because it hides the lock and
    /// the results that either face has just shown.
    /// </summary>
    void ShowContent()
    {
        if (PlayerDataModule.Instance.GetPlayerLevelData(m_currentLevelId).LockState < 1) ShowUnLockContent();
        else ShowLockContent();
        // Position 0 gets the normal label; another position, or no metadata, gets the difficult
        // one.
        if (m_levelNameTxt is not null)
            m_levelNameTxt.Content = Mod.Localization.GetInfoById(m_metaData?.DifficultDrgee == 0 ? NormalLabelTextId : DifficultLabelTextId);
        if (m_levelTitleTxt is not null) m_levelTitleTxt.Content = levelData is null ? "" : Mod.Localization.GetInfoById(levelData.Title_id);
        var preparing = GameTools.Instacne.IsPreparing(m_currentLevelId);
        m_PrepareTxt?.SetActive(preparing);
        if (!preparing) return;
        m_lockContainer?.SetActive(false);
        m_infoPanel?.SetActive(false);
    }

    public void ShowUnLockContent()
    {
        m_unLockContainer?.SetActive(true);
        m_lockContainer?.SetActive(false);
        ShowLevelInfo();
    }

    public void ShowLockContent()
    {
        m_unLockContainer?.SetActive(false);
        m_lockContainer?.SetActive(true);
        m_NormalContainer?.SetActive(true);
        ShowLevelInfo();
        // Must stay last: when a rule passes, ShowLockState records the unlock and calls
        // ShowUnLockContent, and the lines above would otherwise cover that face again. Without
        // metadata the position is -1, which matches neither difficulty, so no achievement rule
        // unlocks.
        ShowLockState(m_currentLevelId, m_metaData?.DifficultDrgee ?? -1);
    }

    public void ShowLevelInfo()
    {
        m_infoPanel?.SetActive(true);
        var record = PlayerDataModule.Instance.GetPlayerLevelData(m_currentLevelId);
        var diamonds = levelData?.Diamonds ?? 0;
        var crowns = levelData?.Crowns ?? 0;
        if (m_diamondNumTxt is not null) m_diamondNumTxt.Content = $"{record.MaxDiamondNum}/{diamonds}";
        if (m_crownNumTxt is not null) m_crownNumTxt.Content = $"{record.MaxCrownNum}/{crowns}";
        if (m_progress is not null) m_progress.Content = record.MaxProgress.ToString(CultureInfo.InvariantCulture) + "%";
        // For example 20 of 20 diamonds, progress 80 and 2 of 3 crowns light one star. A maximum
        // of 0 counts as reached, since the comparison is "at least".
        var lit = StarCount(record.MaxDiamondNum, diamonds, record.MaxProgress, record.MaxCrownNum, crowns);
        for (var i = 0; i < m_starList.Count; i++)
        {
            // Stars light from the front of the list, whichever goals were met. Both pictures are
            // set on each pass, so nothing stays lit from an earlier level; a perfect record swaps
            // the plain picture for the perfect one.
            var on = i < lit;
            m_starList[i].Transform.Find(StarUp)?.SceneObject.SetActive(on && record.IsPerfect != 1);
            m_starList[i].Transform.Find(StarUpPerfect)?.SceneObject.SetActive(on && record.IsPerfect == 1);
        }
    }

    /// <summary>A star each for all diamonds, the whole track and all crowns.</summary>
    public static int StarCount(int diamonds, int maxDiamonds, int progress, int crowns, int maxCrowns) =>
        (diamonds >= maxDiamonds ? 1 : 0) + (progress >= FullProgress ? 1 : 0) + (crowns >= maxCrowns ? 1 : 0);

    /// <summary>
    /// Marks the card chosen or not and, when chosen, keeps the form's trial button and key price
    /// in step with it.
    /// </summary>
    public void SetItemSelected(bool isSelected)
    {
        m_isSelected = isSelected;
        m_SelectBg?.SetActive(!isSelected);
        m_UnSelectedLine?.SetActive(!isSelected);
        m_SelectedLine?.SetActive(isSelected);
        // The old timer goes first in both cases, so choosing a card twice leaves one timer and an
        // unchosen card leaves none.
        TimerHeap.DelTimer(adTimerId);
        adTimerId = 0;
        if (!isSelected)
        {
            ShowSelectionLook(false);
            return;
        }
        SetAddButtonState();
        // The refresh time is in seconds, the timer takes milliseconds: 2 seconds would give 2000.
        var every = (uint)(GameCommon.COMMON_AD_REFRESHTIME * 1000f);
        adTimerId = TimerHeap.AddTimer(every, every, SetAddButtonState);
        SceneObject.SetActive(true);
        ShowSelectionLook(true);
        // ShowLockState stored this price when it met a key rule; without an entry the form is not
        // told a number.
        if (m_unLockDic.TryGetValue(GameCommon.KEY_ID, out var price)) m_maiForm?.SetKeyUnLockNum(price);
    }

    /// <summary>
    /// A tap does nothing during an unlock or the first-level lesson, and on a level being prepared
    /// it only shakes the label. Otherwise the form receives the level id; the card does not mark
    /// itself chosen here.
    /// </summary>
    void OnCardClick(SceneObject _)
    {
        if (m_unlocking) return;
        if (LevelEnterForm.IsFirstLevelLesson) return;
        if (GameTools.Instacne.IsPreparing(m_currentLevelId))
        {
            PunchPrepare();
            return;
        }
        m_maiForm?.SwitchLevel(m_currentLevelId);
    }

    /// <summary>
    /// Greys the trial button while no video can be shown; a missing bundle leaves it bright, as the press then
    /// downloads the level.
    /// </summary>
    public void SetAddButtonState() =>
        m_maiForm?.m_UIGray?.SetGrey(BundleReady && !GameTools.Instacne.CanShowAd(ADScene.LevelLockView));

    // The label shakes to say the level is still being made; one shake at a time.
    void PunchPrepare()
    {
        if (m_PrepareTxt is null || prePareTween is { IsPlaying: true }) return;
        // Auto-kill is off so that the finished tween survives and later taps can restart it;
        // Release therefore has to kill it.
        if (prePareTween is null) prePareTween = Tweens.PunchScale(m_PrepareTxt.Transform, PreparePunch, PrepareSeconds, 1, 1f).SetAutoKill(false);
        else prePareTween.Restart();
    }

    /// <summary>
    /// Ends what SetData and SetItemSelected set going. The timer is deleted by its id and the
    /// tween killed by hand, as either could otherwise still act on a released card. SetData must
    /// run again before the card shows a level.
    /// </summary>
    public void Release()
    {
        UnsubscribeEvents();
        if (m_enterLevelBtn is not null) EventTriggerListener.Get(m_enterLevelBtn).onClick -= onTap;
        StopAllRoutines();
        TimerHeap.DelTimer(adTimerId);
        adTimerId = 0;
        prePareTween?.Kill();
        prePareTween = null;
        m_unLockEffect?.SetActive(false);
        ReleaseLook();
        levelData = null;
        m_isSelected = false;
        m_unlocking = false;
        m_keyUnLockList.Clear();
    }
}
