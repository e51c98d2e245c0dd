using System.Collections;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Input;
using Tavrel.Game.Pets;
using Tavrel.Game.Props;
using Tavrel.Game.Props.Events;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Base;

namespace Tavrel.Game.Run;

public sealed partial class GameController
{
    // A start asked for while a dialog owns the screen: it goes ahead once the dialog is closed.
    bool startHeld;

    void OnClickGameStartButton(object? sender, EventArgs e)
    {
        if (e is not ClickGameStartButtonEventArgs) return;
        // A start asked for by a dialog (a purchase, a gift, a video) comes while its reward card is still up: the run
        // waits for the card, or it would run and die behind it.
        if (DialogStack.IsScreenTaken)
        {
            startHeld = true;
            return;
        }
        StartAsked();
    }

    /// <summary>Starts the held run once no dialog takes the screen; called every frame.</summary>
    void StartHeldRun()
    {
        if (!startHeld || DialogStack.IsScreenTaken) return;
        startHeld = false;
        StartAsked();
    }

    void StartAsked()
    {
        // The free-shield buff covers every start, the one after a revive too.
        if (DataModuleManager.Instance.GetDataModule<PlayerDataModule>(DataNames.PlayerDataModule)?.BufferIsEnable(GameCommon.START_FREE_SHIELD) == true)
            Mod.Event.FireNow(this, Mod.Reference.Acquire<PropsAddEventArgs>().Initialize(PropsName.SHIELD));
        if (StartFromOriginRebirth())
        {
            ReportRunStart(RunData, true);
            UI?.CloseUIForm(UIFormId.UsingAssertForm);
            UI?.CloseUIForm(UIFormId.LevelTargetForm);
            return;
        }
        // The level script starts the music and announces the start; the run begins with its opening.
        if (m_baseLevel is { } level) level.OnClickGameStateButton();
        else Mod.Event.Fire(this, Mod.Reference.Acquire<GameStartEventArgs>().Initialize(GameStartEventArgs.GameStartType.Normal));
        ReportRunStart(RunData, false);
        UI?.CloseUIForm(UIFormId.LevelTargetForm);
    }

    void OnBgMusicPlay(object? sender, EventArgs e)
    {
        if (e is BgMusicPlayEventArgs play) Music.PlayGameMusic(CurrentLevelId, play.m_time);
    }

    void OnGameStart(object? sender, EventArgs e)
    {
        if (e is not GameStartEventArgs start) return;
        if (start.StartType == GameStartEventArgs.GameStartType.ForceRun)
        {
            // The walk-in is over: the asset bar gives way to the HUD.
            UI?.CloseUIForm(UIFormId.UsingAssertForm);
            UI?.OpenUIForm(UIFormId.RuntimeForm);
            StartRunning();
            SwitchState(GAMESTATE.Runing);
        }
        else StartGame();
        if (TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL) TutorialManager.Instance.EndCurrentStage();
    }

    /// <summary>A board begins: counted once, at the start button; the end of the opening walk only starts running.</summary>
    void StartGame()
    {
        RunData?.TheBoardStart();
        StartRoutine(StartAnim());
        StartRoutine(ChangeToCutscene());
        m_PlayLevelTotalTime = FrameTime.Realtime;
    }

    IEnumerator StartAnim()
    {
        yield return Wait.EndOfFrame;
        SwitchState(GAMESTATE.StartAnim);
        m_fpsRegister?.BeginSample();
        m_cameraController?.PlayStartAnim();
        m_ball?.ChangeToStartAnim();
        m_background?.StartPlayAnim();
        m_couple?.ChangeToStartAnim();
        Pet?.SwitchPetState(PetState.Pose);
        m_map?.InitElement();
    }

    IEnumerator ChangeToCutscene()
    {
        var t = 0f;
        while (t <= m_StartAnimTime)
        {
            t += FrameTime.Delta;
            Mod.Event.Fire(this, Mod.Reference.Acquire<GameCutScenePercentEventArgs>().Initialize(t / m_StartAnimTime));
            yield return null;
        }
        CutScene();
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameCutSceneEventArgs>());
        SwitchState(GAMESTATE.Cutscene);
    }

    void CutScene()
    {
        m_cameraController?.SwitchCameraState(CameraController.CameraState.CUTSCENE);
        m_ball?.ChangeToCutscene();
        m_couple?.ChangeToCutScene();
        if (Pet is { } pet)
        {
            pet.SwitchPetState(PetState.Admission);
            m_ball?.SetPet(pet);
        }
    }

    void StartRunning()
    {
        Input?.Reset();
        var savePoint = RunData?.CurrentRebirthBoxData;
        m_ball?.StartBall(savePoint);
        m_couple?.StartCouple();
        m_railway?.StartRailway();
        m_cameraController?.SwitchCameraState(CameraController.CameraState.NORMAL);
        if (savePoint is not null) StartRunningFromSavePoint(savePoint);
    }

    void OnGamePause(object? sender, EventArgs e)
    {
        if (e is GamePauseEventArgs) PauseGame();
    }

    void OnGameResume(object? sender, EventArgs e)
    {
        if (e is GameResumeEventArgs) ResumeGame();
    }

    /// <summary>
    /// Stops game time and steering. A second pause while already paused (the back key while the pause form still
    /// loads) is ignored: it would store Pause as the state to resume to and leave the run paused for good.
    /// </summary>
    public void PauseGame()
    {
        if (m_gameState == GAMESTATE.Pause || !OpenPauseForm()) return;
        Input?.PauseInput(true);
        if (Input is null) InputController.IfInputPause = true;
        FrameTime.Scale = 0f;
        pausedInStep = FrameTime.FrameCount;
        Music.PauseGameMusic();
        if (m_fpsRegister is not null) m_fpsRegister.Pause = true;
        SwitchState(GAMESTATE.Pause);
    }

    // The frame in which the run last paused; a pause between frames (a focus loss) names the frame before it.
    int pausedInStep = -1;

    /// <summary>
    /// Lets game time and steering go on. Game time moves again from the next step on, at its own speed; the music goes
    /// on at once, from this step's time and at the same speed, so that it has played that next step when the run has
    /// moved through it.
    /// </summary>
    public void ResumeGame()
    {
        FrameTime.Scale = 1f;
        Music.SetGameMusicSpeed(1f);
        Music.ResumeGameMusic();
        if (m_fpsRegister is not null) m_fpsRegister.Pause = false;
        // A death that came while paused has ended the run meanwhile: it stays ended, and goes on to its revive or result.
        if (m_gameState == GAMESTATE.Pause) (m_gameState, m_lastGameState) = (m_lastGameState, m_gameState);
        Input?.PauseInput(false);
        if (Input is null) InputController.IfInputPause = false;
    }
}
