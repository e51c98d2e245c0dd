using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Relays;

/// <summary>A switchable relay that its owner feeds contacts into, to hand them to its callbacks while listening.</summary>
public sealed class CollisionRegister : Behaviour
{
    public delegate void CallBackCollider(Collider collider);

    public delegate void CallBackCollision(Collision collision);

    public CallBackCollider? m_callBackCollider;
    public CallBackCollision? m_callBackCollision;
    bool m_isListen = true;

    public bool IsListen { get => m_isListen; set => m_isListen = value; }

    /// <summary>Adds a new relay to the object every time, beside any it has.</summary>
    public static CollisionRegister Builder(SceneObject targetObj) => targetObj.AddComponent<CollisionRegister>();

    public void DispatchEvent(Collider collider)
    {
        if (m_isListen) m_callBackCollider?.Invoke(collider);
    }

    public void DispatchEvent(Collision collision)
    {
        if (m_isListen) m_callBackCollision?.Invoke(collision);
    }
}
