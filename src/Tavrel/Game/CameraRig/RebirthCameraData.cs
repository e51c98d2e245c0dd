using Tavrel.Engine.Math;

namespace Tavrel.Game.CameraRig;

/// <summary>The camera's part of a checkpoint: where the rig, camera and look-at target stood, and what played.</summary>
[Serializable]
public sealed class RebirthCameraData
{
    // A part with no camera reading keeps the view a level opens with, not a zero clip plane or field of view.
    public const float DefaultFarClipPlane = 100f;
    public const float DefaultFieldOfView = 85f;

    public Vector3 CameraLocalPos;
    public Vector3 CameraLocalAngle;
    public Vector3 RealCameraLocalPos;
    public Vector3 CameraTargetLocalPos;
    public FollowData? m_followData;
    public CameraController.CameraState m_cameraState;
    public string m_animationName = "";
    public float m_animationTime;
    public RebirthCurvedBendData m_curvedBendData = new();
    public float m_farClipPlane = DefaultFarClipPlane;
    public float m_fiedOfView = DefaultFieldOfView;
    public bool m_isPlayParticle;
    public float m_lookAtSlerpSpeed = CameraLookAt.DefaultLookAtSlerpSpeed;
    public int m_playingParticleIndex = -1;
}

/// <summary>The horizon bend at a checkpoint: the blend it ran and where it stood.</summary>
[Serializable]
public sealed class RebirthCurvedBendData
{
    public CurvedBendData m_from;
    public CurvedBendData m_to;
    public CurvedBendData m_current;
    public float m_duration;
    public float m_currentTime;
    public bool m_isPlaying;
}
