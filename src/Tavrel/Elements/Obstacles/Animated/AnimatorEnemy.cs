using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle animated by an animator state instead of named clips: the state starts at placement, at the run's
/// start and/or at a distance. Its effect shows while the role is far and goes once the role is 12 units away.
/// </summary>
public sealed class AnimatorEnemy : BaseEnemy
{
    /// <summary>The distance at which the effect node is hidden.</summary>
    public static float backwardDisntace = -12f;

    public struct ElementData
    {
        public string m_animationStateName;
        public bool m_enableInit, m_enableInitElement, m_enableDistance;
        public float m_begin;
    }

    /// <summary>The animator's pose, the arming of the distance start, the effect particles and the state.</summary>
    public sealed class RD_AnimatorEnemy_DATA
    {
        public RD_ElementAnimator_DATA m_animator = new();
        public int m_isCanDistance;
        public RD_ElementParticle_DATA[] particles = [];
        public CommonState commonState;
    }

    public ElementData m_data;
    public Animator? m_animator;
    public float m_distance;
    public bool m_isCanDistance;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_AnimatorEnemy_DATA
    {
        m_animator = ElementRebirthUtil.GetAnimData(e.m_animator),
        m_isCanDistance = e.m_isCanDistance ? 1 : 0,
        particles = ElementRebirthUtil.GetParticlesData(e.particles),
        commonState = e.commonState,
    }, static (e, r) =>
    {
        ElementRebirthUtil.PauseAnim(e.m_animator, r.m_animator);
        e.m_isCanDistance = r.m_isCanDistance == 1;
        ElementRebirthUtil.PauseParticles(e.particles, r.particles);
        e.commonState = r.commonState;
    }, static (e, r) =>
    {
        ElementRebirthUtil.ResumeAnim(e.m_animator, r.m_animator);
        ElementRebirthUtil.ResumeParticles(e.particles, r.particles);
    });

    /// <summary>Armed for the distance start at every placement; it disarms only once the state has started.</summary>
    public override void Initialize()
    {
        m_animator ??= SceneObject.GetComponentInChildren<Animator>();
        if (m_data.m_enableInit) StartState();
        base.Initialize();
        m_isCanDistance = true;
        effectChild?.SceneObject.SetActive(true);
        PlayParticle();
    }

    public override void InitElement()
    {
        m_animator ??= SceneObject.GetComponentInChildren<Animator>();
        if (m_data.m_enableInitElement) StartState();
    }

    public override void UpdateElement()
    {
        if (m_data.m_enableDistance && m_animator is not null && m_isCanDistance)
        {
            m_distance = ParentDistance();
            if (m_distance >= m_data.m_begin && StartState()) m_isCanDistance = false;
        }
        if (effectChild is { } effect && effect.SceneObject.ActiveSelf && ParentDistance() >= backwardDisntace) effect.SceneObject.SetActive(false);
    }

    /// <summary>The animator goes back to its first state: a reused obstacle must not stand in the state it last ran.</summary>
    public override void ResetElement()
    {
        base.ResetElement();
        if (m_animator?.Controller is { DefaultState.Length: > 0 } controller) m_animator.Play(controller.DefaultState, 0, 0f);
        m_isCanDistance = true;
        effectChild?.SceneObject.SetActive(true);
        StopParticle();
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is { Length: > 0 } && objs[0] is ElementData whole) m_data = whole;
    }

    // The role in the frame of the element's parent against the element in its grid's frame; the same for an
    // element placed directly under its grid.
    float ParentDistance()
    {
        var parent = Transform.Parent;
        var role = parent is null ? LevelRole.Position.Z : parent.InverseTransformPoint(LevelRole.Position).Z;
        return role - InGridZ(Transform.Position);
    }

    bool StartState()
    {
        if (m_animator is null || string.IsNullOrEmpty(m_data.m_animationStateName)) return false;
        var hash = Animator.StringToHash(m_data.m_animationStateName);
        if (!m_animator.HasState(0, hash)) return false;
        m_animator.Play(hash, 0, 0f);
        return true;
    }
}
