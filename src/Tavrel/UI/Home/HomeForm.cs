using Tavrel.Data.Tables;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Game.Music;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.UI.Home;

/// <summary>
/// The home tab: the level series as a carousel of dioramas, one shown at a time, stepped by arrows or a swipe; a
/// tap on the shown diorama opens its level list. Keeps five views alive around the current row and recycles the far one.
/// </summary>
public sealed partial class HomeForm : ICarouselSteps
{
    public const string LevelBgContainerPath = "LevelBgContainer";
    public const int HomeFormPluginAdId = 5;
    public const int QuitLevelAdId = 13;
    const float PluginWindowSeconds = 60f;
    const float BgColorSeconds = 1f;
    const int VideoAwardCloseDelay = 1;

    public RectTransform? levelsContainer;
    public SceneObject? viewport, levelItem, m_leftDirection, m_rightDirection, m_UnLockEffect, m_newLevelLockAlertEffect;
    public Animator? m_newLevelLockAlertAnimator;

    /// <summary>Opens the development level picker; hidden at every open, so that players do not reach it.</summary>
    public SceneObject? m_levelDebuEnter;
    public Image? m_Bg;
    public UIPersonalAssetsList? m_PlayerAssetList;
    public HomeHintRoot? m_homeHintRoot;
    public HomeAnimationController? m_homeAnimationController;

    readonly List<LevelSeriesController> itemControllerList = [];
    readonly List<LevelSeriesController> m_HideList = [];
    LevelSeriesController? m_preItemController, m_showBgController;
    LevelSeriesDragScrollView? m_LevelDragScrollView;
    SceneObject? m_levelBgContainer;
    Camera? m_bgCamera;
    int m_currentSeriesId = -1, m_currentIndexId = -1, m_changePageTotalCount;
    float m_pluginAdTime;
    bool m_isPlayingTweenAniation;
    VideoAwardRoot? m_videoAwardRoot;
    readonly List<object> loadedAsserts = [];
    readonly Action<SceneObject> onTap, onLeft, onRight, onDebugEnter;
    readonly FrameworkEventHandler onFormOpened, onFormClosed;

    public HomeForm()
    {
        onTap = OnViewportClick;
        onDebugEnter = static _ => Mod.UI.OpenUIForm(UIFormId.LevelEnterDebugForm);
        onLeft = _ => LeftMoveHandle();
        onRight = _ => RightMoveHandle();
        onDebugEnter = _ => Mod.UI.OpenUIForm(UIFormId.LevelEnterDebugForm);
        onFormOpened = OnUIFormOpened;
        onFormClosed = OnUIFormClosed;
    }

    /// <summary>Every live view has its diorama, or has given up on it; the scene switch waits for this.</summary>
    public bool isLoadComplete
    {
        get
        {
            foreach (var view in itemControllerList)
                if (!view.BgLoaded) return false;
            return true;
        }
    }

    public Camera? BgCamera => m_bgCamera;

    public bool PlayingTweenAniation { get => m_isPlayingTweenAniation; set => m_isPlayingTweenAniation = value; }

