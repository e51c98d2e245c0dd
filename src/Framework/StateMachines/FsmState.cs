using Tavrel.Framework.Logging;

namespace Tavrel.Framework.StateMachines;

/// <summary>
/// The base of a state: the machine calls it when it is created, entered, ticked, left and destroyed, and a state
/// moves the machine on with <see cref="ChangeState{TState}"/>.
/// </summary>
public abstract class FsmState<T> where T : class
{
    readonly Dictionary<int, FsmEventHandler<T>> handlers = [];

    protected internal virtual void OnInit(IFsm<T> fsm) { }

    protected internal virtual void OnEnter(IFsm<T> fsm) { }

    protected internal virtual void OnTick(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds) { }

    protected internal virtual void OnLeave(IFsm<T> fsm, bool isShutdown) { }

    protected internal virtual void OnDestroy(IFsm<T> fsm) => handlers.Clear();

    protected void ChangeState<TState>(IFsm<T> fsm) where TState : FsmState<T>
    {
        if (fsm is not Fsm<T> machine)
        {
            Log.Warning("fsm is not a FsmImpl<T>.");
            return;
        }
        machine.ChangeState(typeof(TState));
    }

    protected void ChangeState(IFsm<T> fsm, Type? stateType)
    {
        if (fsm is not Fsm<T> machine)
        {
            Log.Warning("fsm is not a FsmImpl<T>.");
            return;
        }
        if (stateType is null)
        {
            Log.Warning("stateType is null.");
            return;
        }
        if (!typeof(FsmState<T>).IsAssignableFrom(stateType))
        {
            Log.Warning($"stateType '{stateType.FullName}' is not a FsmState<T>.");
            return;
        }
        machine.ChangeState(stateType);
    }

    protected void Subscribe(int eventId, FsmEventHandler<T>? eventHandler)
    {
        if (eventHandler is null)
        {
            Log.Warning("eventHandler is null.");
            return;
        }
        handlers[eventId] = handlers.TryGetValue(eventId, out var combined) ? combined + eventHandler : eventHandler;
    }

    protected void Unsubscribe(int eventId, FsmEventHandler<T>? eventHandler)
    {
        if (eventHandler is null)
        {
            Log.Warning("eventHandler is invalid.");
            return;
        }
        if (!handlers.TryGetValue(eventId, out var combined)) return;
        var rest = combined - eventHandler;
        if (rest is null) handlers.Remove(eventId);
        else handlers[eventId] = rest;
    }

    internal void OnEvent(IFsm<T> fsm, object? sender, int eventId, object? userData)
    {
        if (handlers.TryGetValue(eventId, out var handler)) handler(fsm, sender, userData);
    }
}
