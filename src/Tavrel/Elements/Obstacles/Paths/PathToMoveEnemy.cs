/*
 * Waits until the role is far enough along, moves the model over a sampled curve, then puts it
 * back. UpdateElement drives this through commonState: None waits for m_beginDistance, Active
 * calls OnActive at each update, and End follows at m_resetDistance. OnTriggerPlay must run before
 * OnActive, since it picks the points and sets the start time, trip time and cursor that the
 * movement reads. BeforeWrite stores the sampled curve in the record, so that OnTriggerPlay can
 * use it without sampling.
 */
using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle whose model travels a smooth path in the element's own space, paced by time: its forward coordinate
/// advances at a constant rate from the path's first point to its last, and the model is put on the path there.
/// </summary>
[TemplateChildren("model")]
public sealed class PathToMoveEnemy : BaseEnemy
{
    // Samples per authored point when the record asks for too few.
    const int DefaultSmooth = 20;
    const int FewestSmooth = 5;

    public struct PathToMoveData
    {
        public float m_beginDistance, m_resetDistance;
        public Vector3[] m_positions, m_bezierPositions;
        public int m_pathSmoothCount;
        public float m_speed;
        public bool m_isLookAtNext, m_isEnableTime;
        public float m_duration;
        public bool m_isFinishedStop;
    }

    public PathToMoveData m_data;
    public Vector3[] m_paths = [];
    public Transform? m_moveTarget;
    public ClipPlayer? m_animation;
    public Vector3 m_atFirst;
    public Vector3 m_atLast;
    /// <summary>
    /// The time the whole trip takes, not an average; OnActive divides the elapsed time by it.
    /// </summary>
    public float m_averageZTime;
    public float m_startZTime;
    public Vector3 m_moveObjectStartPosition;
    public int m_currentPathPointIndex;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    /// <summary>Stays until the level map is reset, so that a long flight is not cut off behind the role.</summary>
    public override bool CanRecycle => false;

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        m_moveTarget = Transform.Find("model");
        m_animation = m_moveTarget?.SceneObject.GetComponentInChildren<ClipPlayer>();
        // Read before the clip is sampled below, so the rest position is the template's own even
        // if the clip moves the model.
        m_moveObjectStartPosition = m_moveTarget?.LocalPosition ?? Vector3.Zero;
        if (m_animation is null) return;
        m_animation.Play();
        m_animation.Sample();
        m_animation.Stop();
    }

    public override void UpdateElement()
    {
        if (commonState == CommonState.Active)
        {
            OnActive();
            if (RoleDistance() < m_data.m_resetDistance) return;
            OnTriggerStop();
            commonState = CommonState.End;
        }
        else if (commonState == CommonState.None && RoleDistance() >= m_data.m_beginDistance)
        {
            OnTriggerPlay();
            commonState = CommonState.Active;
        }
    }

    public override void OnTriggerPlay()
    {
        m_paths = m_data.m_bezierPositions is { Length: > 0 } stored ? stored : Sample(m_data.m_positions);
        if (m_paths.Length == 0) return;
        m_atFirst = m_paths[0];
        m_atLast = m_paths[^1];
        m_currentPathPointIndex = 0;
        // With Z going from 0 to 30 and a speed of 10 the trip takes 3; at an elapsed 1.5,
        // OnActive gets proportion 0.5 and targetZ 15.
        m_averageZTime = m_data.m_isEnableTime ? m_data.m_duration : MathF.Abs(m_atLast.Z - m_atFirst.Z) / m_data.m_speed;
        m_startZTime = FrameTime.Now;
        if (m_animation is null || m_animation.IsPlaying) return;
        if (m_animation[ElementClip.Main] is { } state) state.NormalizedTime = 0f;
        m_animation.Play();
    }

    public void OnActive()
    {
        if (m_moveTarget is null || m_paths.Length == 0) return;
        var proportion = (FrameTime.Now - m_startZTime) / m_averageZTime;
        // Written as a negation so that NaN, as from 0 / 0 with a zero trip time, also counts as
        // finished. The model then stays where the last step put it until OnTriggerStop.
        if (!(proportion <= 1f))
        {
            if (m_data.m_isFinishedStop && m_animation is { IsPlaying: true }) m_animation.Stop();
            return;
        }
        var targetZ = m_atFirst.Z + (m_atLast.Z - m_atFirst.Z) * proportion;
        var current = Transform.InverseTransformPoint(m_moveTarget.Position);
        if (!GetPathNextPoint(targetZ, m_paths, out var next)) return;
        // The share of the way to the next point that brings Z to targetZ: from 14, with targetZ
        // 15 and the next point at 16, it is 0.5. A ratio of 0, or NaN when all three are equal,
        // skips the step.
        var ratio = MathF.Abs(targetZ - current.Z) / MathF.Abs(next.Z - current.Z);
        if (!(ratio > 0f)) return;
        m_moveTarget.Position = Transform.TransformPoint(Vector3.Lerp(current, next, ratio));
        if (m_data.m_isLookAtNext) m_moveTarget.LookAt(Transform.TransformPoint(next));
    }

    /// <summary>From the cursor on, the first point at or beyond <paramref name="targetZ"/>; false with the last point when none is.</summary>
    public bool GetPathNextPoint(float targetZ, Vector3[] points, out Vector3 nextPoint)
    {
        // The search starts at the cursor and moves it to the point found, so passed points are
        // not visited again; this relies on Z not falling along the path. With Z values 0, 2, 4,
        // 6, cursor 1 and targetZ 3, it returns the point at 4 and leaves the cursor at 2.
        for (var i = m_currentPathPointIndex; i < points.Length; i++)
        {
            if (points[i].Z < targetZ) continue;
            m_currentPathPointIndex = i;
            nextPoint = points[i];
            return true;
        }
        m_currentPathPointIndex = points.Length - 1;
        nextPoint = points[^1];
        return false;
    }

    public override void OnTriggerStop()
    {
        if (m_moveTarget is not null) m_moveTarget.LocalPosition = m_moveObjectStartPosition;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        OnTriggerStop();
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is { Length: > 0 } && objs[0] is PathToMoveData whole) m_data = whole;
    }

    protected override void BeforeWrite()
    {
        // This only logs: the write goes on, and Sample uses DefaultSmooth for counts below
        // FewestSmooth, so 3 becomes 20 while 5 stays 5.
        if (m_data.m_pathSmoothCount < 1) Log.Error("PathToMoveEnemy.m_pathSmoothCount <=0");
        m_data.m_bezierPositions = Sample(m_data.m_positions);
    }

    Vector3[] Sample(Vector3[]? points) =>
        points is { Length: >= 2 } ? Bezier.GetPathByPositions([.. points], m_data.m_pathSmoothCount >= FewestSmooth ? m_data.m_pathSmoothCount : DefaultSmooth) : points ?? [];
}
