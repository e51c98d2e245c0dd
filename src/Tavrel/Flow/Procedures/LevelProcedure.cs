using Tavrel.Data.Player;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.Variables;
using Tavrel.Game.Run;
using Tavrel.Level.Resources;
using Tavrel.UI.Home;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// Current while a level is played, through all its runs, retries and revives: starts the run object, counts the
/// level as entered, and returns to the menu when the run says the level was left.
/// </summary>
public sealed class LevelProcedure : BaseProcedure
{
    GameController? run;

    /// <summary>Set when the run leaves the level; the next tick switches to the menu.</summary>
    public bool IsChangeToSwitchScene { get; set; }

    protected override void OnEnter(IFsm<ProcedureMod> fsm)
    {
        base.OnEnter(fsm);
        IsChangeToSwitchScene = false;
        run = GameController.Instance;
        if (run is not null)
        {
            run.LeaveRequested += OnLeaveRequested;
            run.Initialize();
        }
        PlayerDataModule.Instance.AddPlayerEnterLevelTotalNum();
    }

    protected override void OnTick(IFsm<ProcedureMod> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(fsm, elapseSeconds, realElapseSeconds);
        if (!IsChangeToSwitchScene) return;
        fsm.SetData<VarInt>(NextSceneId, new VarInt(MenuSceneId));
        ChangeState<SwitchSceneProcedure>(fsm);
        IsChangeToSwitchScene = false;
    }

    protected override void OnLeave(IFsm<ProcedureMod> fsm, bool isShutdown)
    {
        if (run is not null)
        {
            run.LeaveRequested -= OnLeaveRequested;
            run.DestroyLocal();
            run = null;
        }
        LevelResources.theResource?.OnLevelExit();
        base.OnLeave(fsm, isShutdown);
        HomeForm.QUIT_LEVEL_COUNT++;
    }

    void OnLeaveRequested() => IsChangeToSwitchScene = true;
}
