using System.Collections;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Game.Music;
using Tavrel.Game.Render;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Base;

namespace Tavrel.UI.Tutorial;

/// <summary>
/// The tutorial level's overlay: the first touch starts the run, a hand follows the finger, and inside the level's
/// freezing sections lifting the finger slows the game almost to a stop until the finger is down again. The level's end
/// hint closes it and ends the tutorial-level lesson.
/// </summary>
public sealed class SceneTutorialForm : VexaGuiForm
{
    /// <summary>The game's speed while the finger is up inside a freezing section.</summary>
    public const float SlowMotionScale = 0.05f;

    /// <summary>How long the word about a hit stays up once the run has gone back to its revive point.</summary>
    public const float HitNoticeSeconds = 2.5f;

    public SceneObject? timeCountWidget;
    public Image? timeCountDownSprite;
    public SceneObject? handWidget;
    public Image? handLineSp;
    public Image? handCircleSp;
    public SceneObject? m_inEffect;
    public SceneObject? m_outEffect;
    public SceneObject? m_handCircleSp2;
    public SceneObject? m_PauseTxt;
    readonly List<SceneObject> hiddenUnderPause = [];
    public SceneObject? m_slideArea;
    public TipStartController? m_tutorialController;

    /// <summary>Says why the run went back: the tutorial level revives by itself after a hit, with no offer to explain it.</summary>
    public SceneObject? m_hitNotice;

    /// <summary>Particle effects of the overlay, drawn at the form's own depth.</summary>
    public List<ChangeParticleLayers> particle = [];

    public TutorialStage m_stage;

    /// <summary>True outside a freezing section, false inside one.</summary>
    public bool ifFinishGame = true;

    public float halfBorderSize;

