/*
 * Moves a marker through its states by touch: TriggerEnter takes it from Null to Wait on the begin
 * child and from Wait to Active on the active child, and UpdateElement ends it by distance. The
 * base class plays the effects, keeps the revive record and returns the state to 0 on Initialize
 * and ResetElement.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The jump marker of a swinging rope: touching its "beginTrigger" child shows the distance effect, touching its
/// "activeTrigger" child switches to the trigger effect.
/// </summary>
[TemplateChildren("model", "distanceEffect", "beginTrigger", "activeTrigger")]
public sealed class TwoEffectTriggerSpecial : TwoEffectTrigger, IBrushTrigger
{
    public static string NodeBeginTrigger = "beginTrigger";
    public static string NodeActiveTrigger = "activeTrigger";

    /// <summary>
    /// These numbers enter the revive record through StateValue, so renumbering changes what a
    /// stored state means; End is 4 here but 3 in TwoEffectTriggerPro.
    /// </summary>
    public enum TwoEffState { Null = 0, Wait = 1, Active = 2, ActiveTwice = 3, End = 4 }

    public struct EffectData
    {
        public float ResetDistance;
        public Vector3 BeginTriggerPos;
    }

    public EffectData data;
    public TwoEffState currentState;
    public Transform? beginTrigger;
    public Transform? activeTrigger;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override int StateValue { get => (int)currentState; set => currentState = (TwoEffState)value; }

    public override void Initialize()
    {
        base.Initialize();
        beginTrigger = Transform.Find(NodeBeginTrigger);
        activeTrigger = Transform.Find(NodeActiveTrigger);
    }

    public override void UpdateElement()
    {
        if (currentState != TwoEffState.Active || RoleDistance() < data.ResetDistance) return;
        StopTriggerEff();
        currentState = TwoEffState.End;
    }

    public void TriggerEnter(ILevelRole role, Collider collider)
    {
        // The order of touches matters: the active child is ignored until the begin child has been
        // touched, and touching the begin child again while waiting does nothing.
        if (currentState == TwoEffState.Wait && collider.Transform == activeTrigger)
        {
            Trigger();
            currentState = TwoEffState.Active;
        }
        else if (currentState == TwoEffState.Null && collider.Transform == beginTrigger)
        {
            PlayDistanceEff();
            currentState = TwoEffState.Wait;
        }
    }

    protected override void AfterRead() => ElementMarkers.Place(this, NodeBeginTrigger, data.BeginTriggerPos);

    protected override void BeforeWrite()
    {
        // Without the child, the position already in the data is kept.
        if (Transform.Find(NodeBeginTrigger) is { } marker) data.BeginTriggerPos = marker.Position;
    }
}
