/*
 * On contact, copies the recorded slerp speed into the shared CameraLookAt instance, where it
 * stays, since nothing here puts the earlier speed back. With no instance, the contact does
 * nothing.
 */
using Tavrel.Elements.Data;
using Tavrel.Game.CameraRig;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>Sets how fast the camera turns toward its target from here on.</summary>
public sealed class CameraLookAtSpeedTrigger : BaseTriggerBox
{
    public struct ElementData
    {
        public float m_lookAtSlerpSpeed;
    }

    public ElementData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        if (CameraLookAt.Instance is { } lookAt) lookAt.m_lookAtSlerpSpeed = m_data.m_lookAtSlerpSpeed;
    }
}
