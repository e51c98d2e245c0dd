using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;

namespace Tavrel.Game.Couple;

/// <summary>
/// A path a level trigger hands the thief: quick and slow points, the speed curves that map the railway's progress
/// through the path to the thief's, who gets the chest, and whether the thief turns along the path.
/// </summary>
public sealed class CouplePathMoveData
{
    public Vector3[] BezierPoints = [];
    public Vector3[] BezierSlowPoints = [];
    public AnimationCurve? SpeedQuickCurve;
    public AnimationCurve? SpeedSlowCurve;
    public TreasureBelongType BelongType;
    public bool IfFollowDir;
    public int triggerUuid = -1;
}

/// <summary>An element that hands the thief its path: the thief path trigger, found again by uuid after a revive.</summary>
public interface ICouplePathSource
{
    CouplePathMoveData GetCouplePathMoveData();
}