    Framework.Events.EventHandler<EventArgs>? onTutorialEnd, onFormOpened, onFormClosed, onRunReset, onRewind;
    Routine? hitNoticeRoutine;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        halfBorderSize = HandFollow.HalfBorderSize(Engine.Input.Screen.Width, Engine.Input.Screen.Height);
        m_tutorialController?.Init(this);
        timeCountWidget?.SetActive(false);
        timeCountDownSprite?.SceneObject.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (GetComponent<Canvas>() is { } canvas)
            foreach (var layers in particle) layers?.ChangeLayer(canvas.SortingOrder);
        m_tutorialController?.Open();
        Mod.Event.Subscribe(TutorialEndTirggerEventArgs.EventId, onTutorialEnd ??= OnGameSuccess);
        Mod.Event.Subscribe(UIFormOpenEvent.EventId, onFormOpened ??= OnFormOpened);
        Mod.Event.Subscribe(UIFormCloseEvent.EventId, onFormClosed ??= OnFormClosed);
        Mod.Event.Subscribe(GameResetEventArgs.EventId, onRunReset ??= OnRunReset);
        Mod.Event.Subscribe(GameOriginRebirthResetEventArgs.EventId, onRewind ??= OnRewind);
        m_hitNotice?.SetActive(false);
        handWidget?.SetActive(true);
        timeCountWidget?.SetActive(true);
        m_outEffect?.SetActive(true);
        m_inEffect?.SetActive(false);
        m_handCircleSp2?.SetActive(false);
        m_PauseTxt?.SetActive(false);
        m_slideArea?.SetActive(false);
        if (handCircleSp is not null) handCircleSp.Enabled = true;
        ifFinishGame = true;
    }

    public void OnHanderDown()
    {
        if (m_stage == TutorialStage.NONE)
        {
            timeCountWidget?.SetActive(true);
            m_stage = TutorialStage.PREPARE;
            StartGame();
            timeCountDownSprite?.SceneObject.SetActive(false);
            return;
        }
        // A touch in PAUSE always takes the lesson back to START, inside a freezing section or not, so that the next
        // freezing section finds the finger down rather than slowing the game under it.
        if (m_stage != TutorialStage.PAUSE) return;
        SetGameSpeed(1f);
        m_stage = TutorialStage.START;
        m_PauseTxt?.SetActive(false);
        handWidget?.SetActive(true);
        m_slideArea?.SetActive(true);
    }

    public void OnHandUp()
    {
        switch (m_stage)
        {
            case TutorialStage.START:
                m_stage = TutorialStage.PAUSE;
                if (ifFinishGame) SetGameSpeed(1f);
                else PauseHandler();
                break;
            case TutorialStage.PREPARE:
                ReStartGame();
                break;
        }
    }

    void StartGame()
    {
        m_stage = TutorialStage.START;
        Mod.Event.Fire(this, Mod.Reference.Acquire<ClickGameStartButtonEventArgs>());
        timeCountWidget?.SetActive(false);
        handWidget?.SetActive(true);
        if (handCircleSp is not null) handCircleSp.Enabled = false;
        m_inEffect?.SetActive(true);
        m_handCircleSp2?.SetActive(true);
        m_slideArea?.SetActive(true);
        m_outEffect?.SetActive(false);
    }

    void ReStartGame()
    {
        timeCountWidget?.SetActive(true);
        timeCountDownSprite?.SceneObject.SetActive(false);
        StopAllRoutines();
        hitNoticeRoutine = null;
        m_hitNotice?.SetActive(false);
        m_stage = TutorialStage.NONE;
        if (handCircleSp is not null) handCircleSp.Enabled = true;
        m_handCircleSp2?.SetActive(false);
        m_inEffect?.SetActive(false);
        m_outEffect?.SetActive(true);
    }

    void PauseHandler()
    {
        SetGameSpeed(SlowMotionScale);
        handWidget?.SetActive(false);
        m_PauseTxt?.SetActive(true);
        m_slideArea?.SetActive(false);
    }

    public void OnGameSuccess(object? sender, EventArgs e)
    {
        if (e is not TutorialEndTirggerEventArgs end) return;
        ifFinishGame = !end.IfFreezing;
        if (end.IfFreezing) return;
        handWidget?.SetActive(false);
        m_PauseTxt?.SetActive(false);
        m_slideArea?.SetActive(false);
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        if (m_stage == TutorialStage.START)
        {
            HandFollow.Follow(handCircleSp?.Transform, handLineSp?.Transform, halfBorderSize);
            return;
        }
        if (m_stage != TutorialStage.PAUSE || GameController.Instance is not { } run) return;
        if (run.M_gameState == GameController.GAMESTATE.End) SetGameSpeed(1f);
        else if (run.M_gameState == GameController.GAMESTATE.Runing) SetGameSpeed(ifFinishGame ? 1f : SlowMotionScale);
    }

    protected override void OnPause()
    {
        base.OnPause();
        // Another form over the lesson lets the game go at its own speed; a paused run keeps its time standing.
        SetGameSpeed(1f);
    }

    protected override void OnResume()
    {
        base.OnResume();
        m_stage = TutorialStage.PAUSE;
        PauseHandler();
    }

    // The level's music slows with the game, so that the track is still on its beat when the finger is down again.
    // A paused run owns the time scale, from the pause on and not only once its form has loaded: game time going on
    // behind a pause would run the track on while its music is held. The lesson sets its speed again on the resume.
    static void SetGameSpeed(float scale)
    {
        if (GameController.Instance is { M_gameState: GameController.GAMESTATE.Pause }) return;
        FrameTime.Scale = scale;
        MenuMusicController.Instance.SetGameMusicSpeed(scale);
    }

    public void EndTutorial()
    {
        SetGameSpeed(1f);
        Mod.UI.CloseUIForm(UIFormId.SceneTutorialForm);
        TutorialManager.Instance.EndCurrentStage();
    }

    // A retry from the result page starts the level over: the lesson asks for the first touch again, which starts the run.
    void OnRunReset(object? sender, EventArgs e)
    {
        if (e is not GameResetEventArgs) return;
        ifFinishGame = true;
        SetGameSpeed(1f);
        m_PauseTxt?.SetActive(false);
        m_slideArea?.SetActive(false);
        handWidget?.SetActive(true);
        ReStartGame();
    }

    // The level took the run back to its revive point after a hit: say so for a moment, while the run goes on.
    void OnRewind(object? sender, EventArgs e)
    {
        if (e is not GameOriginRebirthResetEventArgs || m_hitNotice is null) return;
        StopRoutine(hitNoticeRoutine);
        hitNoticeRoutine = StartRoutine(ShowHitNotice());
    }

    IEnumerator ShowHitNotice()
    {
        m_hitNotice?.SetActive(true);
        yield return Wait.RealSeconds(HitNoticeSeconds);
        m_hitNotice?.SetActive(false);
        hitNoticeRoutine = null;
    }

    // The pause form and the result page lie in a lower group than this overlay: while one shows, the overlay lets the
    // finger through to it. Over the result page the hints go too, as the run they steered is over; a retry brings
    // them back with the first touch it asks for. Over the pause form they wait hidden, and its closing shows again
    // what the lesson showed: drawn on its dark layer, the note lay on its title and the hand and slider looked live.
    void OnFormOpened(object? sender, EventArgs e)
    {
        if (e is not UIFormOpenEvent { UIFormId: UIFormId.PauseForm or UIFormId.ResultForm } opened) return;
        SetTouchArea(true);
        m_hitNotice?.SetActive(false);
        if (opened.UIFormId == UIFormId.PauseForm)
        {
            HideUnderPause(handWidget);
            HideUnderPause(m_slideArea);
            HideUnderPause(m_PauseTxt);
            return;
        }
        handWidget?.SetActive(false);
        m_slideArea?.SetActive(false);
        m_PauseTxt?.SetActive(false);
    }

    void HideUnderPause(SceneObject? part)
    {
        if (part is not { ActiveSelf: true }) return;
        part.SetActive(false);
        hiddenUnderPause.Add(part);
    }

    void OnFormClosed(object? sender, EventArgs e)
    {
        if (e is not UIFormCloseEvent { UIFormId: UIFormId.PauseForm or UIFormId.ResultForm } closed) return;
        SetTouchArea(false);
        if (closed.UIFormId != UIFormId.PauseForm) return;
        foreach (var part in hiddenUnderPause) part.SetActive(true);
        hiddenUnderPause.Clear();
    }

    void SetTouchArea(bool letThrough)
    {
        if (m_tutorialController?.GetComponent<Image>() is { } area) area.RaycastTarget = !letThrough;
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (onTutorialEnd is not null) Mod.Event.Unsubscribe(TutorialEndTirggerEventArgs.EventId, onTutorialEnd);
        if (onFormOpened is not null) Mod.Event.Unsubscribe(UIFormOpenEvent.EventId, onFormOpened);
        if (onFormClosed is not null) Mod.Event.Unsubscribe(UIFormCloseEvent.EventId, onFormClosed);
        if (onRunReset is not null) Mod.Event.Unsubscribe(GameResetEventArgs.EventId, onRunReset);
        if (onRewind is not null) Mod.Event.Unsubscribe(GameOriginRebirthResetEventArgs.EventId, onRewind);
        hitNoticeRoutine = null;
        m_hitNotice?.SetActive(false);
        hiddenUnderPause.Clear();
        SetTouchArea(false);
        m_tutorialController?.Reset();
        ifFinishGame = true;
        SetGameSpeed(1f);
    }
}
