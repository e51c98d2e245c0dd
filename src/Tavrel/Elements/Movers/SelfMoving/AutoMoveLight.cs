/*
 * Flies a light once along a curve after a touch. AfterRead samples the stored path points into a
 * world-space curve, Initialize hides the light at the first point, picks its speed and turns the
 * samples into grid space, and TriggerEnter shows it. From then on UpdateElement moves it through
 * CurveStep until the curve ends. commonState runs None, Active, End and gates both the touch and
 * the steps, so AfterRead must have run before Initialize for there to be a curve to fly.
 */
using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.SelfMoving;

/// <summary>A light that, once the role touches its box, flies along a smooth curve and goes out at its end.</summary>
public sealed class AutoMoveLight : BaseTriggerBox
{
    public struct TileData
    {
        public int LerpNum;

        /// <summary>Set: the light keeps the railway's pace; stored records rely on this sense.</summary>
        public bool ifAutoSpeed;

        public float MoveSpeed;
        public Vector3[] PathPoints;
    }

    public TileData data;
    public float moveSpeed;
    public Vector3[] bezierWorldPoints = [];
    public Vector3[] bezierGridPoints = [];
    public int currentIndex;
    public Transform? lightObject;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    protected override void AfterRead()
    {
        // The curve is built from the stored points, not from the path children, so a missing
        // pathItem is logged but does not change the flight.
        var points = data.PathPoints ?? [];
        if (Transform.Find("path") is not { } path) Log.Error("Can't find the pathRoot named \"path\"");
        else
        {
            for (var i = 0; i < path.ChildCount && i < points.Length; i++)
            {
                if (path.Find("pathItem" + i) is { } item) item.Position = points[i];
                else Log.Error("Not Contains pathPoint" + i);
            }
        }
        bezierWorldPoints = points.Length > 0 ? Bezier.GetPathByPositions(points, data.LerpNum) : [];
    }

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        lightObject ??= Transform.Find("light");
        if (lightObject is not null)
        {
            lightObject.SceneObject.SetActive(false);
            if (data.PathPoints is { Length: > 0 } points) lightObject.Position = points[0];
        }
        // The stored speed also serves when ifAutoSpeed is set but there is no railway.
        moveSpeed = data.ifAutoSpeed ? Railway.theRailway?.SpeedForward ?? data.MoveSpeed : data.MoveSpeed;
        bezierGridPoints = new Vector3[bezierWorldPoints.Length];
        for (var i = 0; i < bezierWorldPoints.Length; i++) bezierGridPoints[i] = InGrid(bezierWorldPoints[i]);
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // A touch during the flight or after its end is ignored.
        if (commonState != CommonState.None) return;
        lightObject?.SceneObject.SetActive(true);
        commonState = CommonState.Active;
    }

    public override void UpdateElement()
    {
        if (commonState != CommonState.Active || lightObject is null) return;
        // Speed times frame time is the distance along the grid's z: 8 at 0.02 s gives 0.16. Step
        // also returns true for an empty curve, so a light without points goes out on the first
        // update after the touch.
        if (!CurveStep.Step(lightObject, bezierGridPoints, null, groupTransform, moveSpeed * FrameTime.Delta, ref currentIndex)) return;
        lightObject.SceneObject.SetActive(false);
        commonState = CommonState.End;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        currentIndex = 0;
    }

    /// <summary>
    /// Collects the children's world positions in index order. Without a path root the stored
    /// points stay as they were.
    /// </summary>
    protected override void BeforeWrite()
    {
        if (Transform.Find("path") is not { } path)
        {
            Log.Error("Can't find the pathRoot named \"path\"");
            return;
        }
        var points = new List<Vector3>();
        for (var i = 0; i < path.ChildCount; i++)
        {
            if (path.Find("pathItem" + i) is { } item) points.Add(item.Position);
            else Log.Error("Not Contains pathPoint" + i);
        }
        data.PathPoints = [.. points];
    }
}
