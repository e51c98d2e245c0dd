/*
 * Blends a model's emission colour and glow strength over time once the role reaches a distance.
 * UpdateElement starts the particles and the clock at BeginDistance, calls SetColor on each Active
 * frame, and stops the particles at ResetDistance. SetColor is the shared writer for both material
 * properties, and ResetElement uses it with a share of 0 to return to the default. Initialize must
 * come first, as it fetches the material and sets the state to None.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Time;

namespace Tavrel.Elements.Obstacles;

/// <summary>A stone whose model glows up over a set time once the role reaches it, with its particles.</summary>
[TemplateChildren("model")]
public sealed class RockStarEffect : BaseEnemy
{
    public static readonly int EmissionColorId = ShaderProperty.Id("_EmissionColor");
    public static readonly int EmissionId = ShaderProperty.Id("_Emmission");

    public struct EnemyData
    {
        public float BeginDistance, ResetDistance, LerpTime;
        public Vector3 BeginPos;
        /// <summary>
        /// The alpha of each colour has a second use: SetColor writes it as the glow strength, so
        /// editing alpha changes the brightness value sent to the material.
        /// </summary>
        public Color DefaultEmission, TargetEmission;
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
        modelMat?.SetColor(EmissionColorId, data.DefaultEmission);
    }

    public override void UpdateElement()
    {
        var distance = RoleDistance();
        if (commonState == CommonState.Active)
        {
            // Returns before any colour is written, so the glow keeps the level it had reached,
            // and End prevents another start by distance.
            if (distance >= data.ResetDistance)
            {
                OnTriggerStop();
                commonState = CommonState.End;
                currentPlayTime = 0f;
                return;
            }
            currentPlayTime += FrameTime.Delta;
            // The check keeps a LerpTime of zero out of the division. With a LerpTime of 4, one
            // second of play gives a share of 0.25.
            if (data.LerpTime > 0f) SetColor(currentPlayTime / data.LerpTime, data.DefaultEmission, data.TargetEmission, modelMat);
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

    /// <summary>Both the colour and the glow strength go back: a reused stone must not stay lit.</summary>
    public override void ResetElement()
    {
        base.ResetElement();
        SetColor(0f, data.DefaultEmission, data.TargetEmission, modelMat);
    }

    public static void SetColor(float percent, Color begin, Color target, Material? material)
    {
        if (material is null) return;
        // The clock keeps counting until ResetDistance, so the share grows past 1: 6 seconds with
        // a LerpTime of 4 gives 1.5, which is held at 1 and leaves the target in place.
        var t = Mathf.Clamp01(percent);
        material.SetColor(EmissionColorId, Color.Lerp(begin, target, t));
        material.SetFloat(EmissionId, Mathf.Lerp(begin.A, target.A, t));
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        // Too few values, or null, change nothing. Otherwise the order is fixed, with three boxed
        // floats followed by two boxed colours, and a value of another type throws at its cast.
        if (objs is not { Length: >= 5 }) return;
        data.BeginDistance = (float)objs[0]!;
        data.ResetDistance = (float)objs[1]!;
        data.LerpTime = (float)objs[2]!;
        data.DefaultEmission = (Color)objs[3]!;
        data.TargetEmission = (Color)objs[4]!;
    }

    protected override void BeforeWrite()
    {
        // The begin distance is recomputed from the marker at each write, so a value set by hand
        // lasts only where the marker is absent.
        if (Transform.Find("triggerPoint") is not { } marker) return;
        data.BeginPos = marker.Position;
        data.BeginDistance = ElementMarkers.DistanceAhead(this, marker);
    }
}
