/*
 * Raises one float property of a model's material over time after the role passes a distance.
 * UpdateElement starts the particles at BeginDistance, advances currentPlayTime each frame while
 * Active, and at ResetDistance stops the particles and ends the run. Initialize fetches the
 * material and must run first, since SetColor does nothing without one. The distances come from
 * the record, and BeforeWrite derives the first of them from a marker.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Time;

namespace Tavrel.Elements.Obstacles;

/// <summary>An effect whose model's glow rises over a set time once the role passes a point, with its particles.</summary>
[TemplateChildren("model", "triggerPoint")]
public sealed class ChangeEmissionTrigger : BaseEnemy
{
    public static readonly int EmissionId = ShaderProperty.Id("_Emmission");

    public struct EnemyData
    {
        public float BeginDistance, ResetDistance, LerpTime;
        public Vector3 BeginPos;
        public float DefaultEmission, TargetEmission;
    }

    public EnemyData data;
    public Material? modelMat;
    public float currentPlayTime;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        modelMat ??= Transform.Find("model")?.SceneObject.GetComponent<MeshRenderer>()?.Material;
        modelMat?.SetFloat(EmissionId, data.DefaultEmission);
    }

    public override void UpdateElement()
    {
        var distance = RoleDistance();
        if (commonState == CommonState.Active)
        {
            // Checked before the clock advances, so the frame that reaches the reset distance
            // writes no further glow. End matches neither branch, so the effect does not start
            // again by distance alone.
            if (distance >= data.ResetDistance)
            {
                OnTriggerStop();
                commonState = CommonState.End;
                currentPlayTime = 0f;
                return;
            }
            currentPlayTime += FrameTime.Delta;
            // With a LerpTime of 2 and 0.5 seconds played the share is 0.25, so a glow from 1 to 3
            // stands at 1.5. A LerpTime of zero or less gives the full share at once instead of
            // dividing.
            SetColor(data.LerpTime > 0f ? currentPlayTime / data.LerpTime : 1f, data.DefaultEmission, data.TargetEmission, modelMat);
        }
        else if (commonState == CommonState.None && distance >= data.BeginDistance)
        {
            OnTriggerPlay();
            commonState = CommonState.Active;
            currentPlayTime = 0f;
        }
    }

    public override void OnTriggerPlay() => PlayParticle();

    public override void OnTriggerStop() => StopParticle();

    public override void ResetElement()
    {
        base.ResetElement();
        modelMat?.SetFloat(EmissionId, data.DefaultEmission);
    }

    public static void SetColor(float percent, float beginCol, float targetCol, Material? mat) => mat?.SetFloat(EmissionId, Mathf.Lerp(beginCol, targetCol, percent));

    public override void SetDefaultValue(object?[]? objs)
    {
        // A null or shorter array leaves the data untouched. The casts unbox, so each of the five
        // values must be a boxed float in this order; a boxed int throws.
        if (objs is not { Length: >= 5 }) return;
        data.BeginDistance = (float)objs[0]!;
        data.ResetDistance = (float)objs[1]!;
        data.LerpTime = (float)objs[2]!;
        data.DefaultEmission = (float)objs[3]!;
        data.TargetEmission = (float)objs[4]!;
    }

    protected override void BeforeWrite()
    {
        // Without the marker the stored position and distance are kept.
        if (Transform.Find("triggerPoint") is not { } marker) return;
        data.BeginPos = marker.Position;
        data.BeginDistance = ElementMarkers.DistanceAhead(this, marker);
    }
}
