using Tavrel.Framework.Variables;

namespace Tavrel.Framework.StateMachines;

/// <summary>The typed view of a state machine that its states and owner use.</summary>
public interface IFsm<T> where T : class
{
    string Name { get; }
    T Owner { get; }
    int StateCount { get; }
    bool IsRunning { get; }
    bool IsDestroyed { get; }
    FsmState<T>? CurrentState { get; }
    float CurrentStateDuration { get; }
    FsmState<T>[] States { get; }

    void Start<TState>() where TState : FsmState<T>;
    void Start(Type stateType);
    bool Contains<TState>() where TState : FsmState<T>;
    bool Contains(Type stateType);
    TState? GetState<TState>() where TState : FsmState<T>;
    FsmState<T>? GetState(Type stateType);
    void Fire(object? sender, int eventId, object? userData);
    bool HasData(string key);
    TData? GetData<TData>(string key) where TData : class, IVar;
    IVar? GetData(string key);
    void SetData<TData>(string key, TData value) where TData : class, IVar;
    void SetData(string key, IVar value);
    bool RemoveData(string key);
}
