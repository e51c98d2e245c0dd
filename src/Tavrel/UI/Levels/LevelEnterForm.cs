using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Levels;

/// <summary>
/// The level list of one series, over the home screen: its visible levels in the card slots, one selected, and below
/// them either the play button or the lock panel with the key price and the video trial. The buttons go to the
/// selected card, which does the work.
/// </summary>
public sealed partial class LevelEnterForm : VexaGuiForm
{
    public const int SwitchPluginAdId = 6;
    const int TrialCaptionTextId = 18;
    const int FreeEnterTextId = 197;
    const int FreeByDiamondsTextId = 198, FreeByCrownsTextId = 199, FreeByFinishTextId = 200;
    const float PluginWindowSeconds = 60f;
    const int CountdownTicks = 30;
    const int FullProgressAbove = 99;
    const int VideoAwardCloseDelay = 1;

    public List<LevelItemController> m_levelDic = [];
    public SceneObject? m_closeBtn, m_LockContainer, m_KeyUnlockBtn, m_AdUnlockBtn, m_freeEnterLevelBtn, m_UnLockContainer, m_PlayBtn;
    public UiText? m_chapterName, m_chapterSubName, m_keyNumTxt, m_AdDescTxt, m_resumeAdTime;

    /// <summary>Under a locked level's buttons: what opens it for free and how far the player is.</summary>
    public UiText? m_freeUnlockTxt;
    public SetUIGrey? m_UIGray;

    /// <summary>The panel's entry animation, played at every opening; the first-level lesson starts as its first tween ends.</summary>
    public List<TweenPlayer> m_tweenAnimation = [];

    /// <summary>The panel the entry animation moves, and where it rests (taken as laid out); a close puts it back there.</summary>
    public Transform? m_panel;
    public Engine.Math.Vector3 m_sourcePos;

    int m_levelSeriesId = -1, m_preLevelSeriesId = -3, m_lastLevelId = -1, m_changePageTotalCount, m_totalFrame;
    float m_pluginAdTime;
    readonly List<LevelMetaTableData> m_levelMetaDataList = [];
    readonly List<object> loadedAsserts = [];
    LevelItemController? currentLevel;
    PlayerLocalLevelData? m_CurrentlevelLogicData;
    readonly Action<SceneObject> onClose, onTrial, onKey, onPlay;
    readonly Action onFirstTweenDone;

    public LevelEnterForm()
    {
        onFirstTweenDone = () => currentLevel?.StartTutorial();
        onClose = _ => OnCloseClick();
        onTrial = _ => currentLevel?.AdUnLockkHandler();
        onKey = _ => currentLevel?.KeyUnLockHandler();
        onPlay = _ => currentLevel?.EnterLevelHandler();
    }

