/*
 * Flies an element along a stored curve once the role has come far enough, then stops its
 * particles. commonState carries the control: UpdateElement goes from None to Active at
 * BeginDistance, takes one OnTriggerPlay step per update while Active, and ends at ResetDistance
 * or, with IfParticleAutoStop, on arrival. Initialize must run first, as it finds the model,
 * particles and trail, fixes the speed and builds the mover. ResetElement returns the state to
 * None and undoes the model's turn. The curve is not computed in play: BeforeWrite samples it from
 * PathPoints into BezierPoints.
 */
using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An element that flies as a whole along a path of world points at constant speed, optionally facing its motion
/// and turning its model over distance, with a particle trail that plays while it flies.
/// </summary>
public sealed class PathToMoveEffect : BaseEnemy
{
    /// <summary>The trail's length in seconds while flying.</summary>
    public const float DefaultTrailTime = 1.1f;
    public const string DebugRootName = "debugRoot";
    public const string DebugChildName = "debugChild";

    public struct PathToMoveData
    {
        public float BeginDistance, ResetDistance;
        /// <summary>
        /// IfAutoSpeed selects the element's own MoveSpeed; without it the railway's forward speed
        /// is used, and MoveSpeed only when there is no railway.
        /// </summary>
        public bool IfParticleAutoStop, IfAutoSpeed;
        public float MoveSpeed;
        public Vector3[] PathPoints;
        public int m_smooth;
        public bool m_isLookAt;
        public Vector3[] BezierPoints;
        public bool IfRotate;
        /// <summary>
        /// The stretch past BeginDistance over which the model turns from BeginLocalEular to
        /// EndLocalEular.
        /// </summary>
        public float RotateDistance;
        public Vector3 BeginLocalEular, EndLocalEular;
    }

    /// <summary>The base's record, the flying particles and trail, and how far along the path it is.</summary>
    public sealed class RD_PathToMoveEffect_DATA : IHoldsBaseRevive
    {
        /// <summary>
        /// The base's record travels inside this one, as text or as bytes, and is reached through
        /// the explicit interface properties below.
        /// </summary>
        public string? baseData;
        public byte[]? baseBytesData;
        public RD_ElementParticle_DATA particleData = new();
        public RD_ElementTrail_DATA trailData = new();
        public RD_BezierMove_Data bezierData = new();

        string? IHoldsBaseRevive.BaseText { get => baseData; set => baseData = value; }

        byte[]? IHoldsBaseRevive.BaseBytes { get => baseBytesData; set => baseBytesData = value; }
    }

