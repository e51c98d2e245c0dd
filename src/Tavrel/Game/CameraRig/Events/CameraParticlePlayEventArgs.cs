using Tavrel.Framework.Events;

namespace Tavrel.Game.CameraRig.Events;

/// <summary>The camera plays one of its particle groups, or stops them all.</summary>
public sealed class CameraParticlePlayEventArgs : EventArgs<CameraParticlePlayEventArgs>
{
    public bool IfPlay;
    public int ParticleIndex = -1;

    public CameraParticlePlayEventArgs Initialize(bool ifPlay, int particleIndex)
    {
        IfPlay = ifPlay;
        ParticleIndex = particleIndex;
        return this;
    }

    public override void OnRecycle()
    {
        IfPlay = false;
        ParticleIndex = -1;
    }
}
