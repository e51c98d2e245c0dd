/*
 * Plays a model's clip and the particles on the first contact and then ignores further ones.
 * TriggerEnter moves commonState from None to Active, and ResetElement turns both off and returns
 * it to None.
 */
using Tavrel.Engine.Animation;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>A model that plays its clip and its particles once when the role touches it. Never harms.</summary>
[TemplateChildren("model")]
public sealed class CollidePerformTrigger : BaseEnemy
{
    public float DebugPercent;
    public float debugPercent;
    public ClipPlayer? anim;

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        anim = Transform.Find("model")?.SceneObject.GetComponentInChildren<ClipPlayer>();
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // Leaving None is what makes the performance run once per reset.
        if (commonState != CommonState.None) return;
        PlayAnim(anim, true);
        PlayParticle();
        commonState = CommonState.Active;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
        PlayAnim(anim, false);
        StopParticle();
    }
}
