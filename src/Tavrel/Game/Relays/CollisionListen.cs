using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Relays;

/// <summary>Hands the contacts of its object to callbacks its owner installs: solid contacts as collisions, trigger contacts as colliders.</summary>
public sealed class CollisionListen : Behaviour
{
    public delegate void OnCollisionEnterEvent(Collision collision);

    public delegate void OnTrightEnterEvent(Collider collider);

    public OnCollisionEnterEvent? m_onCollisionEnter;
    public OnTrightEnterEvent? m_onTriggerEnter;

    /// <summary>The object's relay, added when it has none.</summary>
    public static CollisionListen Builder(SceneObject obj) => obj.GetComponent<CollisionListen>() ?? obj.AddComponent<CollisionListen>();

    protected override void OnContactEnter(Collider other)
    {
        // Two solid colliders meet as a collision; a trigger on either side makes it a trigger contact.
        if (!other.IsTrigger && SceneObject.GetComponent<Collider>() is { IsTrigger: false }) m_onCollisionEnter?.Invoke(new Collision(other));
        else m_onTriggerEnter?.Invoke(other);
    }

    /// <summary>Removes the relay (not its object) after a while.</summary>
    public void DestroyLocal(float time) => Destroy(this, time);
}
