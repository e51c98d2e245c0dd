using Tavrel.Engine.Math;

namespace Tavrel.Engine.Animation;

/// <summary>How often a spring chain simulates, and on which clock.</summary>
public enum SpringUpdateMode
{
    /// <summary>Scaled time, at the game's step rate.</summary>
    Normal = 0,

    /// <summary>Scaled time, at the profile's own rate.</summary>
    AnimatePhysics = 1,

    /// <summary>Real time, so hair still moves while the game is paused.</summary>
    UnscaledTime = 2,
}

/// <summary>
/// A stored set of spring-chain parameters, applied to a chain at a moment of play (start, wind, revive...). Each
/// curve scales its value along the chain, 0 at the root and 1 at the tip.
/// </summary>
[Serializable]
public sealed class SpringBoneProfile
{
    /// <summary>The name of the chain's root object; a resetting apply finds the root again by it.</summary>
    public string RootName = "";

    /// <summary>Simulation steps per second.</summary>
    public float UpdateRate = 60f;
    public SpringUpdateMode UpdateMode;

    /// <summary>0..1: how much of its speed a point loses each step.</summary>
    public float Damping = 0.1f;
    public AnimationCurve? DampingCurve;

    /// <summary>0..1: how strongly a point is pulled back to its posed place each step.</summary>
    public float Elasticity = 0.1f;
    public AnimationCurve? ElasticityCurve;

    /// <summary>0..1: how far a point may stray from its posed place (1: not at all).</summary>
    public float Stiffness = 0.1f;
    public AnimationCurve? StiffnessCurve;

    /// <summary>0..1: how much of the object's own movement the points ignore (1: they move rigidly with it).</summary>
    public float Inert;
    public AnimationCurve? InertCurve;

    /// <summary>The points' size for colliders; kept with the profile, as no level places spring colliders.</summary>
    public float Radius;
    public AnimationCurve? RadiusCurve;

    /// <summary>Adds a tip point beyond the last bone, this share of the last bone's length away.</summary>
    public float EndLength;

    /// <summary>Adds a tip point at this offset in the last bone's space, when <see cref="EndLength"/> is 0.</summary>
    public Vector3 EndOffset;

    /// <summary>World acceleration in units per second squared.</summary>
    public Vector3 Gravity;

    /// <summary>A further world acceleration, such as a side wind.</summary>
    public Vector3 Force;
}
