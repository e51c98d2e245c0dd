using Tavrel.Elements.Rebirth;

namespace Tavrel.Game.CameraRig;

/// <summary>The follow camera's piece of a revive snapshot: its state, bend, mover, poses, clip and effects.</summary>
public sealed class RD_CameraController_DATA
{
    public int m_cameraState;
    public bool ifPlayParticles;
    public int currentParticleIndex = -1;
    public bool ifFollow;
    public FollowData? m_followData;
    public bool m_isPlayingCurvedBend;
    public CurvedBendData m_curvedBendFrom;
    public CurvedBendData m_curvedBendTo;
    public float m_curvedBendDuration;
    public float m_currentCurvedBendTime;
    public float m_curvedBendProgress;
    public RD_ElementTransform_DATA mainCamTransData = new();
    public float farClipPlane;
    public float fieldOfView;
    public RD_ElementTransform_DATA targetTransData = new();
    public float m_lookAtSlerpSpeed;
    public RD_CameraMover_DATA cameraMover = new();
    public RD_ElementAnim_DATA? cameraAnimation;
    public RD_ElementParticle_DATA[]? cameraParticlesData;
    public RD_ElementParticle_DATA[] effectRootData = [];
    public CurvedBendData currentCurveBendData;
}

/// <summary>The sideways follow's piece of the camera snapshot: its scalers, values and the rig's pose.</summary>
public sealed class RD_CameraMover_DATA
{
    public float targetScaler;
    public float smoothScaler;
    public float targetValue;
    public float smoothValue;
    public RD_ElementTransform_DATA transData = new();
}
