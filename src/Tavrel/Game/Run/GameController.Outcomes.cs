using System.Collections;
using Tavrel.Data.Modules;
using Tavrel.Elements.Movers.Random;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Framework.Events;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Pets;
using Tavrel.Game.Progress;
using Tavrel.Game.Role;
using Tavrel.Game.Role.Roster;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Theme;
using Tavrel.Level.Map;
using Tavrel.UI.Base;

namespace Tavrel.Game.Run;

public sealed partial class GameController
{
    // The dead role is shown this long before the result page.
    const float ResultDelaySeconds = 1.2f;

    // A won level is complete, wherever the role's row left the measured progress.
    const int WonProgress = 100;

    /// <summary>Raised when the run's result page would open: after a death's delay, or after the win pose.</summary>
    public event Action<GAMESTATE>? ResultViewDue;

    void OnGameFail(object? sender, EventArgs e)
    {
        if (e is not GameFailEventArgs fail) return;
        if (RunData is { } runData)
        {
            runData.DieCount++;
            TakePowerFor(runData);
        }
        Music.StopGameMusic();
        m_fpsRegister?.EndSample();
        Pet?.SwitchPetState(PetState.Death);
        m_baseLevel?.OnGameEnd();
        RandomAnimController.Instance.OnGameFinish();
        SwitchState(GAMESTATE.End);
        UI?.CloseUIForm(UIFormId.TutorialGameStartForm);
        var revive = (RunData?.IsCanShowRebirthForm() ?? true) && CheckOriginRebirth(fail.DiePosition);
        // A run that may go on from its revive point is saved when it ends for good, so it counts once.
        if (!revive && RunData is { } ended) SaveProgress(ended);
        else if (RunData is { } revivable) KeepUnsavedDeath(revivable);
        StartRoutine(!revive ? OpenResultView() : OnTutorialLevel ? TutorialRebirth() : OpenOriginRebirthView());
        Player?.RecordPower();
        if (RunData is { } reported) ReportRunEnd(reported);
    }

    static void TakePowerFor(InsideGameDataModule runData)
    {
        if (Player is { } player) RunRecord.TakePowerForDeath(player, runData, Director.Ins is { didNotConsumePower: true });
    }

    /// <summary>The run's result goes into the level's progress and, outside a trial, into the player's record.</summary>
    void SaveProgress(InsideGameDataModule runData)
    {
        unsavedDeath = null;
        ProgressManager.Instance.SetProgressFor(CurrentLevelId, runData.ProgressPercentage, runData.GainedDiamonds, runData.GainedCrowns);
        if (Player is { } player) RunRecord.Save(player, runData, CurrentLevelId);
    }

    // The furthest death of this attempt that a revive offer stood over, not saved yet: the attempt goes on from the
    // revive point, and its figures count once the attempt ends, by a later result page or by leaving the level.
    (int Progress, int Diamonds, int Crowns)? unsavedDeath;

    void KeepUnsavedDeath(InsideGameDataModule runData)
    {
        if (unsavedDeath is { } kept && kept.Progress > runData.ProgressPercentage) return;
        unsavedDeath = (runData.ProgressPercentage, runData.GainedDiamonds, runData.GainedCrowns);
    }

    // Leaving after a revive ends the attempt: what it reached before the revive is saved as a result page would.
    void SaveUnsavedDeath()
    {
        if (unsavedDeath is not { } death || RunData is not { } runData) return;
        (runData.ProgressPercentage, runData.GainedDiamonds, runData.GainedCrowns) = death;
        SaveProgress(runData);
    }

    IEnumerator OpenResultView()
    {
        yield return GameSeconds(ResultDelaySeconds);
        SwitchState(GAMESTATE.Null);
        ResultViewDue?.Invoke(GAMESTATE.End);
    }

    void OnGameSuccess(object? sender, EventArgs e)
    {
        if (e is not GameSucessEventArgs) return;
        if (RunData is { } runData)
        {
            runData.ProgressPercentage = WonProgress;
            SaveProgress(runData);
        }
        Player?.AddPlayerFinishLevelNum(1);
        AddPlayTime();
        if (RunData is { } reported) ReportRunEnd(reported);
        m_fpsRegister?.EndSample();
        m_baseLevel?.OnGameEnd();
        RandomAnimController.Instance.OnGameFinish();
        UI?.CloseUIForm(UIFormId.TutorialGameStartForm);
        StartRoutine(SuccessAnimEnd());
        SwitchState(GAMESTATE.Null);
    }

    // Seconds of real time since launch when the run's opening began.
    float m_PlayLevelTotalTime;

    void AddPlayTime()
    {
        if (Player is { } player) RunRecord.AddPlayTime(player, m_PlayLevelTotalTime, FrameTime.Realtime);
    }

    IEnumerator SuccessAnimEnd()
    {
        yield return GameSeconds(m_EndAnimTime);
        Music.StopGameMusic();
        ResultViewDue?.Invoke(GAMESTATE.Null);
    }

