using Tavrel.Framework.Logging;
using Tavrel.Framework.Utility;
using Tavrel.Framework.Variables;

namespace Tavrel.Framework.StateMachines;

/// <summary>
/// A state machine run for an owner: one current state out of a fixed set of state objects (at most one per class),
/// ticked every frame, with named data that its states hand each other.
/// </summary>
public sealed class Fsm<T> : IFsm<T>, IFsm where T : class
{
    readonly Dictionary<string, FsmState<T>> states = [];
    readonly Dictionary<string, IVar> data = [];

    public Fsm(string? name, T? owner, params FsmState<T>?[]? stateList)
    {
        Name = "";
        Owner = null!;
        if (owner is null)
        {
            Log.Error("owner is null.");
            return;
        }
        if (stateList is null || stateList.Length == 0)
        {
            Log.Error("states is null or that length is 0.");
            return;
        }
        Name = name ?? "";
        Owner = owner;
        foreach (var state in stateList)
        {
            if (state is null)
            {
                Log.Warning("State is null.");
                continue;
            }
            var stateName = state.GetType().FullName;
            if (stateName is null)
            {
                Log.Warning("State name is null.");
                continue;
            }
            if (states.ContainsKey(stateName))
            {
                Log.Warning($"FSM '{FullName}' state '{stateName}' is already exist.");
                continue;
            }
            states.Add(stateName, state);
            state.OnInit(this);
        }
    }

    public string Name { get; }
    public T Owner { get; }
    public Type OwnerType => typeof(T);
    public int StateCount => states.Count;
    public bool IsRunning => CurrentState is not null;
    public bool IsDestroyed { get; private set; }
    public FsmState<T>? CurrentState { get; private set; }
    public string? CurrentStateName => CurrentState?.GetType().FullName;
    public float CurrentStateDuration { get; private set; }

    public FsmState<T>[] States
    {
        get
        {
            var result = new FsmState<T>[states.Count];
            states.Values.CopyTo(result, 0);
            return result;
        }
    }

    string FullName => ReflectionUtility.GetFullName(typeof(T), Name)!;

    public void Start<TState>() where TState : FsmState<T> => Start(typeof(TState), checkType: false);

    public void Start(Type stateType) => Start(stateType, checkType: true);

    void Start(Type stateType, bool checkType)
    {
        if (IsRunning)
        {
            Log.Warning("FSM is running, can not start again.");
            return;
        }
        if (checkType && !IsStateType(stateType)) return;
        if (!states.TryGetValue(stateType.FullName!, out var state))
        {
            Log.Warning($"FSM '{FullName}' can not start state '{stateType.FullName}' which is not exist.");
            return;
        }
        CurrentStateDuration = 0f;
        CurrentState = state;
        state.OnEnter(this);
    }

    public bool Contains<TState>() where TState : FsmState<T> => states.ContainsKey(typeof(TState).FullName!);

    public bool Contains(Type stateType) => IsStateType(stateType) && states.ContainsKey(stateType.FullName!);

    public TState? GetState<TState>() where TState : FsmState<T> =>
        states.TryGetValue(typeof(TState).FullName!, out var state) ? state as TState : null;

    public FsmState<T>? GetState(Type stateType) =>
        IsStateType(stateType) && states.TryGetValue(stateType.FullName!, out var state) ? state : null;

    public void Fire(object? sender, int eventId, object? userData)
    {
        if (CurrentState is null)
        {
            Log.Warning("Current state is invalid.");
            return;
        }
        CurrentState.OnEvent(this, sender, eventId, userData);
    }

    public bool HasData(string key) => IsDataName(key) && data.ContainsKey(key);

    public IVar? GetData(string key) => IsDataName(key) && data.TryGetValue(key, out var value) ? value : null;

    /// <summary>The box under <paramref name="key"/>; a box of another kind is a programming error and fails the cast.</summary>
    public TData? GetData<TData>(string key) where TData : class, IVar => (TData?)GetData(key);

    public void SetData<TData>(string key, TData value) where TData : class, IVar => SetData(key, (IVar)value);

    public void SetData(string key, IVar value)
    {
        if (IsDataName(key)) data[key] = value;
    }

    public bool RemoveData(string key) => IsDataName(key) && data.Remove(key);

    public void Tick(float elapseSeconds, float realElapseSeconds)
    {
        if (CurrentState is null) return;
        CurrentStateDuration += elapseSeconds;
        CurrentState.OnTick(this, elapseSeconds, realElapseSeconds);
    }

    public void Destroy()
    {
        if (CurrentState is not null)
        {
            CurrentState.OnLeave(this, true);
            CurrentState = null;
            CurrentStateDuration = 0f;
        }
        foreach (var state in states.Values) state.OnDestroy(this);
        states.Clear();
        data.Clear();
        IsDestroyed = true;
    }

    internal void ChangeState(Type stateType)
    {
        if (CurrentState is null)
        {
            Log.Warning("Current state is invalid.");
            return;
        }
        if (!IsStateType(stateType)) return;
        if (!states.TryGetValue(stateType.FullName!, out var next))
        {
            Log.Warning($"FSM '{FullName}' can not change state to '{stateType.FullName}' which is not exist.");
            return;
        }
        CurrentState.OnLeave(this, false);
        CurrentStateDuration = 0f;
        CurrentState = next;
        next.OnEnter(this);
    }

    static bool IsStateType(Type? stateType)
    {
        if (stateType is null)
        {
            Log.Warning("State type is invalid.");
            return false;
        }
        if (!typeof(FsmState<T>).IsAssignableFrom(stateType))
        {
            Log.Warning($"State type '{stateType.FullName}' is invalid.");
            return false;
        }
        return true;
    }

    static bool IsDataName(string? key)
    {
        if (!string.IsNullOrEmpty(key)) return true;
        Log.Warning("Data name is invalid.");
        return false;
    }
}
