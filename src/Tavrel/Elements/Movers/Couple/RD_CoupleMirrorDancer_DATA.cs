using Tavrel.Elements.Rebirth;

namespace Tavrel.Elements.Movers.Couple;

/// <summary>What a mirror dancer keeps across a revive: its pose, its state, its clip and whether it shows.</summary>
[Serializable]
public sealed class RD_CoupleMirrorDancer_DATA
{
    public RD_ElementTransform_DATA transformData = new();
    public int CurrentState;
    public RD_ElementAnimator_DATA coupleAnimatorData = new();
    public bool haveParent;
    public bool ifActive;
}
