using Tavrel.Framework.Events;

namespace Tavrel.Game.CameraRig.Events;

/// <summary>The camera is to follow the role's height; it keeps its own copy of how.</summary>
public sealed class FollowOpenEventArgs : EventArgs<FollowOpenEventArgs>
{
    public FollowData? m_followData;

    public FollowOpenEventArgs Initialize(FollowData? followData)
    {
        m_followData = followData?.Clone();
        return this;
    }

    public override void OnRecycle() => m_followData = null;
}
