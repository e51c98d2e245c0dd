using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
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

    // Where the effect hangs under the box as built: a reset hands back an effect the role carried off.
    (Vector3 Position, Quaternion Rotation)? effectHome;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    // No start pose of its own: the effect comes back to the box, the box never moves.
    public override void Initialize()
    {
        effectPart = Transform.Find("effect");
        // Noted once, from the box as built: a box used again has been reset, its effect already back home.
        if (effectPart is not null) effectHome ??= (effectPart.LocalPosition, effectPart.LocalRotation);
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

    /// <summary>
    /// Back to the box as built: the effect left where the role took it (or where the role died) hangs under the box
    /// again, so a revive or another use of the box finds it as a first placement does.
    /// </summary>
    public override void ResetElement()
    {
        Unmount();
        if (effectPart is not null && effectHome is var (position, rotation))
        {
            effectPart.LocalPosition = position;
            effectPart.LocalRotation = rotation;
        }
        commonState = CommonState.None;
    }
}
