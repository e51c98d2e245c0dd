/*
 * Turns the role path nodes from mStartIndex to mEndIndex into offset positions, thins them by
 * mSmooth and returns them in a new PathGuideMakerData.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Level.Assets;

/// <summary>Samples a stretch of the role path into guide points, keeping every n-th one and always the last.</summary>
public sealed class PathGuideMaker : Behaviour
{
    public RolePathTable? mRolePathTable;
    public int mStartIndex;
    public int mEndIndex;
    /// <summary>
    /// When false, each node's PartRotation turns mOffset before it is added.
    /// </summary>
    public bool mIgnoreRotate = true;
    public Vector3 mOffset = new(0f, 0.5f, 0f);
    public float mHandleRadius = 0.5f;
    public int mSmooth = 10;

    public PathGuideMakerData GetPathGuideMakerData()
    {
        var nodes = mRolePathTable?.PathData;
        // The end index is inclusive, so it must exist; a start below it guarantees at least two
        // points, which points[^1] relies on.
        if (nodes is null || nodes.Count == 0 || mStartIndex < 0 || mStartIndex >= mEndIndex || mEndIndex >= nodes.Count) return new PathGuideMakerData();
        var points = new List<Vector3>();
        for (var i = mStartIndex; i <= mEndIndex; i++)
            points.Add(nodes[i].Position + (mIgnoreRotate ? mOffset : nodes[i].PartRotation * mOffset));
        var kept = new List<Vector3>();
        // Integer division drops an incomplete last group: 25 points with mSmooth 10 keep 0 and
        // 10, then 24 below. The check prevents division by zero.
        if (mSmooth > 0)
            for (var i = 0; i < points.Count / mSmooth * mSmooth; i += mSmooth) kept.Add(points[i]);
        kept.Add(points[^1]);
        Log.Info("get count =" + points.Count + " , copy count =" + kept.Count);
        return new PathGuideMakerData { mPos = [.. kept] };
    }
}

/// <summary>Guide points sampled from a role path.</summary>
public sealed class PathGuideMakerData
{
    public Vector3[] mPos = [];
}
