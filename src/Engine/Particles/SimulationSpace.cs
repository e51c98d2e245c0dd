namespace Tavrel.Engine.Particles;

/// <summary>The space particles live in once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>They move with the emitter's object.</summary>
    Local = 0,

    /// <summary>They stay where they were emitted: sparks left behind a runner.</summary>
    World = 1,
}
