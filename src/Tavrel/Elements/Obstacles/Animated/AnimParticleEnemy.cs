/*
 * Drives a clip and the effect particles from one role distance through two separate state
 * machines, animState and effState, each going from None to Active to End. UpdateElement makes the
 * steps and calls the play and stop methods, which do not touch the states themselves. A revive
 * record nests the base class's own record as text beside both states, the pose and the particles.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Physics;

namespace Tavrel.Elements.Obstacles;

/// <summary>An animated obstacle whose clip and effect particles follow two independent pairs of distances.</summary>
public sealed class AnimParticleEnemy : BaseEnemy
{
    public enum AnimState { None = 0, Active = 1, End = 2 }

    public enum EffState { None = 0, Active = 1, End = 2 }

    public struct EnemyData
    {
        public float AnimBeginDistance, AnimResetDistance, BaseBallSpeed;
        public bool AnimIfAutoPlay, AnimIfLoop;
        public float EffBeginDistance, EffResetDistance;
    }

    /// <summary>The base's record as text, both machines, the clip pose and the effect particles.</summary>
    public sealed class RD_AnimParticleEnemy_DATA
    {
        public string? baseData;
        public RD_ElementAnim_DATA anim = new();
        public RD_ElementParticle_DATA[] particles = [];
        public AnimState animState;
        public EffState effState;
    }

    public EnemyData data;
    public ClipPlayer? anim;
    public AnimState animState;
    public EffState effState;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_AnimParticleEnemy_DATA
    {
        baseData = e.BaseRevive.WriteText(),
        anim = ElementRebirthUtil.GetAnimData(e.anim),
        particles = ElementRebirthUtil.GetParticlesData(e.particles),
        animState = e.animState,
        effState = e.effState,
    }, static (e, r) =>
    {
        // The base's record is read first, so where both restore the same thing, the values set
        // below are the ones that stay.
        e.BaseRevive.ReadText(r.baseData);
        e.animState = r.animState;
        e.effState = r.effState;
        ElementClip.SetLoop(e.anim, e.data.AnimIfLoop);
        ElementRebirthUtil.PauseAnim(e.anim, r.anim);
        ElementRebirthUtil.PauseParticles(e.particles, r.particles);
    }, static (e, r) =>
    {
        ElementRebirthUtil.ResumeAnim(e.anim, r.anim);
        ElementRebirthUtil.ResumeParticles(e.particles, r.particles);
    });

    /// <summary>
    /// The static lambdas in Revive get the element as a parameter, and base cannot be used through
    /// it. Calling Revive on that element would reach the override again and never end, so this
    /// property leads to the base version.
    /// </summary>
    IElementRevive BaseRevive => base.Revive;

    public override void Initialize()
    {
        base.Initialize();
        animState = AnimState.None;
        effState = EffState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        // MatchRunSpeed comes before the IfAutoPlay test so that the clip is paced in either case.
        if (anim is not null && ElementClip.MatchRunSpeed(anim, data.BaseBallSpeed) && data.AnimIfAutoPlay) anim.Play();
    }

    public override void UpdateElement()
    {
        // With clip distances of -20 and 10 and effect distances of -5 and 0, the clip starts at
        // -20, the particles run from -5 to 0, and the clip rewinds at 10.
        var distance = RoleDistance();
        if (animState == AnimState.None && distance >= data.AnimBeginDistance)
        {
            OnPlayAnim();
            animState = AnimState.Active;
        }
        else if (animState == AnimState.Active && distance >= data.AnimResetDistance)
        {
            OnStopAnim();
            animState = AnimState.End;
        }
        // A separate if, not a further else, so both machines can step in the same call. Each
        // still makes at most one step per call.
        if (effState == EffState.None && distance >= data.EffBeginDistance)
        {
            OnPlayEffect();
            effState = EffState.Active;
        }
        else if (effState == EffState.Active && distance >= data.EffResetDistance)
        {
            OnStopEffect();
            effState = EffState.End;
        }
    }

    public void OnPlayAnim() => ElementClip.PlayFromStart(anim, data.AnimIfLoop);

    public void OnStopAnim() => ElementClip.ShowFirstFrame(anim);

    public void OnPlayEffect() => PlayParticle();

    public void OnStopEffect() => StopParticle();

    public override void ResetElement()
    {
        base.ResetElement();
        // Stops clip and particles whatever their states. The two states are not touched here;
        // Initialize sets them back to None.
        OnStopAnim();
        StopParticle();
    }

    /// <summary>
    /// The contact is passed on without a look at either state, so it does not depend on the clip
    /// or the particles having started.
    /// </summary>
    protected override void OnContactEnter(Collider other) => KillOnOwnContact(other);

    public override void SetBakeState() => ElementClip.ShowBakePose(anim = SceneObject.GetComponentInChildren<ClipPlayer>());

    public override void SetBaseState()
    {
        // Finds the clip for itself, so Initialize need not have run. Only the clip is rewound;
        // the particles are left as they are.
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        OnStopAnim();
    }
}
