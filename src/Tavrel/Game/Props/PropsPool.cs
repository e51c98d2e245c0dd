/*
 * Builds one prop for each entry of PropsManager.m_propDatas that yields one, and files it in the
 * inherited pool under the integer value of its name. Props handed back, singly or all together,
 * return to m_parent and to ParkPosition. The constructor does the filling, so the pool is stocked
 * once it is built.
 */
using Tavrel.Core.Pools;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Props;

/// <summary>One instance of each prop, made once per level; a prop not in use waits parked far from the track.</summary>
public sealed class PropsPool : BasePool<BaseProp>
{
    public static readonly Vector3 ParkPosition = new(10000f, 10000f, -10000f);

    public readonly SceneObject m_parent;

    public PropsPool(SceneObject parent)
    {
        m_parent = parent;
        OnInstance();
    }

    void OnInstance()
    {
        foreach (var (name, data) in PropsManager.m_propDatas)
        {
            if (PropsManager.CreateBaseProp(data) is not { } prop) continue;
            prop.Transform.SetParent(m_parent.Transform, false);
            prop.Transform.Position = ParkPosition;
            prop.OnInstance();
            Retrieve((int)name, prop);
        }
    }

    public override void Retrieve(int key, BaseProp obj)
    {
        base.Retrieve(key, obj);
        if (obj is not null && EngineObject.Exists(obj)) Park(obj);
    }

    public override void RetrieveAll()
    {
        // Runs before the base call, while m_closes still lists the props in use.
        foreach (var used in m_closes.Values)
            foreach (var prop in used) Park(prop);
        base.RetrieveAll();
    }

    void Park(BaseProp prop)
    {
        prop.Transform.SetParent(m_parent.Transform, false);
        prop.Transform.Position = ParkPosition;
    }
}
