using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>A jump, star or crown marker: its distance effect shows at a distance, its trigger effect at the role's touch.</summary>
[TemplateChildren("model", "distanceEffect", "triggerPoint")]
public sealed class TwoEffectTriggerPro : TwoEffectTrigger
{
    public const string TriggerPointName = "triggerPoint";

    public enum TwoEffState { Null = 0, Wait = 1, Active = 2, End = 3 }

    public struct EffectData
    {
        public float BeginDistance, ResetDistance;
        public Vector3 BeginPos;
    }

    public EffectData data;
    public TwoEffState currentState;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override int StateValue { get => (int)currentState; set => currentState = (TwoEffState)value; }

    public override void UpdateElement()
    {
        var distance = RoleDistance();
        if (currentState == TwoEffState.Active && distance >= data.ResetDistance)
        {
            StopTriggerEff();
            currentState = TwoEffState.End;
        }
        else if (currentState == TwoEffState.Null && distance >= data.BeginDistance)
        {
            PlayDistanceEff();
            currentState = TwoEffState.Wait;
        }
    }

    /// <summary>Only while waiting: a touch before the distance effect showed needs a later one.</summary>
    public override void TriggerEnter(ILevelRole ball)
    {
        if (currentState != TwoEffState.Wait) return;
        Trigger();
        currentState = TwoEffState.Active;
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is not { Length: >= 2 }) return;
        if (objs[0] is float begin) data.BeginDistance = begin;
        if (objs[1] is float reset) data.ResetDistance = reset;
        data.BeginPos = Transform.Position;
    }

    protected override void BeforeWrite()
    {
        if (Transform.Find(TriggerPointName) is not { } marker) return;
        data.BeginPos = marker.Position;
        data.BeginDistance = ElementMarkers.DistanceAhead(this, marker);
    }

    public override void RebirthReadByteData(byte[]? rd_data)
    {
        base.RebirthReadByteData(rd_data);
        // The stored world poses of the two effect roots are put back on their parents' origins.
        if (distanceEff is not null) distanceEff.LocalPosition = Vector3.Zero;
        if (triggerEff is not null) triggerEff.LocalPosition = Vector3.Zero;
    }
}
