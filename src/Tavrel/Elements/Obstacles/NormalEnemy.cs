using Tavrel.Engine.Physics;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The plain, static obstacle: its effect plays from placement on, and touching it kills. Its own collider answers
/// contacts too, but only those of the role or the vehicle it rides: a companion or carriage touching it kills nobody.
/// </summary>
public sealed class NormalEnemy : BaseEnemy
{
    public override void Initialize()
    {
        base.Initialize();
        PlayParticle();
    }

    protected override void OnContactEnter(Collider other) => KillOnOwnContact(other);
}
