/*
 * Snaps the element to the camera on first contact, plays its child particles and keeps it on the
 * camera each frame until it has travelled far enough along Z. The state runs None, Active,
 * InActive, and only a reset or `Initialize` makes it ready again.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Game.CameraRig;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Effects;

/// <summary>Carries its own particle effect with the camera for an authored distance, then leaves it.</summary>
public sealed class FollowCameraEffectTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float ResetDistance;
    }

    public TriggerData data;
    public Transform? cameraTrans;
    public Vector3 beginPos;
    public ParticleSystem[] particles = [];

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        cameraTrans = CameraController.theCamera?.m_Camera;
        particles = SceneObject.GetComponentsInChildren<ParticleSystem>(true);
        commonState = CommonState.None;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (commonState != CommonState.None) return;
        commonState = CommonState.Active;
        if (cameraTrans is not null) Transform.Position = cameraTrans.Position;
        // Read after the snap, so the distance counts from the camera's place at contact, not from
        // where the trigger was placed.
        beginPos = Transform.Position;
        PlayParticle(particles, true);
    }

    public override void UpdateElement()
    {
        if (commonState != CommonState.Active) return;
        if (cameraTrans is not null) Transform.Position = cameraTrans.Position;
        // Only Z counts: begun at 100 with a `ResetDistance` of 20, the effect stops at 120.
        if (Transform.Position.Z - beginPos.Z < data.ResetDistance) return;
        commonState = CommonState.InActive;
        PlayParticle(particles, false);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        // `Initialize` must look the camera up again before the next run.
        cameraTrans = null;
        commonState = CommonState.None;
        PlayParticle(particles, false);
    }
}
