using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Utility;

namespace Tavrel.Framework.StateMachines;

/// <summary>
/// Creates, finds, ticks and destroys state machines, keyed by owner type and name. The procedure machine is
/// ticked here, at this module's place in the frame.
/// </summary>
public sealed class FsmMod : Mod
{
    readonly Dictionary<string, IFsm> fsms = [];

    public int Count => fsms.Count;

    public IFsm[] Fsms
    {
        get
        {
            var result = new IFsm[fsms.Count];
            fsms.Values.CopyTo(result, 0);
            return result;
        }
    }

    protected override void OnRegister() => Register(ModSlot.Fsm, this);

    public IFsm<T>? Create<T>(T owner, params FsmState<T>[] states) where T : class => Create("", owner, states);

    public IFsm<T>? Create<T>(string name, T owner, params FsmState<T>[] states) where T : class
    {
        var key = ReflectionUtility.GetFullName(typeof(T), name)!;
        if (fsms.ContainsKey(key))
        {
            Log.Warning($"Already exist FSM '{key}'.");
            return null;
        }
        var fsm = new Fsm<T>(name, owner, states);
        fsms.Add(key, fsm);
        return fsm;
    }

    public bool Contains<T>() where T : class => fsms.ContainsKey(Key(typeof(T), ""));

    public bool Contains<T>(string name) where T : class => fsms.ContainsKey(Key(typeof(T), name));

    public bool Contains(Type? ownerType) => Contains(ownerType, "");

    public bool Contains(Type? ownerType, string name)
    {
        if (ownerType is null)
        {
            Log.Warning("Owner type is invalid.");
            return false;
        }
        return fsms.ContainsKey(Key(ownerType, name));
    }

    public IFsm<T>? Get<T>() where T : class => Get<T>("");

    public IFsm<T>? Get<T>(string name) where T : class =>
        fsms.TryGetValue(Key(typeof(T), name), out var fsm) ? fsm as IFsm<T> : null;

    public IFsm? Get(Type? ownerType) => Get(ownerType, "");

    public IFsm? Get(Type? ownerType, string name)
    {
        if (ownerType is null)
        {
            Log.Error("Owner type is invalid.");
            return null;
        }
        return fsms.TryGetValue(Key(ownerType, name), out var fsm) ? fsm : null;
    }

    public bool Destroy<T>() where T : class => DestroyKey(Key(typeof(T), ""));

    public bool Destroy<T>(string name) where T : class => DestroyKey(Key(typeof(T), name));

    public bool Destroy(Type? ownerType) => Destroy(ownerType, "");

    public bool Destroy(Type? ownerType, string name)
    {
        if (ownerType is null)
        {
            Log.Warning("Owner type is invalid.");
            return false;
        }
        return DestroyKey(Key(ownerType, name));
    }

    public bool Destroy<T>(IFsm<T>? fsm) where T : class => fsm is not null && DestroyKey(Key(typeof(T), fsm.Name));

    public bool Destroy(IFsm? fsm)
    {
        if (fsm is null)
        {
            Log.Warning("FSM is invalid.");
            return false;
        }
        return DestroyKey(Key(fsm.OwnerType, fsm.Name));
    }

    /// <summary>Ticks every live machine; machines must not be created or destroyed from inside the walk.</summary>
    protected internal override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        foreach (var fsm in fsms.Values)
            if (!fsm.IsDestroyed) fsm.Tick(elapseSeconds, realElapseSeconds);
    }

    bool DestroyKey(string key)
    {
        if (!fsms.Remove(key, out var fsm)) return false;
        fsm.Destroy();
        return true;
    }

    static string Key(Type ownerType, string? name) => ReflectionUtility.GetFullName(ownerType, name)!;
}
