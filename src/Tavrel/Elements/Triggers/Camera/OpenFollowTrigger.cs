using Tavrel.Elements.Data;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig;
using Tavrel.Game.CameraRig.Events;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>
/// Makes the camera follow the role's height from here, keeping the offset it has now (or the one of a follow
/// already running) and closing in at the authored rate.
/// </summary>
public sealed class OpenFollowTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float m_followSpeed;
    }

    public TriggerData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        if (CameraController.theCamera is not { } camera) return;
        var follow = new FollowData { m_followSpeed = m_data.m_followSpeed };
        if (camera.GetFollowData is { } running) follow.m_cameraPoint = running.m_cameraPoint;
        else if (ball is BaseRole role) follow.m_cameraPoint = role.Transform.InverseTransformPoint(camera.Transform.Position);
        FireNow(Mod.Reference.Acquire<FollowOpenEventArgs>().Initialize(follow));
    }
}
