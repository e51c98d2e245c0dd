using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>Hangs its effect on the role when touched and takes it back once the role is far enough past.</summary>
public sealed class MountEffectToRoleTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public bool IfAnim;
        public float UnmountDistance;
    }

    public TriggerData data;
    public Transform? effectPart;
    public ParticleSystem[] particles = [];
    public ClipPlayer? effectAnim;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    // No start pose of its own: the effect comes back to the box, the box never moves.
    public override void Initialize()
    {
        effectPart = Transform.Find("effect");
        particles = effectPart?.SceneObject.GetComponentsInChildren<ParticleSystem>(true) ?? [];
        if (data.IfAnim) effectAnim = effectPart?.SceneObject.GetComponent<ClipPlayer>();
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (commonState != CommonState.None || ball is not BaseRole role) return;
        if (effectPart is not null) role.MountEffect(effectPart);
        PlayParticle(particles, true);
        if (effectAnim is not null && data.IfAnim)
        {
            effectAnim.WrapMode = WrapMode.ClampForever;
            if (effectAnim["anim01"] is { } state) state.NormalizedTime = 0f;
            effectAnim.Play();
        }
        commonState = CommonState.Active;
    }

    public override void UpdateElement()
    {
        if (commonState != CommonState.Active || RoleDistance() < data.UnmountDistance) return;
        Unmount();
        commonState = CommonState.End;
    }

    void Unmount()
    {
        if (effectAnim is not null && data.IfAnim) PlayAnim(effectAnim, false);
        PlayParticle(particles, false);
        effectPart?.SetParent(Transform, true);
    }

    public override void ResetElement()
    {
        Unmount();
        commonState = CommonState.None;
    }
}