    /// <summary>The selected card; none before a level is selected.</summary>
    public LevelItemController? CurrentLevel => currentLevel;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (m_AdDescTxt is not null) m_AdDescTxt.Content = Mod.Localization.GetInfoById(TrialCaptionTextId);
        if (m_CachedCanvas is not null) VideoAwardRoot.Add(loadedAsserts, Transform, m_CachedCanvas, VideoAwardCloseDelay, null);
        if (m_panel is not null) m_sourcePos = m_panel.LocalPosition;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Mod.Event.Fire(this, UIFormOpenEvent.Make(UIFormId.LevelEnterForm));
        var record = userData as LevelMetaTableData;
        m_levelSeriesId = record?.SeriesId ?? -1;
        if (record is null || m_levelSeriesId < 1)
        {
            Close();
            return;
        }
        if (m_levelSeriesId != m_preLevelSeriesId) CollectSeries(m_levelSeriesId);
        m_preLevelSeriesId = m_levelSeriesId;
        // Slots without a visible level are hidden and left out of every selection; no visible level, no list.
        var bound = BindSlots();
        if (bound == 0)
        {
            Close();
            return;
        }
        BindButtons(true);
        // The first-level lesson ignores the close press: the button is shut off (and drawn grey) meanwhile.
        if (m_closeBtn?.GetComponent<Selectable>() is { } close) close.Interactable = !IsFirstLevelLesson;
        Mod.Event.Subscribe(LevelUnLockEventArgs.EventId, OnLevelUnLockChange);
        // A level that this list does not show (hidden since, or of another series) gives way to the default one.
        SwitchLevel(record.LevelId >= 1 && IsBound(record.LevelId) ? record.LevelId : FindDefaultLevelId());
        PlayEntryAnimation();
    }

    void PlayEntryAnimation()
    {
        if (m_tweenAnimation.Count == 0)
        {
            onFirstTweenDone();
            return;
        }
        m_tweenAnimation[0].Completed = onFirstTweenDone;
        foreach (var tween in m_tweenAnimation)
        {
            tween.Restart();
            tween.PlayForward();
        }
    }

    // A close stops the animation where it is, so that no lesson begins on a list that has gone, and rests the panel.
    void StopEntryAnimation()
    {
        if (m_tweenAnimation.Count == 0) return;
        foreach (var tween in m_tweenAnimation) tween.Kill();
        if (m_panel is not null) m_panel.LocalPosition = m_sourcePos;
    }

    void CollectSeries(int seriesId)
    {
        m_levelMetaDataList.Clear();
        foreach (var address in PlayerDataModule.Instance.GloableLevelLableData)
            if (address.SeriesId == seriesId) m_levelMetaDataList.Add(address);
    }

    int BindSlots()
    {
        var slot = 0;
        foreach (var address in m_levelMetaDataList)
        {
            if (!address.IsShowInSelect || slot >= m_levelDic.Count) continue;
            var card = m_levelDic[slot++];
            card.SceneObject.Name = address.LevelId.ToString(CultureInfo.InvariantCulture);
            card.SceneObject.SetActive(true);
            card.SetData(address, this);
        }
        for (var i = slot; i < m_levelDic.Count; i++) m_levelDic[i].SceneObject.SetActive(false);
        return slot;
    }

    int FindDefaultLevelId()
    {
        var player = PlayerDataModule.Instance;
        var first = -1;
        foreach (var card in BoundCards())
        {
            var id = card.MetaData!.LevelId;
            if (first < 0) first = id;
            if (!GameTools.Instacne.IsPreparing(id) && player.GetLevelMaxProgress(id) <= FullProgressAbove) return id;
        }
        return first;
    }

    bool IsBound(int levelId)
    {
        foreach (var card in BoundCards())
            if (card.MetaData!.LevelId == levelId) return true;
        return false;
    }

    IEnumerable<LevelItemController> BoundCards()
    {
        foreach (var card in m_levelDic)
            if (card.SceneObject.ActiveSelf && card.MetaData is not null) yield return card;
    }

    public void SwitchLevel(int levelId)
    {
        if (levelId == m_lastLevelId) return;
        m_lastLevelId = levelId;
        foreach (var card in BoundCards())
        {
            if (card.MetaData!.LevelId == levelId) currentLevel = card;
            else card.SetItemSelected(false);
        }
        if (currentLevel is null) return;
        currentLevel.SetItemSelected(true);
        currentLevel.Transform.LocalScale = Engine.Math.Vector3.One;
        ShowChapterName(currentLevel.MetaData?.ChapterId ?? -1);
        ShowLockContentByState(levelId);
        m_changePageTotalCount++;
        ScreenAdOffer.TryShow(SwitchPluginAdId, m_changePageTotalCount, ResetSwitchCount);
    }

    void ResetSwitchCount()
    {
        m_changePageTotalCount = 0;
        m_pluginAdTime = 0f;
    }

    public void SetKeyUnLockNum(int unlockKeyNum)
    {
        if (m_keyNumTxt is not null) m_keyNumTxt.Content = unlockKeyNum.ToString(CultureInfo.InvariantCulture);
    }

    void ShowChapterName(int chapterId)
    {
        if (Mod.DataTable.Get<LevelChapters_table>()?.Get(chapterId) is not { } chapter) return;
        if (m_chapterName is not null) m_chapterName.Content = Mod.Localization.GetInfoById(chapter.Name);
        if (m_chapterSubName is not null) m_chapterSubName.Content = Mod.Localization.GetInfoById(chapter.SubName);
    }

    void ShowLockContentByState(int levelId)
    {
        if (GameTools.Instacne.IsPreparing(levelId))
        {
            m_LockContainer?.SetActive(false);
            m_UnLockContainer?.SetActive(false);
            return;
        }
        m_CurrentlevelLogicData = PlayerDataModule.Instance.GetPlayerLevelData(levelId);
        var locked = m_CurrentlevelLogicData.LockState >= 1;
        m_LockContainer?.SetActive(locked);
        m_UnLockContainer?.SetActive(!locked);
        if (!locked) return;
        RefreshFreeEnterLevelTime();
        ShowFreeUnlockGoal(levelId);
    }

    // Keys and a trial were all the lock panel said, so a player never learnt that diamonds open the next world.
    void ShowFreeUnlockGoal(int levelId)
    {
        if (m_freeUnlockTxt is null) return;
        var goal = currentLevel?.FreeUnlockGoalOf(levelId, currentLevel.MetaData?.DifficultDrgee ?? -1);
        m_freeUnlockTxt.SceneObject.SetActive(goal is not null);
        if (goal is not { } rule) return;
        var text = rule.Kind switch
        {
            LevelItemController.ChengJiuDiamond => FreeByDiamondsTextId,
            LevelItemController.ChengJiuCrown => FreeByCrownsTextId,
            _ => FreeByFinishTextId,
        };
        m_freeUnlockTxt.Content = string.Format(CultureInfo.CurrentCulture, Mod.Localization.GetInfoById(text), rule.Needed, PlaceName(rule.LinkedLevels), Math.Min(rule.Held, rule.Needed));
    }

    // The world when the rule counts several of its levels, else the one level's title.
    static string PlaceName(IReadOnlyList<int> levels)
    {
        if (levels.Count == 1) return Mod.Localization.GetInfoById(Mod.DataTable.Get<Levels_levelTable>()?.Get(levels[0])?.Title_id ?? 0);
        if (Mod.DataTable.Get<LevelChapters_table>() is { } chapters && levels.Count > 0)
            foreach (var chapter in chapters.Records)
                if (GameTools.Instacne.GetAllLevelsByChapterId(chapter.Id).Contains(levels[0])) return Mod.Localization.GetInfoById(chapter.Name);
        return "";
    }

    void RefreshFreeEnterLevelTime()
    {
        if (m_CurrentlevelLogicData is not { } record) return;
        var open = record.IsCanFreeEnterLevel();
        m_AdUnlockBtn?.SetActive(!open);
        m_freeEnterLevelBtn?.SetActive(open);
        m_resumeAdTime?.SceneObject.SetActive(open);
        if (!open || m_resumeAdTime is null) return;
        var seconds = (int)((record.FreeEnterLevelTimeStamp - PlayerDataModule.Instance.ServerTime) / 1000);
        m_resumeAdTime.Content = string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(FreeEnterTextId), GameTools.Instacne.TimeFormat_HH_MM_SS(seconds, "hh:mm:ss"));
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        m_pluginAdTime += elapseSeconds;
        if (m_pluginAdTime >= PluginWindowSeconds) ResetSwitchCount();
        if (++m_totalFrame % CountdownTicks == 0 && m_LockContainer is { ActiveSelf: true }) RefreshFreeEnterLevelTime();
    }

    /// <summary>While the first-level lesson runs, the list leads only to the first level: close and card taps do nothing.</summary>
    internal static bool IsFirstLevelLesson => TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL;

    void OnCloseClick()
    {
        if (IsFirstLevelLesson) return;
        Close();
    }

    void BindButtons(bool bind)
    {
        Bind(m_closeBtn, onClose, bind);
        Bind(m_AdUnlockBtn, onTrial, bind);
        Bind(m_KeyUnlockBtn, onKey, bind);
        Bind(m_PlayBtn, onPlay, bind);
        Bind(m_freeEnterLevelBtn, onPlay, bind);
    }

    static void Bind(SceneObject? button, Action<SceneObject> handler, bool bind)
    {
        if (button is null) return;
        var listener = EventTriggerListener.Get(button);
        listener.onClick -= handler;
        if (bind) listener.onClick += handler;
    }

    void OnLevelUnLockChange(object? sender, FrameworkEventArgs e)
    {
        if (e is LevelUnLockEventArgs unlock && currentLevel is not null && unlock.LevelId == currentLevel.GetLevelId()) ShowLockContentByState(unlock.LevelId);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        BindButtons(false);
        Mod.Event.Unsubscribe(LevelUnLockEventArgs.EventId, OnLevelUnLockChange);
        StopAllRoutines();
        ResetSwitchCount();
        m_lastLevelId = -1;
        StopEntryAnimation();
        Mod.Event.Fire(this, UIFormCloseEvent.Make(UIFormId.LevelEnterForm));
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        m_levelSeriesId = -1;
        m_preLevelSeriesId = -3;
        foreach (var card in m_levelDic) card.Release();
        VideoAwardRoot.Release(loadedAsserts);
    }
}
