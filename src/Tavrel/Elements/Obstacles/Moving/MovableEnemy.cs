/*
 * Carries a child model along a straight line to a destination node after a distance trigger
 * fires. UpdateElement waits for the trigger, then adds to movePercent each frame and places the
 * model between originalPos and the destination until moveFinished is set. Since progress is
 * accumulated and not computed from distance, it has to be recorded for a revive and cleared on
 * reset. AfterRead and BeforeWrite exchange the marker nodes' positions with the data.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle whose model, once the role has passed a trigger point, travels straight to a destination: each frame
/// by the share of the path the railway's travel in that frame buys, so it ends after the same stretch of track at
/// any speed.
/// </summary>
[TemplateChildren("model", "activeTriggerPoint", "destination")]
public sealed class MovableEnemy : BaseEnemy
{
    // The model has arrived once it is this close to the destination.
    const double ArrivedDistance = 0.1;

    public struct TriggerPointData
    {
        public float beginDistance;
        public Vector3 beginPos;
    }

    public struct Data
    {
        public TriggerPointData activeTriggerData;
        public float moveSpeed;
        public Vector3 destinationPos;
    }

    /// <summary>The base's record, and where the model is on its way: a revive must not send it back to the start.</summary>
    public sealed class RD_MovableEnemy_DATA : IHoldsBaseRevive
    {
        public string? baseData;
        public byte[]? baseBytesData;
        public Vector3 modelPosition;
        public float movePercent;
        public bool activeTriggered;
        public bool moveFinished;

        string? IHoldsBaseRevive.BaseText { get => baseData; set => baseData = value; }

        byte[]? IHoldsBaseRevive.BaseBytes { get => baseBytesData; set => baseBytesData = value; }
    }

    public Data data;
    public Vector3 originalPos;
    public Transform? model;
    public Transform? destination;
    public Transform? triggerPoint;
    public Transform? cacheParent;
    public ClipPlayer? anim;
    public bool activeTriggered;
    public bool moveFinished;
    public float movePercent;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    /// <summary>
    /// The base's record is carried along through over. A missing model is recorded at zero, which
    /// the restore step then ignores.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_MovableEnemy_DATA
    {
        modelPosition = e.model?.Position ?? Vector3.Zero,
        movePercent = e.movePercent,
        activeTriggered = e.activeTriggered,
        moveFinished = e.moveFinished,
    }, static (e, r) =>
    {
        if (e.model is not null) e.model.Position = r.modelPosition;
        e.movePercent = r.movePercent;
        e.activeTriggered = r.activeTriggered;
        e.moveFinished = r.moveFinished;
    }, over: base.Revive);

    public override void Initialize()
    {
        base.Initialize();
        model = Transform.Find("model");
        // The world position at placement is the fixed start of the path and the place
        // ResetElement returns to, so the model must still be at its start when this runs.
        originalPos = model?.Position ?? Transform.Position;
        movePercent = 0f;
        activeTriggered = false;
        moveFinished = false;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
    }

    public override void UpdateElement()
    {
        if (!activeTriggered)
        {
            // Both positions are taken into the parent's space, so the distance runs along the
            // parent's forward axis even where the parent is turned; without a parent, world z is
            // used.
            var parent = GetParent();
            var role = parent?.InverseTransformPoint(LevelRole.Position).Z ?? LevelRole.Position.Z;
            var self = parent?.InverseTransformPoint(Transform.Position).Z ?? Transform.Position.Z;
            // With a beginDistance of -10 and the obstacle at z 50, the trigger fires once the
            // role reaches z 40. Until then the clip is not started either.
            if (role - self < data.activeTriggerData.beginDistance) return;
            // The trigger latches: distance is not tested again before a reset, and the move
            // begins in this same frame.
            activeTriggered = true;
        }
        // Placed before the finished check, so a clip that has run out is started again even after
        // the model has arrived.
        if (anim is not null && !anim.IsPlaying) anim.Play();
        if (moveFinished || model is null || GetDestination() is not { } target) return;
        // moveSpeed is the share of the path per unit of track: at 0.05 the move takes 20 units,
        // be it two seconds at speed 10 or one at speed 20. Without a railway there is no
        // progress.
        movePercent += (Railway.theRailway?.SpeedForward ?? 0f) * FrameTime.Delta * data.moveSpeed;
        // Interpolates from the fixed start, not from the current position, which would make the
        // steps shrink along the way.
        model.Position = Vector3.Lerp(originalPos, target.Position, movePercent);
        // Arrival is judged by distance left, not by percent: on a path of 10 units it comes just
        // after 0.99.
        if (Vector3.Distance(model.Position, target.Position) < ArrivedDistance) moveFinished = true;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        if (model is not null) model.Position = originalPos;
        movePercent = 0f;
        activeTriggered = false;
        moveFinished = false;
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        // Expects one complete Data value, unlike the separate floats DoorEnemy takes; anything
        // else leaves the data unchanged.
        if (objs is { Length: > 0 } && objs[0] is Data whole) data = whole;
    }

    public Transform? GetParent() => cacheParent ??= Transform.Parent;

    /// <summary>
    /// Found on first use and then kept; a failed search is repeated at the next call.
    /// </summary>
    public Transform? GetActiveTriggerPoint() => triggerPoint ??= Transform.Find("activeTriggerPoint");

    public Transform? GetDestination() => destination ??= Transform.Find("destination");

    protected override void AfterRead()
    {
        if (GetActiveTriggerPoint() is { } trigger) trigger.Position = data.activeTriggerData.beginPos;
        if (GetDestination() is { } target) target.Position = data.destinationPos;
    }

    protected override void BeforeWrite()
    {
        if (GetActiveTriggerPoint() is { } trigger)
        {
            // Position and distance are read from the same marker so that they agree: the distance
            // decides the trigger, while the position only puts the node back after a read.
            data.activeTriggerData.beginPos = trigger.Position;
            data.activeTriggerData.beginDistance = ElementMarkers.DistanceAhead(this, trigger);
        }
        if (GetDestination() is { } target) data.destinationPos = target.Position;
    }
}
