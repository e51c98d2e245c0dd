/*
 * Runs two reactions side by side from one role distance. The clip and particles go through
 * StepByDistance and commonState, with OnTriggerPlay and OnTriggerStop as their on and off
 * actions; the glow has its own currentEmissionState and is stepped in UpdateElement. Both share
 * ResetDistance through OnTriggerStop, which also writes the source glow. Initialize collects the
 * player, particles and materials before either can run, and the record hooks convert between
 * scene markers and stored distances.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Rendering;
using Tavrel.Game.Elements;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// A stone that reacts to the role in two independent ways, each from its own distance: a clip with particles and
/// sound, and a glow of its materials that blends over a span of distance. Both are undone at the reset distance.
/// </summary>
[TemplateChildren("mats", "triggerAnimPoint", "triggerEmissionPoint")]
public sealed class InscriptionStoneEffect : BaseEnemy
{
    public static string EmissionColorName = "_EmissionColor";
    public static string EmissionValName = "_Emmission";
    public static string TriggerAnimPoint = "triggerAnimPoint";
    public static string TriggerEmissionPoint = "triggerEmissionPoint";
    public static string MaterialPart = "mats";

    /// <summary>
    /// Both ids are read from the names above during static initialization, which runs in textual
    /// order, so the names must stay declared first.
    /// </summary>
    static readonly int EmissionColorId = ShaderProperty.Id(EmissionColorName);
    static readonly int EmissionValId = ShaderProperty.Id(EmissionValName);

    /// <summary>
    /// Kept apart from commonState so that the glow can begin before, during or after the clip,
    /// depending on the two begin distances.
    /// </summary>
    public enum EmissionState { None = 0, Active = 1, End = 2 }

    public struct EnemyData
    {
        public float BeginAnimDistance, BeginEmissionDistance, ResetDistance, BaseBallSpeed;
        public Color SourceColor;
        public float SourceEmission;
        public Color TargetColor;
        public float TargetEmission, EmissionDistance;
        public bool IfAutoPlay, IfLoop;
        public float AudioPlayTime;
        public Vector3 BeginAnimPos, BeginEmissionPos;
    }

    public float DebugPercent;
    public EnemyData data;
    public ClipPlayer? anim;
    public GameElementSoundPlayer? soundEventPlayer;
    public Material[] modelMat = [];
    public ParticleSystem[]? additionParticles;
    public EmissionState currentEmissionState;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        currentEmissionState = EmissionState.None;
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim is not null)
        {
            soundEventPlayer = ElementClip.AttachSound(this, anim, data.AudioPlayTime);
            // MatchRunSpeed stands first so that it is called even when IfAutoPlay is off;
            // swapping the two conditions would skip it for those stones.
            if (ElementClip.MatchRunSpeed(anim, data.BaseBallSpeed) && data.IfAutoPlay) PlayAnim(anim, true);
            additionParticles = anim.SceneObject.GetComponentsInChildren<ParticleSystem>();
            PlayParticle(additionParticles, false);
        }
        // The shared materials: stones that share one glow together, as authored.
        var renderers = Transform.Find(MaterialPart)?.SceneObject.GetComponentsInChildren<MeshRenderer>() ?? [];
        modelMat = new Material[renderers.Length];
        for (var i = 0; i < renderers.Length; i++) modelMat[i] = renderers[i].SharedMaterial!;
        // Has to follow the filling of modelMat, because SetEmissionParam writes only to the
        // materials in that array.
        SetEmissionParam(0f);
    }

    public override void UpdateElement()
    {
        var distance = RoleDistance();
        StepByDistance(distance, data.BeginAnimDistance, data.ResetDistance);
        if (currentEmissionState == EmissionState.Active)
        {
            // The share depends on distance, not time. With a begin of 40 and an EmissionDistance
            // of 10, a role at 45 gives 0.5; at 52 it gives 1.2, which SetEmissionParam limits to
            // 1 before the state goes to End.
            var percent = (distance - data.BeginEmissionDistance) / data.EmissionDistance;
            SetEmissionParam(percent);
            if (percent >= 1f) currentEmissionState = EmissionState.End;
        }
        else if (currentEmissionState == EmissionState.None && distance >= data.BeginEmissionDistance) currentEmissionState = EmissionState.Active;
    }

    public override void OnTriggerPlay()
    {
        if (anim is not null)
        {
            // The mode is chosen at every start: Loop repeats the clip, while ClampForever plays
            // it once and holds the last pose.
            anim.WrapMode = data.IfLoop ? WrapMode.Loop : WrapMode.ClampForever;
            PlayAnim(anim, true);
        }
        PlayParticle(additionParticles, true);
        PlayParticle();
    }

    public override void OnTriggerStop()
    {
        PlayAnim(anim, false);
        PlayParticle(additionParticles, false);
        StopParticle();
        SetEmissionParam(0f);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        // Reuses the stop action to switch off the clip and particles and to restore the source
        // glow; clearing the glow state afterwards lets it begin again on the next approach.
        OnTriggerStop();
        currentEmissionState = EmissionState.None;
    }

    public void SetEmissionParam(float percent)
    {
        // One limited share drives both colour and strength, so they stay in step and cannot run
        // past the target. For a strength from 1 to 3, a share of 0.5 gives 2.
        var t = Mathf.Clamp01(percent);
        var colour = Color.Lerp(data.SourceColor, data.TargetColor, t);
        var strength = Mathf.Lerp(data.SourceEmission, data.TargetEmission, t);
        foreach (var material in modelMat)
        {
            // A renderer may have no shared material, and its slot in the array is then null.
            if (material is null) continue;
            material.SetColor(EmissionColorId, colour);
            material.SetFloat(EmissionValId, strength);
        }
    }

    protected override void AfterRead()
    {
        // The reverse of BeforeWrite: the stored positions are put back on the markers, while the
        // distances are used as they were read.
        ElementMarkers.Place(this, TriggerAnimPoint, data.BeginAnimPos);
        ElementMarkers.Place(this, TriggerEmissionPoint, data.BeginEmissionPos);
    }

    protected override void BeforeWrite()
    {
        // Each marker is handled on its own, so a missing one keeps its stored position and
        // distance while the other is still updated.
        if (Transform.Find(TriggerAnimPoint) is { } animPoint)
        {
            data.BeginAnimPos = animPoint.Position;
            data.BeginAnimDistance = ElementMarkers.DistanceAhead(this, animPoint);
        }
        if (Transform.Find(TriggerEmissionPoint) is { } glowPoint)
        {
            data.BeginEmissionPos = glowPoint.Position;
            data.BeginEmissionDistance = ElementMarkers.DistanceAhead(this, glowPoint);
        }
    }
}
