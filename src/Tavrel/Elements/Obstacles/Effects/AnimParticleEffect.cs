/*
 * Shows a looping clip and a model until the first contact, then hides both and starts the
 * particles and the sound. Initialize looks the parts up and arms the element, TriggerEnter spends
 * it, and ResetElement brings the visible parts back and arms it again. The three are tied
 * together by commonState, where None means ready and Active means spent.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>A looping model that, touched by the role, vanishes into a burst with a sound. Never harms.</summary>
public sealed class AnimParticleEffect : BaseEnemy
{
    public ClipPlayer? anim;
    public Transform? model;
    public Transform? effect;

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim is not null)
        {
            anim.SceneObject.SetActive(true);
            anim.WrapMode = WrapMode.Loop;
            PlayAnim(anim, true);
        }
        model = Transform.Find("model");
        model?.SceneObject.SetActive(true);
        effect = Transform.Find("effect");
        if (effect is not null)
        {
            particles = effect.SceneObject.GetComponentsInChildren<ParticleSystem>();
            PlayParticle(particles, false);
        }
        commonState = CommonState.None;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // A contact counts only in None, so touching the element again before a reset neither
        // restarts the burst nor repeats the sound.
        if (commonState != CommonState.None) return;
        anim?.SceneObject.SetActive(false);
        model?.SceneObject.SetActive(false);
        PlayParticle();
        PlaySoundEffect();
        commonState = CommonState.Active;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        if (anim is not null)
        {
            anim.SceneObject.SetActive(true);
            PlayAnim(anim, false);
        }
        model?.SceneObject.SetActive(true);
        StopParticle();
        commonState = CommonState.None;
    }
}
