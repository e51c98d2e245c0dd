using Tavrel.Framework.Events;

namespace Tavrel.Game.CameraRig.Events;

/// <summary>The camera stops following the role's height.</summary>
public sealed class FollowCloseEventArgs : EventArgs<FollowCloseEventArgs>
{
    public override void OnRecycle() { }
}
