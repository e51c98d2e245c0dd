using Tavrel.Engine.Math;

namespace Tavrel.Game.CameraRig;

/// <summary>How the camera follows the role vertically: how fast, toward which point of the role.</summary>
[Serializable]
public sealed class FollowData
{
    public float m_followSpeed;
    public Vector3 m_cameraPoint;

    public FollowData Clone() => new() { m_followSpeed = m_followSpeed, m_cameraPoint = m_cameraPoint };
}
