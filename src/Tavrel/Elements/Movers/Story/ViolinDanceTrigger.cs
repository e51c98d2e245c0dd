/*
 * Plays a dancer's clip, particles and bow sound while the role is within a stretch of the level.
 * Initialize finds the parts below the clip player, matches the clip's speed to the railway and
 * sets the starting visibility; UpdateElement hands the two distances to StepDistanceWindow, and
 * OnTriggerPlay and OnTriggerStop start and end the show. Visibility is kept in
 * m_currentMeshRenderEnable as well as on the renderers, so that it can be recorded and restored.
 * AfterRead and BeforeWrite tie the stored start to a triggerPoint child.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Rendering;
using Tavrel.Game.Elements;
using Tavrel.Game.Rails;

namespace Tavrel.Elements.Movers.Story;

/// <summary>
/// A violin dancer that plays its dance while the role crosses a stretch of the level, at the pace of the railway,
/// with a sound cue on its bow stroke; it may stay unseen until it starts.
/// </summary>
public sealed class ViolinDanceTrigger : BaseTriggerBox
{
    const string DanceClip = "anim01";
    const string BakeClip = "anim_bake";

    public struct EnemyData
    {
        public float BeginDistance;
        public float ResetDistance;
        /// <summary>
        /// The railway speed at which the clip runs at its normal rate. Zero or less leaves the
        /// clip's speed alone and also turns off IfAutoPlay.
        /// </summary>
        public float BaseBallSpeed;
        public bool IfAutoPlay;
        public bool IfLoop;
        public float AudioPlayTime;
        public Vector3 BeginPos;
        public bool IfHideBegin;
    }

    [Serializable]
    public sealed class RD_ViolinDanceTrigger_DATA
    {
        public RD_ElementAnim_DATA anim = new();
        public RD_ElementParticle_DATA[] additionParticles = [];
        public CommonState commonState;
        /// <summary>
        /// Visibility as a number: 1 is shown, and any other value is restored as hidden.
        /// </summary>
        public int meshRendersEnable;
    }

    public EnemyData data;
    public ClipPlayer? anim;
    public GameElementSoundPlayer? soundEventPlayer;
    public ParticleSystem[] additionParticles = [];
    public MeshRenderer[] meshRenders = [];
    public bool m_currentMeshRenderEnable = true;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static v => new RD_ViolinDanceTrigger_DATA
        {
            anim = ElementRebirthUtil.GetAnimData(v.anim),
            additionParticles = ElementRebirthUtil.GetParticlesData(v.additionParticles),
            commonState = v.commonState,
            meshRendersEnable = v.m_currentMeshRenderEnable ? 1 : 0,
        },
        static (v, r) =>
        {
            // Set before ShowMeshRenders, which applies it to the renderers. Clip and particles
            // stay paused until the second stage resumes them.
            v.m_currentMeshRenderEnable = r.meshRendersEnable == 1;
            ElementRebirthUtil.PauseAnim(v.anim, r.anim);
            ElementRebirthUtil.PauseParticles(v.additionParticles, r.additionParticles);
            v.commonState = r.commonState;
            ShowMeshRenders(v.meshRenders, v.m_currentMeshRenderEnable);
        },
        static (v, r) =>
        {
            ElementRebirthUtil.ResumeAnim(v.anim, r.anim);
            ElementRebirthUtil.ResumeParticles(v.additionParticles, r.additionParticles);
        });

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        if (anim is null) return;
        // An existing sound player is kept, so a dancer initialized again does not register its
        // cue twice. Without an audio source no cue is set up.
        if (audioSource is not null && anim.SceneObject.GetComponent<GameElementSoundPlayer>() is null)
        {
            soundEventPlayer = anim.SceneObject.AddComponent<GameElementSoundPlayer>();
            soundEventPlayer.gameElement = this;
            soundEventPlayer.RegistAudioEvent(anim[DanceClip]?.Clip, data.AudioPlayTime);
        }
        if (data.BaseBallSpeed > 0f)
        {
            // A railway at 12 with a base speed of 8 plays the dance at 1.5, keeping its steps
            // matched to the ground covered. Without a railway the ratio is 1.
            if (anim[DanceClip] is { } dance) dance.Speed = (Railway.theRailway?.SpeedForward ?? data.BaseBallSpeed) / data.BaseBallSpeed;
            if (data.IfAutoPlay) anim.Play();
        }
        additionParticles = anim.SceneObject.GetComponentsInChildren<ParticleSystem>(true);
        meshRenders = anim.SceneObject.GetComponentsInChildren<MeshRenderer>(true);
        // A dancer that starts hidden is still animated if IfAutoPlay is set; only its renderers
        // are off.
        m_currentMeshRenderEnable = !data.IfHideBegin;
        ShowMeshRenders(meshRenders, m_currentMeshRenderEnable);
        PlayParticle(additionParticles, false);
    }

    public override void UpdateElement() => StepDistanceWindow(data.BeginDistance, data.ResetDistance);

    public override void OnTriggerPlay()
    {
        if (anim is null) return;
        // A dance that does not loop holds its last pose instead of falling back to the first.
        anim.WrapMode = data.IfLoop ? WrapMode.Loop : WrapMode.ClampForever;
        anim.Play();
        m_currentMeshRenderEnable = true;
        ShowMeshRenders(meshRenders, true);
        PlayParticle(additionParticles, true);
    }

    /// <summary>
    /// Leaves visibility alone, so a dancer once revealed stays in view after the dance; only
    /// ResetElement hides it again.
    /// </summary>
    public override void OnTriggerStop()
    {
        if (anim is null) return;
        PlayAnim(anim, DanceClip, false);
        PlayParticle(additionParticles, false);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        OnTriggerStop();
        // Has to be set back here because OnTriggerPlay turned it on, and a dancer with
        // IfHideBegin must start its next run unseen.
        m_currentMeshRenderEnable = !data.IfHideBegin;
        ShowMeshRenders(meshRenders, m_currentMeshRenderEnable);
    }

    protected override void AfterRead()
    {
        if (Transform.Find("triggerPoint") is { } point) point.Position = data.BeginPos;
    }

    /// <summary>
    /// Derives the start distance from where triggerPoint stands: the point at z 30 and the dancer
    /// at z 42 in the parent's space give -12. Both are measured in that space so that a moved or
    /// turned parent does not change the result. Without the child the stored values are kept.
    /// </summary>
    protected override void BeforeWrite()
    {
        if (Transform.Find("triggerPoint") is not { } point) return;
        data.BeginPos = point.Position;
        data.BeginDistance = Transform.Parent is { } parent
            ? parent.InverseTransformPoint(point.Position).Z - parent.InverseTransformPoint(Transform.Position).Z
            : point.Position.Z - Transform.Position.Z;
    }

    /// <summary>
    /// Freezes the model halfway through its bake clip: the time is set after Play, sampled into
    /// the pose, and the player is then stopped. Without that clip the pose is left as it is.
    /// </summary>
    public override void SetBakeState()
    {
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        if (anim?[BakeClip] is not { } bake) return;
        anim.Play(BakeClip);
        bake.NormalizedTime = 0.5f;
        anim.Sample();
        anim.Stop();
    }

    public override void SetBaseState()
    {
        // Looked up again because this can be called without Initialize having run, and
        // OnTriggerStop does nothing while anim is null.
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        OnTriggerStop();
    }
}
