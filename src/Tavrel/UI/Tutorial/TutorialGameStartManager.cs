/*
 * Runs the start view from the first tap to the moment the run is under way. OnOpen subscribes to
 * the events, wires the buttons and shows the start view if the run has not begun; a press, an
 * event or the buff alert then leads to OnPlayBtnClick, which fires the start event. The state
 * becomes Game at once for a revived run, otherwise when the cut scene reports its end, and from
 * then on OnTick moves the hand. OnClose undoes what OnOpen wired, while the icons are kept until
 * Release.
 */
using System.Globalization;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Tutorial;

/// <summary>
/// The logic of the tap-to-start layer: the start and back buttons, the progress of a revived run, the first level's
/// hand hint once the run is under way, and the guide hints of the level through its <see cref="TipStartController"/>.
/// </summary>
public sealed class TutorialGameStartManager : Behaviour
{
    /// <summary>The count-down label's picture, "Tutorial_Label_{MAX_TIME_COUNT - 1}".</summary>
    const string LabelSprite = "Tutorial_Label_3";
    const int BackButtonLowering = 50;

    /// <summary>
    /// How long the start widget takes no press once the view is up. It lies over the whole track and opens in the frame
    /// of the press that asked for it ("Try again", a level card's "Play"): a second press aimed at that button must not
    /// start the run before the player has seen the start view.
    /// </summary>
    public const float StartArmSeconds = 0.4f;

    public SceneObject? startWidget, startGameBtn, backGameBtn;
    public UiText? m_progressText;

    /// <summary>The plate behind the progress text, shown and hidden with it.</summary>
    public SceneObject? m_progressPlate;
    public SceneObject? timeCountWidget;
    public Image? timeCountDownSprite;
    public SceneObject? m_handWidget;
    public Image? handLineSp, handCircleSp;
    public SceneObject? m_inEffect, m_outEffect, m_handCircleSp2, m_slideArea;
    public TipStartController? m_tutorialTipController;

    public TutorialState currentState;
    public bool ifPlayBtnClick;
    /// <summary>
    /// Set by ShowStart when the run holds rebirth data of either kind. It decides whether the
    /// progress shows and whether a start goes straight to the Game state.
    /// </summary>
    public bool m_isStartFromOriginPoint;
    /// <summary>
    /// Copied from the current level on each open; ShowTutorialArea compares it with the first
    /// level.
    /// </summary>
    public int m_currentLevelId = -1;
    public float halfBorderSize;
    readonly IconLoader icons = new();
    /// <summary>
    /// Real time of the last open, from which OnStartPress measures its delay.
    /// </summary>
    float shownAt;

    Framework.Events.EventHandler<EventArgs>? onCutScenePercent, onToClickStart;

    public void Init()
    {
        currentState = TutorialState.Null;
        ShowProgress(false);
        halfBorderSize = HandFollow.HalfBorderSize(Engine.Input.Screen.Width, Engine.Input.Screen.Height);
        if (Flow.Device.DeviceManager.Instance.IsNeedSpecialAdapte() && backGameBtn?.Transform is RectTransform back)
            GameTools.Instacne.AdapteSpecialScreen(back, BackButtonLowering);
        // No form is passed, so the controller only shows hints here and hands no finger on.
        m_tutorialTipController?.Init(null);
    }

    public void OnOpen()
    {
        Mod.Event.Subscribe(GameCutScenePercentEventArgs.EventId, onCutScenePercent ??= OnTimeCountDown);
        Mod.Event.Subscribe(ToClickGameStartEventArgs.EventId, onToClickStart ??= OnToClickGameStart);
        if (startGameBtn is not null) EventTriggerListener.Get(startGameBtn).onClick = OnStartPress;
        shownAt = FrameTime.Realtime;
        if (backGameBtn is not null) EventTriggerListener.Get(backGameBtn).onClick = OnBackClick;
        m_currentLevelId = DataModules.CurLevelId;
        // A missing game controller counts as Null, which is a start state. In a state that is not
        // one, ShowStart is skipped and the widgets and currentState stay as they were.
        if (IsStartView(GameController.Instance?.M_gameState ?? GameController.GAMESTATE.Null)) ShowStart();
        backGameBtn?.SetActive(GameTools.Instacne.IsCanOperateBackToMenu());
        m_tutorialTipController?.Open();
    }

    static bool IsStartView(GameController.GAMESTATE state) => state is GameController.GAMESTATE.Initialize or GameController.GAMESTATE.Reset
        or GameController.GAMESTATE.RebirthReset or GameController.GAMESTATE.OriginRebirthReset or GameController.GAMESTATE.Null;

