namespace Tavrel.Engine.Particles;

/// <summary>What stopping does to particles already in the air.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new ones; the living ones finish their lives.</summary>
    StopEmitting = 0,

    /// <summary>No new ones, and the living ones vanish.</summary>
    StopEmittingAndClear = 1,
}
