namespace Tavrel.Framework.StateMachines;

/// <summary>A state's reaction to a machine event; combinable, members run in the order they were added.</summary>
public delegate void FsmEventHandler<T>(IFsm<T> fsm, object? sender, object? userData) where T : class;
