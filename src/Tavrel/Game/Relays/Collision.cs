using Tavrel.Engine.Physics;

namespace Tavrel.Game.Relays;

/// <summary>A contact between two solid colliders: the other one, as the relays hand it on.</summary>
public sealed class Collision(Collider collider)
{
    public Collider collider = collider;
}
