namespace Tavrel.Engine.Scene;

/// <summary>
/// The points in a frame where engine systems run, in frame order:
/// start (loads complete, input), physics steps (step callbacks, then contacts), frame callbacks, routines and
/// timed calls, animation, after-frame callbacks, late systems, drawing, end-of-frame routines, destruction.
/// </summary>
public enum FramePhase
{
    /// <summary>Before anything else: completed loads are handed out, input is sampled.</summary>
    FrameStart = 0,

    /// <summary>After the physics-step callbacks of one step: contacts are found and reported.</summary>
    PhysicsStep = 1,

    /// <summary>After frame callbacks and routines: clips, animators, particles and tweens advance.</summary>
    Animate = 2,

    /// <summary>After the after-frame callbacks: audio mixing, UI layout and hit testing for the next frame.</summary>
    Late = 3,

    /// <summary>Drawing, only on frames that are shown.</summary>
    Render = 4,
}
