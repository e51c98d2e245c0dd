/*
 * Initialize finds the template's parts, starts the looping clip and shows the model and its star.
 * TriggerEnter then hides them and sets off the particles and sound, while OnContactEnter answers
 * a jump platform by hiding the star alone. ResetElement brings the parts back without looking
 * them up again, so it relies on Initialize having run.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers.Motion;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Level.Map;

namespace Tavrel.Elements.Triggers.Effects;

/// <summary>
/// A looping model that the role bursts: touching it hides the model and plays its sparks and sound. A moving jump
/// platform passing through it puts out its star.
/// </summary>
public sealed class AnimEffectTrigger : BaseTriggerBox
{
    const string LoopClip = "anim01";

    [Serializable]
    public sealed class RD_AnimEffectTrigger_DATA
    {
        public RD_ElementAnim_DATA anim = new();
        public RD_ElementTransform_DATA model = new();
        public RD_ElementTransform_DATA effect = new();
        public RD_ElementParticle_DATA[] particles = [];
    }

    public ClipPlayer? anim;
    public Transform? model;
    public Transform? effect;
    public Transform? starTrans;
    public MeshRenderer? starMeshRender;
    public ParticleSystem[] particles = [];

    /// <summary>
    /// The three delegates run in order over a revive: the first captures the state, the second
    /// puts it back paused, the third sets it going from the same record.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this,
        static box => new RD_AnimEffectTrigger_DATA
        {
            anim = ElementRebirthUtil.GetAnimData(box.anim),
            model = ElementRebirthUtil.GetTransData(box.model),
            effect = ElementRebirthUtil.GetTransData(box.effect),
            particles = ElementRebirthUtil.GetParticlesData(box.particles),
        },
        static (box, record) =>
        {
            ElementRebirthUtil.SetTransData(box.model, record.model);
            ElementRebirthUtil.SetTransData(box.effect, record.effect);
            // The clip and particles are held at their recorded state here, so nothing plays on
            // before the resume step.
            ElementRebirthUtil.PauseAnim(box.anim, record.anim);
            ElementRebirthUtil.PauseParticles(box.particles, record.particles);
        },
        static (box, record) =>
        {
            ElementRebirthUtil.ResumeAnim(box.anim, record.anim);
            ElementRebirthUtil.ResumeParticles(box.particles, record.particles);
        });

    public override void Initialize()
    {
        base.Initialize();
        // Passing true takes in inactive objects, which matters because a burst leaves the clip's
        // object switched off.
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        model = Transform.Find("model");
        effect = Transform.Find("effect");
        // The star is looked for under the model, so a template without a model has no star either
        // and the star steps are skipped.
        starTrans = model?.Find("starEffect");
        starMeshRender = starTrans?.SceneObject.GetComponent<MeshRenderer>();
        // With no effect child this is an empty array, not null, so the particle calls need no
        // check.
        particles = effect?.SceneObject.GetComponentsInChildren<ParticleSystem>(true) ?? [];
        if (anim is not null)
        {
            anim.SceneObject.SetActive(true);
            anim.WrapMode = WrapMode.Loop;
            // Rewinding makes a box that is placed again start its loop from the beginning.
            if (anim[LoopClip] is { } state) state.NormalizedTime = 0f;
            anim.Play(LoopClip);
        }
        model?.SceneObject.SetActive(true);
        if (starMeshRender is not null) starMeshRender.Enabled = true;
        PlayParticle(particles, false);
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        anim?.SceneObject.SetActive(false);
        model?.SceneObject.SetActive(false);
        if (starMeshRender is not null) starMeshRender.Enabled = false;
        PlayParticle(particles, true);
        PlaySoundEffect();
    }

    protected override void OnContactEnter(Collider other)
    {
        if (starMeshRender is null) return;
        // Only the renderer goes off: the model keeps looping and the role can still burst it.
        if (GameElementCollector.GetGameComponent<AutoMoveJumpTrigger>(other.SceneObject) is not null) starMeshRender.Enabled = false;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        if (anim is not null)
        {
            // A burst switched this object off, so it is made active before its clip is handled.
            anim.SceneObject.SetActive(true);
            PlayAnim(anim, LoopClip, false);
        }
        model?.SceneObject.SetActive(true);
        if (starMeshRender is not null) starMeshRender.Enabled = true;
        PlayParticle(particles, false);
    }
}
