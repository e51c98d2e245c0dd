using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Framework.Logging;
using Tavrel.Game.Elements;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// What the two "pro" animated obstacles share: the main clip started at a marker's distance (of the role, or of the
/// companion), extra particles on the animated object that play only on full-quality devices, renderers hidden until
/// the start, and a revive record that keeps the clip, both particle sets and the visibility.
/// </summary>
public abstract class ProClipEnemy : BaseEnemy
{
    public const string TriggerPointName = "triggerPoint";

    /// <summary>The authored values both records carry.</summary>
    protected readonly record struct ProClip(float BeginDistance, float ResetDistance, float BaseBallSpeed, bool IfAutoPlay, bool IfLoop,
        float AudioPlayTime, bool IfHideBegin);

    public float DebugPercent;
    public float debugPercent;
    public ClipPlayer? anim;
    public GameElementSoundPlayer? soundEventPlayer;
    public ParticleSystem[]? additionParticles;
    public MeshRenderer[]? meshRenders;
    public string m_currentAnimationName = "";
    public bool m_isShowMeshRenderer;

    protected abstract ProClip Clip { get; }

    /// <summary>How far past the element its starter is: the role, or the companion.</summary>
    protected abstract float StarterDistance();

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_AnimEnemyPro_DATA
    {
        m_currentAnimationName = e.m_currentAnimationName,
        m_isShowMeshRenderer = e.m_isShowMeshRenderer,
        commonState = e.commonState,
        animData = ElementRebirthUtil.GetAnimData(e.anim),
        additionParticlesData = ElementRebirthUtil.GetParticlesData(e.additionParticles),
        particles = ElementRebirthUtil.GetParticlesData(e.particles),
    }, static (e, r) =>
    {
        e.commonState = r.commonState;
        e.m_currentAnimationName = r.m_currentAnimationName;
        ElementClip.SetLoop(e.anim, e.Clip.IfLoop);
        ElementRebirthUtil.PauseAnim(e.anim, r.animData);
        HoldParticles(e.additionParticles, r.additionParticlesData);
        HoldParticles(e.particles, r.particles);
        e.ShowModel(r.m_isShowMeshRenderer);
    }, static (e, r) =>
    {
        ElementRebirthUtil.ResumeAnim(e.anim, r.animData);
        ResumeParticles(e.additionParticles, r.additionParticlesData);
        ResumeParticles(e.particles, r.particles);
    });

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim is null) return;
        var clip = Clip;
        soundEventPlayer = ElementClip.AttachSound(this, anim, clip.AudioPlayTime);
        if (ElementClip.MatchRunSpeed(anim, clip.BaseBallSpeed) && clip.IfAutoPlay)
        {
            if (anim[ElementClip.Main] is { } state)
            {
                state.NormalizedTime = 0f;
                m_currentAnimationName = ElementClip.Main;
                anim.Play();
            }
            else Log.Error(SceneObject.Name);
        }
        additionParticles = anim.SceneObject.GetComponentsInChildren<ParticleSystem>();
        meshRenders = anim.SceneObject.GetComponentsInChildren<MeshRenderer>();
        ShowModel(!clip.IfHideBegin);
        PlayParticle(additionParticles, false);
    }

    public override void UpdateElement() => StepByDistance(StarterDistance(), Clip.BeginDistance, Clip.ResetDistance);

    /// <summary>Clip and renderers always; the particles only on devices of normal quality or better.</summary>
    public override void OnTriggerPlay()
    {
        if (anim is not null)
        {
            ElementClip.PlayFromStart(anim, Clip.IfLoop);
            m_currentAnimationName = ElementClip.Main;
        }
        ShowModel(true);
        if (ObstacleQuality.IsLowEnd()) return;
        PlayParticle(additionParticles, true);
        PlayParticle();
    }

    public override void OnTriggerStop()
    {
        if (anim is not null)
        {
            ElementClip.ShowFirstFrame(anim);
            m_currentAnimationName = "";
        }
        PlayParticle(additionParticles, false);
        StopParticle();
    }

    public override void ResetElement()
    {
        base.ResetElement();
        OnTriggerStop();
        ShowModel(!Clip.IfHideBegin);
        m_currentAnimationName = "";
    }

    protected override void OnContactEnter(Collider other) => KillOnOwnContact(other);

    public override void SetBakeState() => ElementClip.ShowBakePose(anim = SceneObject.GetComponentInChildren<ClipPlayer>());

    public override void SetBaseState()
    {
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        OnTriggerStop();
    }

    protected void ShowModel(bool show)
    {
        m_isShowMeshRenderer = show;
        ShowMeshRenders(meshRenders, show);
    }

    /// <summary>Where the trigger point marker stands, and how far ahead: read by the records' writers.</summary>
    protected (float Distance, Vector3 Position) TriggerPoint()
    {
        var marker = Transform.Find(TriggerPointName);
        return marker is null ? (Clip.BeginDistance, Transform.Position) : (ElementMarkers.DistanceAhead(this, marker), marker.Position);
    }

    // A set whose first system starts late is restored stopped: its delay would otherwise be skipped.
    static bool StartsLate(ParticleSystem[]? systems) => systems is { Length: > 0 } && systems[0].StartDelay > 0f;

    static void HoldParticles(ParticleSystem[]? systems, RD_ElementParticle_DATA[]? data)
    {
        if (systems is not { Length: > 0 }) return;
        if (!StartsLate(systems))
        {
            ElementRebirthUtil.PauseParticles(systems, data);
            return;
        }
        ElementRebirthUtil.SetParticlesData(systems, data);
        PlayParticle(systems, false);
    }

    static void ResumeParticles(ParticleSystem[]? systems, RD_ElementParticle_DATA[]? data)
    {
        if (systems is not { Length: > 0 }) return;
        if (StartsLate(systems)) HoldParticles(systems, data);
        else ElementRebirthUtil.ResumeParticles(systems, data);
    }
}
