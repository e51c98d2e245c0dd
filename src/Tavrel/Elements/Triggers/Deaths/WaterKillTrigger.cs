using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Game.Run.Events;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.Elements.Triggers.Deaths;

/// <summary>Water that splashes where a special death took the role, within its band past the water; the splash is the whole show.</summary>
public sealed class WaterKillTrigger : DeathShowTrigger
{
    public Engine.Scene.Transform? effect;
    public readonly List<ParticleSystem> particles = [];

    protected override int HeardEventId => GameFailEventArgs.EventId;

    protected override bool RoleDeathEffect => false;

    protected override bool Accepts(FrameworkEventArgs args, out Vector3 diePosition) => TreeKillTrigger.SpecialFail(args, out diePosition);

    protected override bool InBand(float distance) => distance > 0f && distance <= data.ValidDistance;

    public override void Initialize()
    {
        effect = Transform.Find("effect");
        particles.Clear();
        effect?.SceneObject.GetComponentsInChildren(particles, true);
        base.Initialize();
        RewindShow();
    }

    // The splash needs no child: water without one still marks the death.
    protected override bool PrepareShow() => true;

    protected override void PlayShow()
    {
        foreach (var system in particles) system.Play();
    }

    protected override void RewindShow()
    {
        foreach (var system in particles) system.Stop();
    }
}
