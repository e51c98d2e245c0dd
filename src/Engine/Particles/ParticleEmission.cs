namespace Tavrel.Engine.Particles;

/// <summary>A number of particles emitted at once at a time of the cycle, repeated for some cycles.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public float Time;
    public int Count = 10;
    public int Cycles = 1;
    public float Interval = 0.1f;

    public ParticleBurst() { }

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.1f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }
}

/// <summary>How many particles are made: a steady rate and bursts.</summary>
[Serializable]
public sealed class ParticleEmission
{
    public float RatePerSecond = 10f;
    public List<ParticleBurst> Bursts = [];
}
