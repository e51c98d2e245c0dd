/*
 * Runs a plant through three states by the role's distance: an idle clip with its own particles, a
 * burst that replaces the hidden model, and an end in which nothing more happens. Initialize finds
 * the parts and starts the idle state, and UpdateElement makes each later step. For a rebirth,
 * Revive captures the model, the clip, both particle sets and the state, puts them back paused,
 * and later resumes the clip and the particles.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>A harmless dandelion: it sways until the role comes close, then bursts into seeds that are switched off further on.</summary>
[TemplateChildren("model")]
public sealed class DandelionEnemy : BaseEnemy
{
    public static string ModelPartName = "model";
    public static string DefaultParticlesName = "effect0";
    public static string TriggerParticlesName = "effect1";

    /// <summary>
    /// UpdateElement moves only forward through these values; going back to AutoPlay takes
    /// Initialize, ResetElement or a restored record.
    /// </summary>
    public enum State { AutoPlay = 0, TriggerPlay = 1, End = 2 }

    public struct EnemyData
    {
        /// <summary>
        /// Both are compared with RoleDistance: the first starts the burst, the second switches its
        /// particles off.
        /// </summary>
        public float TriggerDistance, ResetDistance;
    }

    /// <summary>The model, the idle clip, both particle sets and the state.</summary>
    public sealed class RD_DandelionEnemy_DATA
    {
        public RD_ElementTransform_DATA modelPart = new();
        public RD_ElementAnim_DATA defaultAnim = new();
        public RD_ElementParticle_DATA[] defaultParticles = [];
        public RD_ElementParticle_DATA[] triggerParticles = [];
        public State currentState;
    }

    public EnemyData data;
    public Transform? modelPart;
    public ClipPlayer? defaultAnim;
    public ParticleSystem[]? defaultParticles;
    public ParticleSystem[]? triggerParticles;
    public State currentState;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    /// <summary>
    /// Three steps are handed over: the first builds the snapshot, the second applies it and leaves
    /// clip and particles paused, the third sets them running from the same snapshot. A new field
    /// that changes during play has to be added to the snapshot and to the restoring step, or it
    /// keeps its value from before the rebirth.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_DandelionEnemy_DATA
    {
        modelPart = ElementRebirthUtil.GetTransData(e.modelPart),
        defaultAnim = ElementRebirthUtil.GetAnimData(e.defaultAnim),
        defaultParticles = ElementRebirthUtil.GetParticlesData(e.defaultParticles),
        triggerParticles = ElementRebirthUtil.GetParticlesData(e.triggerParticles),
        currentState = e.currentState,
    }, static (e, r) =>
    {
        ElementRebirthUtil.SetTransData(e.modelPart, r.modelPart);
        // The state is restored together with the visuals, so the next UpdateElement carries on
        // from the captured phase and does not trigger the burst a second time.
        e.currentState = r.currentState;
        ElementClip.SetLoop(e.defaultAnim, true);
        ElementRebirthUtil.PauseAnim(e.defaultAnim, r.defaultAnim);
        ElementRebirthUtil.PauseParticles(e.defaultParticles, r.defaultParticles);
        ElementRebirthUtil.PauseParticles(e.triggerParticles, r.triggerParticles);
    }, static (e, r) =>
    {
        ElementRebirthUtil.ResumeAnim(e.defaultAnim, r.defaultAnim);
        ElementRebirthUtil.ResumeParticles(e.defaultParticles, r.defaultParticles);
        ElementRebirthUtil.ResumeParticles(e.triggerParticles, r.triggerParticles);
    });

    public override void Initialize()
    {
        base.Initialize();
        modelPart = Transform.Find(ModelPartName);
        if (modelPart is not null)
        {
            // Shown first: the last burst hid it, and a hidden model's clip is neither found nor played.
            modelPart.SceneObject.SetActive(true);
            defaultAnim = modelPart.SceneObject.GetComponentInChildren<ClipPlayer>();
            if (defaultAnim is not null)
            {
                defaultAnim.WrapMode = WrapMode.Loop;
                PlayAnim(defaultAnim, true);
            }
        }
        defaultParticles = Transform.Find(DefaultParticlesName)?.SceneObject.GetComponentsInChildren<ParticleSystem>();
        PlayParticle(defaultParticles, true);
        triggerParticles = Transform.Find(TriggerParticlesName)?.SceneObject.GetComponentsInChildren<ParticleSystem>();
        // The burst set is switched off here so that it stays unseen until UpdateElement triggers
        // it.
        PlayParticle(triggerParticles, false);
        currentState = State.AutoPlay;
    }

    public override void UpdateElement()
    {
        var distance = RoleDistance();
        // At most one step is taken per update. With a TriggerDistance of 10 and a ResetDistance
        // of 30, a role first seen at 35 starts the burst in that update, and the next one ends
        // it.
        if (currentState == State.TriggerPlay && distance >= data.ResetDistance)
        {
            PlayParticle(triggerParticles, false);
            currentState = State.End;
        }
        else if (currentState == State.AutoPlay && distance >= data.TriggerDistance)
        {
            // The clip is stopped while its model is still active; the model is hidden after that.
            PlayAnim(defaultAnim, false);
            modelPart?.SceneObject.SetActive(false);
            PlayParticle(defaultParticles, false);
            PlayParticle(triggerParticles, true);
            currentState = State.TriggerPlay;
        }
    }

    /// <summary>Never harms.</summary>
    public override void TriggerEnter(ILevelRole ball) { }

    /// <summary>
    /// Stops the clip and both particle sets but does not show the model again; Initialize does
    /// that before it looks for the clip.
    /// </summary>
    public override void ResetElement()
    {
        base.ResetElement();
        PlayAnim(defaultAnim, false);
        PlayParticle(defaultParticles, false);
        PlayParticle(triggerParticles, false);
        currentState = State.AutoPlay;
    }
}