    void ShowStart()
    {
        currentState = TutorialState.Start;
        var run = DataModules.Run;
        m_isStartFromOriginPoint = run is not null && (run.CurrentRebirthBoxData is not null || run.CurrentOriginRebirth is not null);
        startWidget?.SetActive(true);
        if (m_progressText is not null)
        {
            ShowProgress(m_isStartFromOriginPoint);
            // The run cannot be null here, as the flag is true only when there is one. The
            // invariant culture keeps the number's format the same in every language.
            if (m_isStartFromOriginPoint) m_progressText.Content = run!.ProgressPercentage.ToString(CultureInfo.InvariantCulture) + "%";
        }
        m_handWidget?.SetActive(false);
        m_slideArea?.SetActive(false);
        timeCountWidget?.SetActive(false);
        // The label takes its picture but stays hidden, as the count-down it belongs to never runs.
        icons.LoadUISprite(LabelSprite, timeCountDownSprite, () =>
        {
            if (timeCountDownSprite?.Sprite is null) return;
            timeCountDownSprite.SetNativeSize();
            timeCountDownSprite.SceneObject.SetActive(false);
        });
        // Hidden here too, so that the label does not depend on the picture's load to disappear.
        timeCountDownSprite?.SceneObject.SetActive(false);
        // Cleared so that a new start view can start the run again.
        ifPlayBtnClick = false;
    }

    void ShowProgress(bool shown)
    {
        m_progressText?.SceneObject.SetActive(shown);
        m_progressPlate?.SetActive(shown);
    }

    void OnStartPress(SceneObject? _)
    {
        // With the view shown at 10.0 seconds, a press at 10.3 is dropped and one at 10.5 starts
        // the run. Only the button waits like this: the start event and the buff alert call
        // OnPlayBtnClick directly.
        if (FrameTime.Realtime - shownAt >= StartArmSeconds) OnPlayBtnClick(null);
    }

    public void OnPlayBtnClick(SceneObject? _)
    {
        // No start before the second level's guideline stage is finished, and none after one was
        // taken, so a repeated press or event does not fire the start event twice.
        if (!TutorialManager.Instance.IsTutorialStageFinish(TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE) || ifPlayBtnClick) return;
        startWidget?.SetActive(false);
        backGameBtn?.SetActive(false);
        timeCountWidget?.SetActive(false);
        Mod.Event.Fire(this, Mod.Reference.Acquire<ClickGameStartButtonEventArgs>());
        ifPlayBtnClick = true;
        // An ordinary run stays in the Start state until OnTimeCountDown sees the cut scene end; a
        // revived one moves on here.
        if (!m_isStartFromOriginPoint) return;
        currentState = TutorialState.Game;
        ShowTutorialArea();
    }

    public void OnToClickGameStart(object? sender, EventArgs e)
    {
        if (e is ToClickGameStartEventArgs) OnPlayBtnClick(null);
    }

    public void OnTimeCountDown(object? sender, EventArgs e)
    {
        // A percent of 0.99 changes nothing, 1 enters Game. Once in Game, later reports are
        // ignored, so the hints are not switched on again.
        if (e is not GameCutScenePercentEventArgs cut || cut.Percent < 1f || currentState == TutorialState.Game) return;
        currentState = TutorialState.Game;
        ShowTutorialArea();
    }

    void ShowTutorialArea()
    {
        // Other levels get no hand hint, though their state is Game as well.
        if (m_currentLevelId != GameCommon.FIRST_LEVEL) return;
        m_handWidget?.SetActive(true);
        m_slideArea?.SetActive(true);
        m_inEffect?.SetActive(true);
        m_handCircleSp2?.SetActive(true);
        m_outEffect?.SetActive(false);
    }

    public void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        if (currentState == TutorialState.Game) HandFollow.Follow(handCircleSp?.Transform, handLineSp?.Transform, halfBorderSize);
    }

    public void OnBackClick(SceneObject _)
    {
        // With a lent buff still to be taken back, the alert comes first and is given both ways
        // on: starting the run or going back to the menu.
        if (DataModules.Run is { needRemoveTempBuff: true }) TempBuffAlert.ShowBeforeStart(() => OnPlayBtnClick(null), BackToMenu);
        else BackToMenu();
    }

    void BackToMenu()
    {
        // Chosen before the exit event is fired, so that the level is already set when the event's
        // handlers run.
        HomeForm.Preselect(DataModules.Player.LastEndterLevelData);
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameExitEventArgs>());
    }

    public void OnClose()
    {
        if (onCutScenePercent is not null) Mod.Event.Unsubscribe(GameCutScenePercentEventArgs.EventId, onCutScenePercent);
        if (onToClickStart is not null) Mod.Event.Unsubscribe(ToClickGameStartEventArgs.EventId, onToClickStart);
        if (startGameBtn is not null) EventTriggerListener.Get(startGameBtn).onClick = null;
        if (backGameBtn is not null) EventTriggerListener.Get(backGameBtn).onClick = null;
        // Lets the next open take a start even if ShowStart is skipped then.
        ifPlayBtnClick = false;
        m_tutorialTipController?.Reset();
    }

    public void Release() => icons.Release();
}
