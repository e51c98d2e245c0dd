using Tavrel.Framework.Procedures;
using Tavrel.Framework.StateMachines;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// The base of the game's six procedures: the one item of machine data the chain passes along, the menu scene and the
/// tutorial level. A procedure calls the base first on entering and ticking, and last on leaving.
/// </summary>
public abstract class BaseProcedure : Procedure
{
    /// <summary>The machine data key of the Scenes id the next scene switch loads.</summary>
    public const string NextSceneId = "NextSceneId";

    /// <summary>The Scenes id of the menu scene; every other id names a level scene.</summary>
    public const int MenuSceneId = 1;

    /// <summary>The tutorial level a new player starts in.</summary>
    public const int FirstLevelId = 10000;

    protected override void OnInit(IFsm<ProcedureMod> fsm) => base.OnInit(fsm);

    protected override void OnEnter(IFsm<ProcedureMod> fsm) => base.OnEnter(fsm);

    protected override void OnTick(IFsm<ProcedureMod> fsm, float elapseSeconds, float realElapseSeconds) =>
        base.OnTick(fsm, elapseSeconds, realElapseSeconds);

    protected override void OnLeave(IFsm<ProcedureMod> fsm, bool isShutdown) => base.OnLeave(fsm, isShutdown);

    protected override void OnDestroy(IFsm<ProcedureMod> fsm) => base.OnDestroy(fsm);
}
