using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Movers.Couple;

/// <summary>What a couple follower keeps across a revive: its pose and state, how long its trail was and where it began.</summary>
[Serializable]
public sealed class RD_CoupleFollowTrigger_DATA
{
    public RD_ElementTransform_DATA transformData = new();
    public int state;
    public int cachedLength;
    public Vector3 cachedPos;
    public RD_ElementAnimator_DATA coupleAnimatorData = new();
    public bool ifShowCouple;
}
