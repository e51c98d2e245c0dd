using Tavrel.Elements.Rebirth;

namespace Tavrel.Game.Couple;

/// <summary>The thief's piece of a revive snapshot: pose, chest, locks, animation, and the path it was on.</summary>
public sealed class RD_CoupleThief_DATA
{
    public RD_ElementTransform_DATA transformData = new();
    public bool IfHaveTreasureChest;
    public bool ifSlowPath;
    public bool treasureElementShow;
    public bool IfDizziness;
    public float dizzinessCounter;
    public float newRoundCounter;
    public RD_ElementAnimator_DATA coupleAnimator = new();
    public int pathTriggerUuid;
    public RD_BezierMove_Data currentBezierMoverData = new();
}