    public PathToMoveData data;
    public float DebugPercent;
    public float cachedDebugPercent = -1f;
    public Transform? model;
    public Vector3 StartModelEular;
    public ParticleSystem? particleState1;
    public TrailRenderer? trailRender;
    public float moveSpeed;
    public BezierMover bezierMover = new();

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_PathToMoveEffect_DATA
    {
        particleData = ElementRebirthUtil.GetParticleData(e.particleState1),
        trailData = ElementRebirthUtil.GetTrailData(e.trailRender),
        bezierData = ElementRebirthUtil.GetBezierData(e.bezierMover),
    }, static (e, r) =>
    {
        ElementRebirthUtil.SetParticleData(e.particleState1, r.particleData);
        // Particles that were playing are held paused after the restore; the resume step below
        // starts them again on the same condition.
        if (r.particleData.isPlaying) e.particleState1?.Pause(false);
        ElementRebirthUtil.SetTrailData(e.trailRender, r.trailData);
        ElementRebirthUtil.SetBezierData(e.bezierMover, r.bezierData);
    }, static (e, r) =>
    {
        if (r.particleData.isPlaying) e.particleState1?.Play(false);
        ElementRebirthUtil.SetTrailData(e.trailRender, r.trailData);
    }, over: base.Revive);

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        model = Transform.Find("model");
        // Taken as the rest pose that ResetElement restores, so a turned model has to be reset
        // before Initialize runs again, or its turned angles become the new rest pose.
        if (model is not null) StartModelEular = model.LocalEulerAngles;
        particleState1 = Transform.Find("effect/state1")?.SceneObject.GetComponent<ParticleSystem>();
        // Chosen once: a later change of the railway's speed does not reach a placed effect.
        moveSpeed = data.IfAutoSpeed ? data.MoveSpeed : Railway.theRailway?.SpeedForward ?? data.MoveSpeed;
        if (particleState1 is not null)
        {
            // The trail is looked for only beneath the particle node, so an effect without
            // effect/state1 has no trail either.
            trailRender = particleState1.SceneObject.GetComponentInChildren<TrailRenderer>();
            particleState1.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        }
        bezierMover = new BezierMover(data.BezierPoints ?? []);
    }

    public override void UpdateElement()
    {
        var distance = RoleDistance();
        if (commonState == CommonState.Active)
        {
            // The flight step comes first and may already set End on arrival; the turn below is
            // still applied in that update, and is the last one.
            OnTriggerPlay();
            // With BeginDistance 10 and RotateDistance 20, a role distance of 15 gives 0.25, a
            // quarter of the turn.
            if (data.IfRotate && model is not null) RotateByPercent(model, (distance - data.BeginDistance) / data.RotateDistance);
            if (distance < data.ResetDistance) return;
            OnTriggerStop();
            commonState = CommonState.End;
        }
        else if (commonState == CommonState.None && distance >= data.BeginDistance)
        {
            // ResetElement leaves the trail time at zero, so it has to be set again for each
            // flight. This update only starts the effect; the first step along the path follows in
            // the next one.
            if (trailRender is not null) trailRender.Time = DefaultTrailTime;
            PlayParticle();
            commonState = CommonState.Active;
        }
    }

    /// <summary>One step of the flight along the stored path.</summary>
    public override void OnTriggerPlay()
    {
        if (data.BezierPoints is not { Length: > 0 }) return;
        // Speed times frame time gives the length of this step, so the pace does not depend on the
        // frame rate. World position is passed and set because the stored curve is in world
        // points.
        var arrived = bezierMover.MoveForwardByDis(moveSpeed * FrameTime.Delta, Transform.Position, out var target, out var direction, false);
        if (data.m_isLookAt && direction != Vector3.Zero) Transform.Forward = direction;
        Transform.Position = target;
        // Without IfParticleAutoStop an arrived effect stays Active, and its particles play on
        // until the role reaches ResetDistance.
        if (!arrived || !data.IfParticleAutoStop) return;
        particleState1?.Stop(true, ParticleStopBehavior.StopEmitting);
        commonState = CommonState.End;
    }

    public override void OnTriggerStop()
    {
        // Particles already stopped on arrival are left alone. StopEmitting lets those in the air
        // live out their time, unlike the clearing stop in ResetElement.
        if (particleState1 is { IsPlaying: true }) particleState1.Stop(true, ParticleStopBehavior.StopEmitting);
    }

    public void RotateByPercent(Transform target, float percent) =>
        target.LocalEulerAngles = Vector3.Lerp(data.BeginLocalEular, data.EndLocalEular, percent);

    public override void ResetElement()
    {
        base.ResetElement();
        bezierMover.ResetData(null);
        commonState = CommonState.None;
        particleState1?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        if (trailRender is not null) trailRender.Time = 0f;
        if (model is not null) model.LocalEulerAngles = StartModelEular;
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        // The first entry replaces the whole settings struct or, if it is of another type, nothing
        // changes. The struct is copied, but its point arrays stay shared with the object passed
        // in.
        if (objs is { Length: > 0 } && objs[0] is PathToMoveData whole) data = whole;
    }

    protected override void BeforeWrite()
    {
        // A path needs two points; with fewer, the BezierPoints already stored are kept.
        if (data.PathPoints is not { Length: >= 2 }) return;
        data.BezierPoints = Bezier.GetPathByPositions(GetWorldPointsByLocal(data.PathPoints, Transform), data.m_smooth);
    }
}
