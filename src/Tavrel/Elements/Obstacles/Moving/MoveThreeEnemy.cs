/*
 * Moves an obstacle through three stages between four stored world points, turning the role's grid
 * Z into a share of the current stage on each update. UpdateElement runs GetDistance, GetPercent
 * and PlayByPercent in turn, which pick their values by currentState, and then steps that state on
 * once the stage is full. The marker transforms serve only reading and writing: AfterRead puts the
 * stored points on them and BeforeWrite takes the points back. The motion itself uses the stored
 * points alone.
 */
using System.Globalization;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle for stretches where the railway reverses: it moves along four points in three stages, forward, back
/// and forward again, each driven by the role's distance to that stage's marker and only while the railway runs
/// the stage's way.
/// </summary>
[TemplateChildren("path/p_point0", "path/p_point1", "path/p_point2", "path/p_point3", "begin/b_point0", "begin/b_point1", "begin/b_point2")]
public sealed class MoveThreeEnemy : BaseEnemy
{
    public const int PointCount = 3;
    public const string PointPath = "path/p_point";
    public const string BeginPath = "begin/b_point";

    public static readonly bool[] IfShowPoint = new bool[5];
    public static readonly bool[] IfShowPath = new bool[4];

    /// <summary>
    /// The values index the per-stage arrays, so they must stay 0 to PointCount - 1 in playing
    /// order.
    /// </summary>
    public enum EnemyState { Forward = 0, Backward = 1, Reforward = 2 }

    /// <summary>World points of the path and of the stage markers, with each stage's offset and pace.</summary>
    public sealed class EnemyData
    {
        /// <summary>
        /// One more point than there are stages: stage i runs from point i to point i + 1, so stage
        /// 2 ends at point 3.
        /// </summary>
        public Vector3[] PathPoints = new Vector3[PointCount + 1];
        public Vector3[] PercentPoints = new Vector3[PointCount];
        public float[] BeginDistances = new float[PointCount];
        public float[] SpeedScalers = new float[PointCount];
    }

    /// <summary>The stage and the obstacle's transform.</summary>
    public sealed class RD_MoveThreeEnemy_DATA
    {
        public EnemyState currentState;
        public RD_ElementTransform_DATA transform = new();
    }

    public EnemyData data = new();
    public EnemyState currentState;
    public Transform?[] pathObjs = new Transform?[PointCount + 1];
    public Transform?[] percentObjs = new Transform?[PointCount];
    public Color[] pathColors = new Color[PointCount + 1];

    public int currentIndex => (int)currentState;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static e => new RD_MoveThreeEnemy_DATA { currentState = e.currentState, transform = ElementRebirthUtil.GetTransData(e.Transform) },
        static (e, r) =>
        {
            // The stage has to come back with the pose, since the next update takes the position
            // from that stage's two points and would otherwise put the obstacle on another
            // segment.
            e.currentState = r.currentState;
            ElementRebirthUtil.SetTransData(e.Transform, r.transform);
        });

    public override void Initialize()
    {
        base.Initialize();
        BindUtilInfo();
        currentState = EnemyState.Forward;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        currentState = EnemyState.Forward;
    }

    public override void UpdateElement()
    {
        var stage = currentIndex;
        var percent = GetPercent(GetDistance(InGridZ(LevelRole.Position)));
        PlayByPercent(percent);
        // The pose is set before the stage changes, so a full stage rests on its end point, which
        // is where the next one begins. The last stage has no successor, and Min holds the index
        // at 2.
        if (percent >= 1f) currentState = (EnemyState)Math.Min(PointCount - 1, stage + 1);
    }

    /// <summary>
    /// With the marker at 40 and a begin distance of 5, a role at 35 gives 0 and a role at 38 gives
    /// 3.
    /// </summary>
    public float GetDistance(float roleGridZ) => roleGridZ - InGridZ(data.PercentPoints[currentIndex]) + data.BeginDistances[currentIndex];

    /// <summary>Forward stages advance while the railway runs forward, the backward stage while it runs back.</summary>
    public override float GetPercent(float distance)
    {
        var forward = Railway.theRailway?.IfMoveForward ?? true;
        // Running back lowers the role's Z, so the distance drops below zero and the minus turns
        // it into progress: a scaler of 0.1 at distance -4 gives 0.4.
        if (currentState == EnemyState.Backward) return forward ? 0f : -(data.SpeedScalers[1] * distance);
        return forward ? data.SpeedScalers[currentIndex] * distance : 0f;
    }

    public override void PlayByPercent(float percent) =>
        Transform.Position = GetPositionByPercent(data.PathPoints[currentIndex], data.PathPoints[currentIndex + 1], percent, true);

    /// <summary>
    /// From 1 on the result is the target with or without clamp.
    /// </summary>
    public static Vector3 GetPositionByPercent(Vector3 begin, Vector3 target, float percent, bool clamp) =>
        percent >= 1f ? target : clamp ? Vector3.Lerp(begin, target, percent) : Vector3.LerpUnclamped(begin, target, percent);

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is null) return;
        // Entries match stages by index; one that is missing or not a float leaves that stage's
        // scaler as it was.
        for (var i = 0; i < PointCount && i < objs.Length; i++)
            if (objs[i] is float scaler) data.SpeedScalers[i] = scaler;
    }

    protected override void AfterRead()
    {
        BindUtilInfo();
        SetUtilInfoByData();
    }

    protected override void BeforeWrite()
    {
        BindUtilInfo();
        SetDataByUtilInfo();
    }

    public void BindUtilInfo()
    {
        // Only slots that are still null are searched, so markers already found are kept and this
        // can be called before each read or write.
        for (var i = 0; i < pathObjs.Length; i++) pathObjs[i] ??= Transform.Find(PointPath + i.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < percentObjs.Length; i++) percentObjs[i] ??= Transform.Find(BeginPath + i.ToString(CultureInfo.InvariantCulture));
    }

    public void SetUtilInfoByData()
    {
        for (var i = 0; i < pathObjs.Length && i < data.PathPoints.Length; i++)
            if (pathObjs[i] is { } marker) marker.Position = data.PathPoints[i];
        for (var i = 0; i < percentObjs.Length && i < data.PercentPoints.Length; i++)
            if (percentObjs[i] is { } marker) marker.Position = data.PercentPoints[i];
    }

    public void SetDataByUtilInfo()
    {
        // A point without a marker keeps its stored value.
        for (var i = 0; i < pathObjs.Length && i < data.PathPoints.Length; i++)
            if (pathObjs[i] is { } marker) data.PathPoints[i] = marker.Position;
        for (var i = 0; i < percentObjs.Length && i < data.PercentPoints.Length; i++)
            if (percentObjs[i] is { } marker) data.PercentPoints[i] = marker.Position;
    }

    public void InitPathColor() => pathColors = [Color.Red, Color.Green, Color.Blue, Color.Blue];
}
