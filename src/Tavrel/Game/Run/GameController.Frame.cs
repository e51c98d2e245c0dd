using Tavrel.Engine.Input;
using Tavrel.Game.Role;
using Tavrel.Game.Theme;

namespace Tavrel.Game.Run;

public sealed partial class GameController
{
    protected override void OnFrame()
    {
        m_fpsRegister?.Update(Engine.Time.FrameTime.Delta, Engine.Time.FrameTime.UnscaledDelta);
        if (m_gameState == GAMESTATE.Load) return;
        if (GameInput.BackPressed) OnBackKey();
        StartHeldRun();
        if (m_gameState == GAMESTATE.Cutscene) m_map?.MapUpdate();
        else if (m_gameState == GAMESTATE.Runing)
        {
            Input?.InputUpdate();
            m_map?.MapUpdate();
        }
    }

    protected override void OnPhysicsStep()
    {
        if (m_gameState != GAMESTATE.Load) m_ball?.FixedUpdateRole();
    }

    // A pause that came during a step (the pause button, the back key) holds from the next one: this step's time had
    // begun, its physics ran and the music was heard to its end, so the run goes through it too.
    GAMESTATE StepState => m_gameState == GAMESTATE.Pause && pausedInStep == Engine.Time.FrameTime.FrameCount ? m_lastGameState : m_gameState;

    protected override void OnAfterFrame()
    {
        switch (StepState)
        {
            case GAMESTATE.StartAnim:
                m_cameraController?.CameraUpdate();
                m_map?.UpdateElement();
                break;
            case GAMESTATE.Cutscene:
                m_cameraController?.CameraUpdate();
                m_ball?.UpdateRole();
                m_couple?.UpdateCouple();
                m_map?.UpdateElement();
                break;
            case GAMESTATE.Runing:
                m_railway?.UpdateRailway();
                m_ball?.UpdateRole();
                m_couple?.UpdateCouple();
                m_cameraController?.CameraUpdate();
                m_map?.UpdateElement();
                if (m_gameState == GAMESTATE.Runing && m_ball is not null) RunData?.UpdateProgress(m_ball.CurrentWorldRow);
                WorldConfigureController.Instance.UpdateTheme();
                break;
            case GAMESTATE.End:
                if (m_ball?.CurrentState == BaseRole.BallState.DropDie) m_ball.UpdateRole();
                m_cameraController?.GameLoseCameraSlow();
                m_map?.UpdateElement();
                break;
            case GAMESTATE.RebirthReset:
                m_ball?.UpdateRole();
                break;
            case GAMESTATE.Null:
                // A role that fell stays in its last pose behind the page that follows.
                if (m_ball is RolePrince { CurrentState: BaseRole.BallState.DropDie } fallen) fallen.RoleStopAnim();
                break;
        }
    }

    // A run that moves while nobody looks pauses, its opening walk and walk-in as well as the run itself, as the back
    // key pauses them: a player who comes back to the window finds the pause form, and the run goes on only by Resume.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && m_gameState is GAMESTATE.StartAnim or GAMESTATE.Cutscene or GAMESTATE.Runing or GAMESTATE.Load && Engine.Time.FrameTime.Scale > 0f) PauseGame();
    }
}
