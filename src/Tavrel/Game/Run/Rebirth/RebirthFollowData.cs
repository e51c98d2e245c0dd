using Tavrel.Game.CameraRig;

namespace Tavrel.Game.Run.Rebirth;

/// <summary>A camera follow kept on its own at a checkpoint; the camera's own part carries the follow it restores.</summary>
[Serializable]
public sealed class RebirthFollowData
{
    public FollowData? m_followData;
}
