using Tavrel.Core.Curves;
using Tavrel.Elements.Triggers.Camera;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Time;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig.Events;
using Tavrel.Game.Rails;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Game.CameraRig;

// What the level's camera triggers ask of the rig: clips of the level played on it, height following switched by
// events, and a trip along a sampled path.
public sealed partial class CameraController
{
    public PathToMoveByCameraTrigger.ElementData m_pathToMoveByCameraData;
    BezierMover? m_pathMover;
    FrameworkEventHandler? onFollowOpen, onFollowClose, onPathToMove;

    protected override void OnActivate()
    {
        if (Mod.Event is not { } events) return;
        events.Subscribe(FollowOpenEventArgs.EventId, onFollowOpen ??= OnFollowOpenHandler);
        events.Subscribe(FollowCloseEventArgs.EventId, onFollowClose ??= OnFollowCloseHandler);
        events.Subscribe(PathToMoveByCameraEventArgs.EventId, onPathToMove ??= OnPathToMoveByCameraHandler);
        ListenForEffects(true);
    }

    protected override void OnDeactivate()
    {
        if (Mod.Event is not { } events) return;
        events.Unsubscribe(FollowOpenEventArgs.EventId, onFollowOpen);
        events.Unsubscribe(FollowCloseEventArgs.EventId, onFollowClose);
        events.Unsubscribe(PathToMoveByCameraEventArgs.EventId, onPathToMove);
        ListenForEffects(false);
    }

    /// <summary>Adds a level clip to the rig's clip player under its name and plays it; a revive being restored only adds it.</summary>
    public void TriggerPlayAnimClip(AnimationClip clip, string name)
    {
        if (m_cameraAnimation is null) return;
        if (m_cameraAnimation[name] is null) m_cameraAnimation.AddClip(clip, name);
        if (!ifRebirthing) m_cameraAnimation.Play(name);
    }

    public void TriggerRemoveAnimClip(AnimationClip clip, string name)
    {
        if (m_cameraAnimation?[name] is null) return;
        m_cameraAnimation.RemoveClip(name);
    }

    void OnFollowOpenHandler(object? sender, FrameworkEventArgs args)
    {
        if (args is FollowOpenEventArgs open) OpenFollow(open.m_followData);
    }

    void OnFollowCloseHandler(object? sender, FrameworkEventArgs args)
    {
        if (args is FollowCloseEventArgs) CloseFollow();
    }

    void OnPathToMoveByCameraHandler(object? sender, FrameworkEventArgs args)
    {
        if (args is not PathToMoveByCameraEventArgs path) return;
        m_pathToMoveByCameraData = path.m_elementData;
        m_pathMover = new BezierMover(m_pathToMoveByCameraData.m_pathData.m_bezierPositions ?? []);
        SwitchCameraState(CameraState.PATHTOMOVE);
    }

    // Travels at a share of the railway's speed: along the path in the rig's local space, or by forward z in world
    // space, where the camera takes the path's x and y and keeps its own z.
    void OnPathToMoveByCameraUpData()
    {
        if (m_pathMover is null || m_Camera is null)
        {
            SwitchCameraState(CameraState.NORMAL);
            return;
        }
        var distance = (Railway.theRailway?.SpeedForward ?? 0f) * FrameTime.Delta * m_pathToMoveByCameraData.m_speed;
        // A standing railway or a paused frame moves nothing; a zero step would make the z walk divide by zero.
        if (!(distance > 0f)) return;
        bool finished;
        if (m_pathToMoveByCameraData.m_isLocalSpace)
        {
            finished = m_pathMover.MoveForwardByDis(distance, m_Camera.LocalPosition, out var target, out _, false);
            m_Camera.LocalPosition = target;
        }
        else
        {
            var position = m_Camera.Position;
            finished = m_pathMover.MoveForwardByZ(distance, null, position, out var target, out _);
            m_Camera.Position = new Vector3(target.X, target.Y, position.Z);
        }
        if (!finished) return;
        m_pathMover = null;
        SwitchCameraState(CameraState.NORMAL);
    }
}
