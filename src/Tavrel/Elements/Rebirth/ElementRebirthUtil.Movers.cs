/*
 * Takes and restores the revive pieces of trails and curve movers. Each getter gives a default
 * piece for a missing part, and each setter does nothing when the part or its piece is missing.
 */
using Tavrel.Core.Curves;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;

namespace Tavrel.Elements.Rebirth;

public static partial class ElementRebirthUtil
{
    /// <summary>
    /// ActiveSelf is the object's own flag, so a trail hidden only by an inactive parent is still
    /// recorded as enabled.
    /// </summary>
    public static RD_ElementTrail_DATA GetTrailData(TrailRenderer? trail) =>
        trail is null ? new RD_ElementTrail_DATA() : new RD_ElementTrail_DATA { trailEnabled = trail.SceneObject.ActiveSelf, trailTime = trail.Time };

    /// <summary>Shows the trail at its recorded length, or clears it when it did not show.</summary>
    public static void SetTrailData(TrailRenderer? trail, RD_ElementTrail_DATA? data)
    {
        if (trail is null || data is null) return;
        trail.SceneObject.SetActive(data.trailEnabled);
        // A trail recorded as hidden keeps its present Time; the recorded one is not applied.
        if (data.trailEnabled) trail.Time = data.trailTime;
        else trail.Clear();
    }

    public static RD_BezierMove_Data GetBezierData(BezierMover? mover) =>
        mover is null ? new RD_BezierMove_Data() : new RD_BezierMove_Data { currentIndex = mover.GetIndex(), cachedDistance = mover.GetDistance() };

    public static void SetBezierData(BezierMover? mover, RD_BezierMove_Data? data)
    {
        if (mover is null || data is null) return;
        mover.SetIndex(data.currentIndex);
        mover.SetDistance(data.cachedDistance);
    }
}