    /// <summary>
    /// Waits seconds of game time counted from zero, so that every run waits the same number of steps: a wait against
    /// the absolute clock rounds differently later in the session.
    /// </summary>
    static IEnumerator GameSeconds(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += FrameTime.Delta) yield return null;
    }

    void OnGameReset(object? sender, EventArgs e)
    {
        if (e is not GameResetEventArgs) return;
        if (RunData is { } runData)
        {
            runData.ResetBuyOutRebirth();
            runData.DieCount = 0;
            runData.ResetLevelData(null);
        }
        // A retry from the start forgets the revive point of the run before.
        ownOriginRebirth = null;
        unsavedDeath = null;
        ResetGame();
        m_baseLevel?.OnGameReset();
        SwitchState(GAMESTATE.Reset);
    }

    /// <summary>Back to the level start: every participant as at a first run.</summary>
    public void ResetGame()
    {
        startHeld = false;
        StopAllRoutines();
        Music.StopGameMusic();
        m_propsController?.RemoveAll();
        m_railway?.ResetRailway();
        m_cameraController?.ResetController();
        RunLevelRoleAgain();
        m_ball?.ResetBall();
        (m_ball as RolePrince)?.SetBeginEmission();
        CameraLookAt.Instance?.ResetLookAtTarget();
        CameraShake.ResetShakeCamra();
        Input?.Reset();
        m_map?.ResetWorld();
        m_map?.CreateLevelMap();
        WorldConfigureController.Instance.InitThemes(CurrentLevelId);
        m_background?.ResetElement();
        m_couple?.ResetCouple();
        Pet?.SwitchPetState(PetState.Ready);
    }

    // After a role-change trigger another role runs: the level starts again with its own, set up on the railway as at
    // the level's entry (its emission settings stay those it was given then).
    void RunLevelRoleAgain()
    {
        if (m_currentWorldStartInfo is not { m_roleIndex: > 0 } start || m_ball?.CurrentRoleData is not { } running || running.RoleId == start.m_roleIndex) return;
        if (m_railway is null || RoleManager.CreateRole(start.m_roleIndex) is not { } own) return;
        m_ball.UnloadLocal(true);
        m_ball.ResetBall();
        m_ball = own;
        own.Initialize(m_railway.Transform, m_railway.StartRoleLocalPos, m_railway.RestartRoleLocalPos);
    }

    void OnGameExit(object? sender, EventArgs e)
    {
        if (e is not GameExitEventArgs) return;
        RandomAnimController.Instance.OnGameExit();
        ExitGame();
    }

    /// <summary>
    /// Leaves the level. The run's routines stop first: a result page, revive offer or cut-scene still pending from
    /// before a pause must not act during the scene switch on roles that are going away.
    /// </summary>
    public void ExitGame()
    {
        startHeld = false;
        StopAllRoutines();
        SaveUnsavedDeath();
        Music.StopGameMusic();
        GameElementCollector.Clear();
        FrameTime.Scale = 1f;
        CloseRunForms();
        // Lives spent in the level come back from now on, however the level was left.
        Player?.RecordPower();
        LeaveRequested?.Invoke();
    }

    /// <summary>Raised when the run asks the level procedure to switch back to the menu.</summary>
    public event Action? LeaveRequested;

    /// <summary>The switch to the menu began: the run is torn down.</summary>
    public void OnExitGame()
    {
        if (m_fpsRegister is { IsSample: true } sampler) sampler.EndSample();
        SwitchState(GAMESTATE.Null);
        if (RunData is { } runData)
        {
            runData.TryLevel = false;
            runData.LevelLeave();
        }
        m_cameraController?.ResetController();
        m_map?.ClearWorld();
        m_ball?.ResetBall();
        m_couple?.ResetCouple();
        PetController.Current?.DestroyLocal();
        m_propsController?.DestroyLocal();
        m_propsController = null;
        RoleManager.DestroyAllRoles();
        WorldConfigureController.Instance.ResetController();
        if (m_background is not null) Destroy(m_background.SceneObject);
        m_background = null;
        m_materialController?.DestroyLocal();
        m_materialController = null;
        m_baseLevel?.DestroyLocal();
        m_baseLevel = null;
    }

    /// <summary>
    /// Replaces the running role. Given the running role itself (a revive before a role-change trigger keeps the new
    /// role and the trigger fires again), it only shows it again: resetting it would hide the role of the run.
    /// </summary>
    public void ChangeRoleTo(BaseRole newRole)
    {
        if (newRole == m_ball)
        {
            newRole.SceneObject.SetActive(true);
            return;
        }
        // The props ride with whichever role runs: taken off the old one, put on the new one in their order.
        var props = m_propsController?.GetAllNames() ?? [];
        m_propsController?.RemoveAll();
        var old = m_ball;
        if (old is not null) newRole.InitializeByRole(old);
        m_ball = newRole;
        if (old is not null)
        {
            old.ResetBall();
            old.UnloadLocal(true);
        }
        foreach (var name in props) m_propsController?.Add(name);
    }
}
