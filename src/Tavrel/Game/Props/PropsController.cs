using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Game.Props.Events;

namespace Tavrel.Game.Props;

/// <summary>
/// The props the running role holds, at most one of each, driven by the props events and by the run object. The
/// role's crash asks it whether a shield is held.
/// </summary>
public sealed partial class PropsController : Behaviour
{
    public const string ObjectName = "PropsController";

    /// <summary>The controller of the level being played, if any.</summary>
    public static PropsController? Current { get; private set; }

    public readonly Dictionary<PropsName, BaseProp> m_props = [];
    public PropsPool? m_propPool;

    /// <summary>Makes the controller and every prop of the table; the run object calls it once per level.</summary>
    public static PropsController Builder()
    {
        var controller = new SceneObject(ObjectName).AddComponent<PropsController>();
        controller.m_propPool = new PropsPool(controller.SceneObject);
        var events = Mod.Event;
        events.Subscribe(PropsAddEventArgs.EventId, controller.OnAddProp);
        events.Subscribe(PropsRemoveEventArgs.EventId, controller.OnRemoveProp);
        events.Subscribe(PropsRemoveAllEventArgs.EventId, controller.OnRemoveAllProps);
        events.Subscribe(PropsTriggerEventArgs.EventId, controller.OnTriggerProp);
        Current = controller;
        return controller;
    }

    public void Add(PropsName name)
    {
        if (PropsManager.GetPropData(name) is null) return;
        var prop = m_props.GetValueOrDefault(name) ?? m_propPool?.Acquire((int)name);
        if (prop is null)
        {
            // The pool was built without this prop's template: the level's resources lack it.
            Log.Error($"The prop '{name}' has no instance; its template is not among the level's resources.");
            return;
        }
        prop.IsTriggering = false;
        prop.Add();
        m_props[name] = prop;
    }

    public void Remove(PropsName name)
    {
        if (m_props.TryGetValue(name, out var prop))
        {
            prop.Remove();
            m_propPool?.Retrieve((int)name, prop);
        }
        m_props.Remove(name);
    }

    public void RemoveAll()
    {
        if (m_props.Count == 0) return;
        foreach (var (name, prop) in m_props)
        {
            if (prop is null) continue;
            prop.Remove();
            m_propPool?.Retrieve((int)name, prop);
        }
        m_props.Clear();
    }

    /// <summary>Uses a held prop up, once per add.</summary>
    public void OnTrigger(PropsName name)
    {
        if (!m_props.TryGetValue(name, out var prop) || prop.IsTriggering) return;
        prop.OnTrigger();
        prop.IsTriggering = true;
    }

    public bool IsContains(PropsName name) => m_props.ContainsKey(name);

    public BaseProp? GetBasePropByPropsName(PropsName name) => m_props.GetValueOrDefault(name);

    public PropsName[] GetAllNames()
    {
        var names = new PropsName[m_props.Count];
        m_props.Keys.CopyTo(names, 0);
        return names;
    }

    public void DestroyLocal()
    {
        Unsubscribe();
        RemoveAll();
        Destroy(SceneObject);
    }

    protected override void OnDestroying()
    {
        Unsubscribe();
        if (Current == this) Current = null;
    }

    void Unsubscribe()
    {
        if (Mod.Get(ModSlot.Event) is not EventMod events || !Exists(events)) return;
        events.Unsubscribe(PropsAddEventArgs.EventId, OnAddProp);
        events.Unsubscribe(PropsRemoveEventArgs.EventId, OnRemoveProp);
        events.Unsubscribe(PropsRemoveAllEventArgs.EventId, OnRemoveAllProps);
        events.Unsubscribe(PropsTriggerEventArgs.EventId, OnTriggerProp);
    }

    void OnAddProp(object? sender, EventArgs e)
    {
        if (e is PropsAddEventArgs add) Add(add.m_propsName);
    }

    void OnRemoveProp(object? sender, EventArgs e)
    {
        if (e is PropsRemoveEventArgs remove) Remove(remove.m_propsName);
    }

    void OnRemoveAllProps(object? sender, EventArgs e)
    {
        if (e is PropsRemoveAllEventArgs) RemoveAll();
    }

    void OnTriggerProp(object? sender, EventArgs e)
    {
        if (e is PropsTriggerEventArgs trigger) OnTrigger(trigger.m_propsName);
    }

}
