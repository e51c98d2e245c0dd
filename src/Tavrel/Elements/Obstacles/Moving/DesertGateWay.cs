/*
 * Shows a gateway in one of two looks, waiting or open, each made of clips and particles found
 * under child nodes. Initialize collects them and calls Wait; InitElement then switches to the
 * open look once, with commonState as the guard, and ResetElement goes back to waiting. For a
 * revive, the clips and particle sets are first put back paused and then resumed in a separate
 * step from the same record.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Obstacles;

/// <summary>A gateway that waits, looping and sparkling, from its placement until the run starts, and then opens.</summary>
[TemplateChildren("WaitingEffect", "OpenModel", "OpenEffect")]
public sealed class DesertGateWay : BaseEnemy
{
    /// <summary>The three clips and the two particle sets.</summary>
    public sealed class RD_DesertGateWay_DATA
    {
        public RD_ElementAnim_DATA waitingAnim = new();
        public RD_ElementAnim_DATA openModelAnim = new();
        public RD_ElementAnim_DATA openEffectAnim = new();
        public RD_ElementParticle_DATA[] waitingEffect = [];
        public RD_ElementParticle_DATA[] openEffect = [];
    }

    const string OpenClip = "anim02";

    public ClipPlayer? waitingAnim;
    public ClipPlayer? openModelAnim;
    public ClipPlayer? openEffectAnim;
    public ParticleSystem[]? waitingEffect;
    public ParticleSystem[]? openEffect;

    /// <summary>
    /// The capture, pause and resume steps must cover the same five members: one left out of the
    /// capture has nothing to restore from, and one left out of the resume step stays paused.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_DesertGateWay_DATA
    {
        waitingAnim = ElementRebirthUtil.GetAnimData(e.waitingAnim),
        openModelAnim = ElementRebirthUtil.GetAnimData(e.openModelAnim),
        openEffectAnim = ElementRebirthUtil.GetAnimData(e.openEffectAnim),
        waitingEffect = ElementRebirthUtil.GetParticlesData(e.waitingEffect),
        openEffect = ElementRebirthUtil.GetParticlesData(e.openEffect),
    }, static (e, r) =>
    {
        ElementRebirthUtil.PauseAnim(e.waitingAnim, r.waitingAnim);
        ElementRebirthUtil.PauseAnim(e.openModelAnim, r.openModelAnim);
        ElementRebirthUtil.PauseAnim(e.openEffectAnim, r.openEffectAnim);
        ElementRebirthUtil.PauseParticles(e.waitingEffect, r.waitingEffect);
        ElementRebirthUtil.PauseParticles(e.openEffect, r.openEffect);
    }, static (e, r) =>
    {
        ElementRebirthUtil.ResumeAnim(e.waitingAnim, r.waitingAnim);
        ElementRebirthUtil.ResumeAnim(e.openModelAnim, r.openModelAnim);
        ElementRebirthUtil.ResumeAnim(e.openEffectAnim, r.openEffectAnim);
        ElementRebirthUtil.ResumeParticles(e.waitingEffect, r.waitingEffect);
        ElementRebirthUtil.ResumeParticles(e.openEffect, r.openEffect);
    });

    public override void Initialize()
    {
        base.Initialize();
        // InitElement opens only from None, so a reused gateway that was Active could not open
        // again without this.
        commonState = CommonState.None;
        // A missing child leaves its clip and particle fields null instead of failing here.
        var waiting = Transform.Find("WaitingEffect")?.SceneObject;
        var openEffectNode = Transform.Find("OpenEffect")?.SceneObject;
        waitingAnim = waiting?.GetComponentInChildren<ClipPlayer>();
        waitingEffect = waiting?.GetComponentsInChildren<ParticleSystem>();
        openModelAnim = Transform.Find("OpenModel")?.SceneObject.GetComponentInChildren<ClipPlayer>();
        openEffectAnim = openEffectNode?.GetComponentInChildren<ClipPlayer>();
        openEffect = openEffectNode?.GetComponentsInChildren<ParticleSystem>();
        // Comes last because Wait plays the clip and particles found above.
        Wait();
    }

    /// <summary>Opens at the run's start; a gateway placed later keeps waiting.</summary>
    public override void InitElement()
    {
        // A second call finds Active and returns, so the opening clips and particles are not
        // started again.
        if (commonState != CommonState.None) return;
        PlayParticle(openEffect, true);
        PlayParticle(waitingEffect, false);
        PlayAnim(openModelAnim, OpenClip, true);
        PlayAnim(openEffectAnim, true);
        commonState = CommonState.Active;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        // Wait swaps both particle sets but touches only the waiting clip, so the two opening
        // clips are stopped separately below.
        Wait();
        PlayAnim(openModelAnim, false);
        PlayAnim(openEffectAnim, false);
    }

    void Wait()
    {
        PlayParticle(waitingEffect, true);
        PlayParticle(openEffect, false);
        // The particles are switched before this check, so a gateway without a waiting clip still
        // changes its effects.
        if (waitingAnim is null) return;
        // Looping is set before playing because the wait has no fixed length: it lasts until
        // InitElement is called.
        waitingAnim.WrapMode = WrapMode.Loop;
        waitingAnim.Play();
    }
}
