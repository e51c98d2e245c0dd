/*
 * Swaps a door's two models by the role's distance. UpdateElement passes that distance and both
 * thresholds to StepByDistance; OnTriggerPlay opens the door with particles, and OnTriggerStop
 * ends the particles but leaves it open. ResetElement shows the closed model again.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Obstacles;

/// <summary>A door that swaps its closed model for the open one, with a burst, as the role comes near.</summary>
[TemplateChildren("model1", "model2", "triggerPoint")]
public sealed class DoorEnemy : BaseEnemy
{
    public const string TriggerPointName = "triggerPoint";

    public struct EnemyData
    {
        public float BeginDistance, ResetDistance;
        public Vector3 BeginPos;
    }

    /// <summary>The state and which model shows.</summary>
    public sealed class RD_DoorEnemy_DATA
    {
        public CommonState commonState;
        public bool model1Active;
        public bool model2Active;
    }

    public EnemyData data;
    public SceneObject? model1;
    public SceneObject? model2;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    /// <summary>
    /// State and visibility are restored together, so a door revived after opening does not show
    /// its closed model. A missing model is recorded as hidden and skipped on restore.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_DoorEnemy_DATA
    {
        commonState = e.commonState,
        model1Active = e.model1?.ActiveSelf ?? false,
        model2Active = e.model2?.ActiveSelf ?? false,
    }, static (e, r) =>
    {
        e.commonState = r.commonState;
        e.model1?.SetActive(r.model1Active);
        e.model2?.SetActive(r.model2Active);
    });

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        // The lookup and first visibility happen only while the field is null; a later Initialize
        // keeps the node as it stands, and it is ResetElement that closes a used door.
        if (model1 is null)
        {
            model1 = Transform.Find("model1")?.SceneObject;
            model1?.SetActive(true);
        }
        if (model2 is null)
        {
            model2 = Transform.Find("model2")?.SceneObject;
            model2?.SetActive(false);
        }
    }

    public override void UpdateElement() => StepByDistance(RoleDistance(), data.BeginDistance, data.ResetDistance);

    public override void OnTriggerPlay()
    {
        PlayParticle();
        model1?.SetActive(false);
        model2?.SetActive(true);
    }

    public override void OnTriggerStop() => StopParticle();

    public override void ResetElement()
    {
        base.ResetElement();
        model1?.SetActive(true);
        model2?.SetActive(false);
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is null) return;
        // Each value is taken on its own: an array holding only 3f sets BeginDistance and leaves
        // ResetDistance alone. An int 3 is ignored, since only a float matches.
        if (objs.Length > 0 && objs[0] is float begin) data.BeginDistance = begin;
        if (objs.Length > 1 && objs[1] is float reset) data.ResetDistance = reset;
        data.BeginPos = Transform.Position;
    }

    protected override void BeforeWrite()
    {
        // Without the marker, the begin values already in the data are written; ResetDistance is
        // never derived from it.
        if (Transform.Find(TriggerPointName) is not { } marker) return;
        data.BeginPos = marker.Position;
        data.BeginDistance = ElementMarkers.DistanceAhead(this, marker);
    }
}
