using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// What the two markers of a jump spot share: a distance effect that shows with the model as the role comes near,
/// and a trigger effect that replaces both when the role reaches the spot. Never harms.
/// </summary>
public abstract class TwoEffectTrigger : BaseEnemy
{
    /// <summary>Both markers' revive record: the three nodes, both effects, the state and the model's clip.</summary>
    public sealed class RD_TwoEffectTrigger_DATA
    {
        public RD_ElementTransform_DATA model = new();
        public RD_ElementTransform_DATA distanceEff = new();
        public RD_ElementTransform_DATA triggerEff = new();
        public RD_ElementParticle_DATA[] distanceParticles = [];
        public RD_ElementParticle_DATA[] triggerParticles = [];
        public int currentState;
        public RD_ElementAnim_DATA anim = new();
    }

    public Transform? model;
    public Transform? distanceEff;
    public Transform? triggerEff;
    public ParticleSystem[]? distanceParticles;
    public ParticleSystem[]? triggerParticles;
    public ClipPlayer? anim;

    /// <summary>The marker's state as a number: 0 placed, 1 waiting, 2 triggered; the end differs by class.</summary>
    protected abstract int StateValue { get; set; }

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_TwoEffectTrigger_DATA
    {
        model = ElementRebirthUtil.GetTransData(e.model),
        distanceEff = ElementRebirthUtil.GetTransData(e.distanceEff),
        triggerEff = ElementRebirthUtil.GetTransData(e.triggerEff),
        distanceParticles = ElementRebirthUtil.GetParticlesData(e.distanceParticles),
        triggerParticles = ElementRebirthUtil.GetParticlesData(e.triggerParticles),
        currentState = e.StateValue,
        anim = ElementRebirthUtil.GetAnimData(e.anim),
    }, static (e, r) =>
    {
        ElementRebirthUtil.SetTransData(e.model, r.model);
        ElementRebirthUtil.SetTransData(e.distanceEff, r.distanceEff);
        ElementRebirthUtil.SetTransData(e.triggerEff, r.triggerEff);
        ElementRebirthUtil.PauseParticles(e.distanceParticles, r.distanceParticles);
        ElementRebirthUtil.PauseParticles(e.triggerParticles, r.triggerParticles);
        e.StateValue = r.currentState;
        ElementRebirthUtil.PauseAnim(e.anim, r.anim);
    }, static (e, r) =>
    {
        ElementRebirthUtil.ResumeAnim(e.anim, r.anim);
        ElementRebirthUtil.ResumeParticles(e.distanceParticles, r.distanceParticles);
        ElementRebirthUtil.ResumeParticles(e.triggerParticles, r.triggerParticles);
    });

    public override void Initialize()
    {
        base.Initialize();
        model = Transform.Find("model");
        distanceEff = Transform.Find("distanceEffect");
        triggerEff = Transform.Find("triggerEffect");
        // A reused marker's distance effect was hidden by its last reset: show it, or its systems are not found.
        distanceEff?.SceneObject.SetActive(true);
        distanceParticles = distanceEff?.SceneObject.GetComponentsInChildren<ParticleSystem>();
        triggerParticles = triggerEff?.SceneObject.GetComponentsInChildren<ParticleSystem>();
        model?.SceneObject.SetActive(true);
        anim = model?.SceneObject.GetComponentInChildren<ClipPlayer>();
        PlayAnim(anim, true);
        StopDistanceEff();
        StopTriggerEff();
        StateValue = 0;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        model?.SceneObject.SetActive(true);
        StopDistanceEff();
        StopTriggerEff();
        PlayAnim(anim, false);
        StateValue = 0;
    }

    public void PlayDistanceEff()
    {
        model?.SceneObject.SetActive(true);
        distanceEff?.SceneObject.SetActive(true);
        PlayParticle(distanceParticles, true);
    }

    public void StopDistanceEff()
    {
        StopEmitting(distanceParticles);
        distanceEff?.SceneObject.SetActive(false);
        model?.SceneObject.SetActive(false);
    }

    public void PlayTriggerEff() => PlayParticle(triggerParticles, true);

    /// <summary>Stops emitting; the particles already out finish, so the effect fades rather than vanishes.</summary>
    public void StopTriggerEff() => StopEmitting(triggerParticles);

    /// <summary>The role reached the spot: the marker and its distance effect give way to the trigger effect.</summary>
    protected void Trigger()
    {
        model?.SceneObject.SetActive(false);
        StopDistanceEff();
        PlayTriggerEff();
    }

    static void StopEmitting(ParticleSystem[]? systems)
    {
        if (systems is null) return;
        foreach (var system in systems) system.Stop(true, ParticleStopBehavior.StopEmitting);
    }
}
