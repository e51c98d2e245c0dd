using Tavrel.Framework.StateMachines;

namespace Tavrel.Framework.Procedures;

/// <summary>
/// One step of the application's top-level flow (launch, update, preload, menu ...): a state of the procedure
/// machine, which the procedure module owns. The game's procedures derive from it.
/// </summary>
public abstract class Procedure : FsmState<ProcedureMod>;