    /// <summary>The views in row order, for tests and the look at the forms.</summary>
    public IReadOnlyList<LevelSeriesController> Views => itemControllerList;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // The container stands in the world, apart from the menu's own scenery, with a camera that sees only the
        // dioramas; it goes with the form.
        if (ResourcesManager.Load<SceneObject>(LevelBgContainerPath) is { } container)
        {
            m_levelBgContainer = EngineObject.Instantiate(container);
            m_bgCamera = m_levelBgContainer.GetComponentInChildren<Camera>();
        }
        m_leftDirection?.SetActive(false);
        m_homeAnimationController?.SceneObject.SetActive(true);
        m_rightDirection?.SetActive(true);
        m_LevelDragScrollView = viewport?.GetComponent<LevelSeriesDragScrollView>();
        if (m_LevelDragScrollView is not null) m_LevelDragScrollView.Steps = this;
        m_PlayerAssetList?.OnInit();
        UpdateLevelInfo();
        if (m_CachedCanvas is not null) VideoAwardRoot.Add(loadedAsserts, Transform, m_CachedCanvas, VideoAwardCloseDelay, OnVideoAwardRoot);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_levelDebuEnter?.SetActive(false);
        m_PlayerAssetList?.OnOpen(UIPersonalAssetsList.ParentType.Home);
        if (CurrentSeriesId < 1) AutoOpenLevelSelectForm = false;
        if (AutoOpenLevelSelectForm) Mod.UI.OpenUIForm(UIFormId.LevelEnterForm, WillEnterLevelData);
        GoToSeries(CurrentSeriesId < 1 ? FirstRowSeries() : CurrentSeriesId, MoveDirection.NONE);
        m_currentIndexId = OrderIndexOf(CurrentSeriesId) + 1;
        if (viewport is not null) EventTriggerListener.Get(viewport).onClick += onTap;
        if (m_leftDirection is not null) EventTriggerListener.Get(m_leftDirection).onClick += onLeft;
        if (m_rightDirection is not null) EventTriggerListener.Get(m_rightDirection).onClick += onRight;
        if (m_levelDebuEnter is not null) EventTriggerListener.Get(m_levelDebuEnter).onClick += onDebugEnter;
        Mod.Event.Subscribe(UIFormOpenEvent.EventId, onFormOpened);
        Mod.Event.Subscribe(UIFormCloseEvent.EventId, onFormClosed);
        ScreenAdOffer.TryShow(QuitLevelAdId, QUIT_LEVEL_COUNT, static () => QUIT_LEVEL_COUNT = 0);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (viewport is not null) EventTriggerListener.Get(viewport).onClick -= onTap;
        if (m_leftDirection is not null) EventTriggerListener.Get(m_leftDirection).onClick -= onLeft;
        if (m_rightDirection is not null) EventTriggerListener.Get(m_rightDirection).onClick -= onRight;
        if (m_levelDebuEnter is not null) EventTriggerListener.Get(m_levelDebuEnter).onClick -= onDebugEnter;
        Mod.Event.Unsubscribe(UIFormOpenEvent.EventId, onFormOpened);
        Mod.Event.Unsubscribe(UIFormCloseEvent.EventId, onFormClosed);
        foreach (var view in itemControllerList) view.Reset();
        m_PlayerAssetList?.OnClose();
        m_UnLockEffect?.SetActive(false);
        m_currentIndexId = -1;
        m_isPlayingTweenAniation = false;
        m_HideList.Clear();
        m_changePageTotalCount = 0;
        m_pluginAdTime = 0f;
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        m_PlayerAssetList?.OnUpdate();
        m_pluginAdTime += elapseSeconds;
        if (m_pluginAdTime < PluginWindowSeconds) return;
        m_pluginAdTime = 0f;
        m_changePageTotalCount = 0;
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        foreach (var view in itemControllerList) view.Release();
        EngineObject.Destroy(m_levelBgContainer);
        m_levelBgContainer = null;
        VideoAwardRoot.Release(loadedAsserts);
        m_videoAwardRoot = null;
    }

    /// <summary>The menu shell selects the tab when a slide to it ends and deselects it when a slide away starts.</summary>
    public void OnSelect(bool isSelect)
    {
        // A tutorial pointing into the home tab would point at nothing while another tab shows.
        if (Mod.UI.GetUIForm(UIFormId.CommonTutorialForm) is { } tutorial && tutorial.SceneObject.ActiveSelf != isSelect)
            tutorial.SceneObject.SetActive(isSelect);
        m_homeHintRoot?.OnSelectRefresh(isSelect);
        m_preItemController?.HidePerfectTips();
        m_preItemController?.HideAllStarTips();
    }

    // The level list covers the home screen; the video-award icon steps aside while it is open.
    void OnVideoAwardRoot(VideoAwardRoot root)
    {
        m_videoAwardRoot = root;
        if (Mod.UI.UIFormIsOpen(UIFormId.LevelEnterForm)) root.SceneObject.SetActive(false);
    }

    void OnUIFormOpened(object? sender, FrameworkEventArgs e)
    {
        if (e is not UIFormOpenEvent { UIFormId: UIFormId.LevelEnterForm }) return;
        Log.Info($"HomeForm OnUIFormOpened videoAwardRoot {m_videoAwardRoot}");
        m_videoAwardRoot?.SceneObject.SetActive(false);
        m_PlayerAssetList?.OnLevelListOpened();
    }

    void OnUIFormClosed(object? sender, FrameworkEventArgs e)
    {
        if (e is not UIFormCloseEvent { UIFormId: UIFormId.LevelEnterForm }) return;
        Log.Info($"HomeForm OnUIFormClosed videoAwardRoot {m_videoAwardRoot}");
        if (m_videoAwardRoot is not { } root) return;
        root.SceneObject.SetActive(true);
        root.videoAwardItem?.StartWork();
    }

    public void PlayHadNewUnLockEffect()
    {
        if (m_newLevelLockAlertAnimator is not null) m_newLevelLockAlertAnimator.Enabled = true;
    }

    public void StopHadNewUnLockEffect()
    {
        if (m_newLevelLockAlertAnimator is not null) m_newLevelLockAlertAnimator.Enabled = false;
        m_newLevelLockAlertEffect?.SetActive(false);
    }

    /// <summary>The video-award icon once it has loaded; none before.</summary>
    public VideoAwardRoot? VideoAward => m_videoAwardRoot;

    /// <summary>Parents a diorama under the background container, where the background camera sees it.</summary>
    public void SetLevelBgContainer(SceneObject levelBg)
    {
        if (m_levelBgContainer is null) return;
        levelBg.Transform.SetParent(m_levelBgContainer.Transform, false);
        levelBg.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Tints the backdrop behind the diorama with the series colour: the image when the form has one, else the camera's clear.</summary>
    public void ChangeBgColorById(bool tween, int seriesId)
    {
        Color color = GameTools.Instacne.GetSeriesBgColor(seriesId);
        if (m_Bg is null)
        {
            if (m_bgCamera is { } camera) camera.BackgroundColor = color;
            return;
        }
        if (!tween)
        {
            m_Bg.Color = color;
            return;
        }
        var image = m_Bg;
        var from = image.Color;
        Tweens.Value(static () => 0f, share => image.Color = Color.Lerp(from, color, share), 1f, BgColorSeconds, this);
    }

    /// <summary>Plays a level's state on the home screen's decorative animation, when the screen has one.</summary>
    public void PlayeMusicAnimation(int levelId, bool isUnlock) => m_homeAnimationController?.PlayAnimation(levelId, isUnlock);

    public void ShowPreIemBg() => m_showBgController?.SetBgShow(true);

    public void HidePreIemBg()
    {
        foreach (var view in m_HideList) view.SetBgShow(false);
        m_HideList.Clear();
    }

    static LevelOrder_levelOrderTable? OrderRow(int id) => Mod.DataTable.Get<LevelOrder_levelOrderTable>()?.Get(id);

    static int OrderRowCount => Mod.DataTable.Get<LevelOrder_levelOrderTable>()?.Count ?? 0;

    static int FirstRowSeries() => OrderRow(1)?.LevelSeriesId ?? -1;

    /// <summary>The array position of a series' row; a series outside the table counts as the first row.</summary>
    static int OrderIndexOf(int seriesId)
    {
        var rows = OrderRowCount;
        for (var id = 1; id <= rows; id++)
            if (OrderRow(id)?.LevelSeriesId == seriesId) return id - 1;
        return 0;
    }

    static bool IsInOrder(int seriesId)
    {
        var rows = OrderRowCount;
        for (var id = 1; id <= rows; id++)
            if (OrderRow(id)?.LevelSeriesId == seriesId) return true;
        return false;
    }
}
