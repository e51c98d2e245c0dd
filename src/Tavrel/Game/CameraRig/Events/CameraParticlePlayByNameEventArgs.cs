using Tavrel.Elements.Triggers.Effects;
using Tavrel.Framework.Events;

namespace Tavrel.Game.CameraRig.Events;

/// <summary>The camera plays or stops named effects under its effect root; the list is the sender's own.</summary>
public sealed class CameraParticlePlayByNameEventArgs : EventArgs<CameraParticlePlayByNameEventArgs>
{
    public bool IfPlay;
    public ChangeCameraEffectByNameTrigger.Data? data;

    public CameraParticlePlayByNameEventArgs Initialize(ChangeCameraEffectByNameTrigger.Data? effects)
    {
        data = effects;
        return this;
    }

    public override void OnRecycle()
    {
        IfPlay = false;
        data = null;
    }
}
