/*
 * Connects the level's particle triggers to the effects carried by the camera. ListenForEffects
 * subscribes or unsubscribes two handlers. One plays a particle group by index or stops them all,
 * and the other plays or stops children of the effect root by name.
 */
using Tavrel.Elements;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig.Events;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Game.CameraRig;

// The camera's own particle effects, switched by the level's effect triggers.
public sealed partial class CameraController
{
    FrameworkEventHandler? onParticle, onParticleByName;

    void ListenForEffects(bool listen)
    {
        if (Mod.Event is not { } events) return;
        // The delegates are created once and kept, so unsubscribing passes the same instances that
        // were subscribed.
        onParticle ??= OnChangeCameraParticle;
        onParticleByName ??= OnChangeCameraParticleByName;
        if (listen)
        {
            events.Subscribe(CameraParticlePlayEventArgs.EventId, onParticle);
            events.Subscribe(CameraParticlePlayByNameEventArgs.EventId, onParticleByName);
        }
        else
        {
            events.Unsubscribe(CameraParticlePlayEventArgs.EventId, onParticle);
            events.Unsubscribe(CameraParticlePlayByNameEventArgs.EventId, onParticleByName);
        }
    }

    // Low-end devices show no camera groups.
    void OnChangeCameraParticle(object? sender, FrameworkEventArgs args)
    {
        // On low-end quality stop requests are dropped along with play requests.
        if (args is not CameraParticlePlayEventArgs change || IsLowEndQuality()) return;
        // The index matters only for playing; a stop ends the groups whatever index it carries.
        if (change.IfPlay) PlayParticleByIndex(change.ParticleIndex);
        else StopAllParticles();
    }

    void OnChangeCameraParticleByName(object? sender, FrameworkEventArgs args)
    {
        // Only events sent by a level element and carrying a list are handled; unlike the indexed
        // groups, these effects have no quality check.
        if (sender is not BaseElement || args is not CameraParticlePlayByNameEventArgs { data.datas: { } entries } || effectRoot is null) return;
        foreach (var entry in entries)
        {
            // An entry whose child or particle system is missing is skipped, and the rest of the
            // list still applies.
            if (effectRoot.Find(entry.name)?.SceneObject.GetComponent<Engine.Particles.ParticleSystem>() is not { } particles) continue;
            if (entry.isShow) particles.Play();
            else particles.Stop();
        }
    }
}
