namespace Tavrel.Elements.Rebirth;

/// <summary>A particle system's piece of a revive snapshot.</summary>
public sealed class RD_ElementParticle_DATA
{
    public bool particleEnabled = true;
    public bool isPlaying;
    public bool isEmitting;
    public int particleIndex;
    public float particleTime;
}
