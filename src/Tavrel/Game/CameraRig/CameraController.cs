/*
 * Runs the rig as a state machine. Initialize captures the start pose, lens and look-at values and
 * builds the mover, particle groups and cull distances; ResetController writes the start values
 * back for a retry, so it relies on Initialize having run. CameraUpdate picks the movement for the
 * current state, while OnFrame only keeps the cull distances in step with the far plane. The
 * state, the follow data and the path in progress are shared with the checkpoint and trigger code.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Flow.Device;
using Tavrel.Game.Rails;

namespace Tavrel.Game.CameraRig;

/// <summary>
/// The camera rig: a child of the railway holding the main camera. Each frame of a run it follows the role sideways
/// (or vertically, or coasts after a death or a win); between those it plays the level's camera animations. It also
/// owns the camera's particle groups, its per-layer cull distances and the horizon bend.
/// </summary>
public sealed partial class CameraController : Behaviour
{
    public enum CameraState { NORMAL = 0, WAITFORQTE = 1, QTE = 2, QTEEND = 3, WINSTOP = 4, NULL = 5, CUTSCENE = 6, STARTANIM = 7, FOLLOW = 8, PATHTOMOVE = 9, WINSTATIC = 10 }

    public static readonly string CameraEffectNode = "CameraEffect";
    const string EffectRootNode = "effectRoot";
    /// <summary>
    /// Groups are numbered from 1 in the scene but from 0 in cameraParticles, so "effect1" is index
    /// 0.
    /// </summary>
    const string EffectGroupPrefix = "effect";
    public const int LAYERINDEX_GROUND = 9;
    public const int LAYERINDEX_ENEMY = 10;
    public const int LAYERINDEX_BACK = 24;
    public const float DEFAULT_BACK_DISTANCE = 0.0f;
    // The death push moves the rig by this share of the remaining time each frame; the win push by the other.
    const float LosePushFactor = 0.2f;
    const float WinPushFactor = 0.13f;
    const float LowEndCullFactor = 0.75f;

    /// <summary>
    /// Set on creation and cleared on destruction, so readers must allow for null outside the rig's
    /// lifetime.
    /// </summary>
    public static CameraController? theCamera;

    public CameraMover? m_cameraMover;
    public Transform? m_Camera;
    public float m_centerX = 2.5f;
    /// <summary>
    /// Zero or less turns the separate tile distances off, and each layer then keeps
    /// m_DefaultFarClipPlane.
    /// </summary>
    [Authored] public float m_TileFarClip = -1f;
    [Authored] public float m_DefaultFarClipPlane = 1000f;
    public float gameLoseSlowTimer;
    public float gameLoseSlowTime = 2f;
    public float gameWinSlowTimer;
    public float gameWinSlowTime = 2f;
    public Animator? cameraAnimator;
    public ClipPlayer? m_cameraAnimation;
    [Authored] public HorizonBend? m_bendController;
    [Authored] public bool EnableBend;
    public CameraState m_cameraState;
    public ParticleSystem[][] cameraParticles = [];
    /// <summary>
    /// -1 means that no group is current.
    /// </summary>
    public int currentParticleIndex = -1;
    public readonly float[] layerDistances = new float[Engine.Rendering.Camera.LayerCount];
    /// <summary>
    /// While this is set, TriggerPlayAnimClip adds clips to the player without playing them, so a
    /// restored pose is not overrun.
    /// </summary>
    public bool ifRebirthing;
    public Transform? effectRoot;
    [Authored] public bool IfDieShakeCamera = true;
    public float m_PerformanceScaledTileFarClip = -1f;
    public float startfarClip = 100f;
    public Vector3 CamStartLocalPos;
    public float CamStartFov;
    public Vector3 CamStartTargetPos;
    public Vector3 StartLocalPos;
    public Vector3 StartLocalEuler;
    /// <summary>
    /// Null while the state is FOLLOW is valid: the rig then follows sideways only.
    /// </summary>
    public FollowData? m_followData;
    float startLookAtSlerpSpeed = CameraLookAt.DefaultLookAtSlerpSpeed;

    /// <summary>Whether a low-end quality tier is in force; tests hand in their own answer.</summary>
    public static Func<bool> IsLowEndQuality { get; set; } = DeviceManager.IsLowEndTier;

    public FollowData? GetFollowData => m_followData;

    /// <summary>
    /// Looked up on each use, and null when there is no camera transform or it carries no camera
    /// component.
    /// </summary>
    Engine.Rendering.Camera? MainCamera => m_Camera?.SceneObject.GetComponent<Engine.Rendering.Camera>();

    protected override void OnCreate() => theCamera = this;

    protected override void OnDestroying() => theCamera = null;

    public void Initialize()
    {
        m_followData = null;
        m_cameraState = CameraState.NORMAL;
        var camera = Engine.Rendering.Camera.Main;
        m_Camera = camera?.Transform ?? Transform.Find("Main Camera");
        StartLocalPos = Transform.LocalPosition;
        StartLocalEuler = Transform.LocalEulerAngles;
        if (m_Camera is not null)
        {
            // Parented before its local position is read, so that the stored start position is
            // relative to the rig, as ResetController needs it.
            m_Camera.SetParent(Transform);
            CamStartLocalPos = m_Camera.LocalPosition;
        }
        CamStartFov = camera?.FieldOfView ?? 60f;
        startfarClip = camera?.FarClip ?? startfarClip;
        if (CameraLookAt.Instance is { } lookAt)
        {
            // A trigger may change the turn rate; a retry must start with the level's own.
            startLookAtSlerpSpeed = lookAt.m_lookAtSlerpSpeed;
            if (lookAt.target is not null) CamStartTargetPos = lookAt.target.LocalPosition;
        }
        gameLoseSlowTimer = gameLoseSlowTime;
        gameWinSlowTimer = gameWinSlowTime;
        m_cameraAnimation = SceneObject.GetComponent<ClipPlayer>();
        m_cameraMover = new CameraMover(Transform, m_centerX);
        cameraAnimator = m_Camera?.SceneObject.GetComponent<Animator>();
        m_bendController ??= SceneObject.GetComponentInChildren<HorizonBend>(true);
        // The horizon bend component runs only when the rig has bending enabled, whatever its own
        // setting was.
        if (m_bendController is not null) m_bendController.Enabled = EnableBend;
        effectRoot = m_Camera?.Find(EffectRootNode);
        CollectParticleGroups();
        // Needs both effectRoot and the collected groups, so it follows the two steps that find
        // them.
        StopAllParticles();
        InitialiseCullDistances(camera);
        RecordStartBend();
        ifRebirthing = false;
    }

    void CollectParticleGroups()
    {
        var root = m_Camera?.Find(CameraEffectNode);
        if (root is null)
        {
            cameraParticles = [];
            return;
        }
        // The array is sized by child count but filled by name. With three children it looks for
        // effect1 to effect3, and a missing name leaves an empty group so that the other indices
        // do not shift.
        cameraParticles = new ParticleSystem[root.ChildCount][];
        for (var i = 0; i < cameraParticles.Length; i++)
            cameraParticles[i] = root.Find(EffectGroupPrefix + (i + 1))?.SceneObject.GetComponentsInChildren<ParticleSystem>(true) ?? [];
    }

    void InitialiseCullDistances(Engine.Rendering.Camera? camera)
    {
        // Each layer gets a distance first; the tile layers are then overwritten below.
        Array.Fill(layerDistances, m_DefaultFarClipPlane);
        // With a tile distance of 40, a 1080 by 2400 screen gives 40 * 21600 / 17280 = 50, while
        // 1080 by 1920 gives 40. The larger of the plain and scaled values counts, so wider
        // screens never go below 40. The result is then capped by the camera's far plane.
        if (m_TileFarClip > 0f)
        {
            // Taller screens than 16:9 see further down the track.
            m_PerformanceScaledTileFarClip = MathF.Max(m_TileFarClip, m_TileFarClip * (9f * Screen.Height) / (16f * Screen.Width));
            var distance = MathF.Min(m_PerformanceScaledTileFarClip, camera?.FarClip ?? float.MaxValue);
            if (IsLowEndQuality()) distance *= LowEndCullFactor;
            layerDistances[LAYERINDEX_GROUND] = layerDistances[LAYERINDEX_ENEMY] = distance;
            layerDistances[LAYERINDEX_BACK] = DEFAULT_BACK_DISTANCE;
        }
        if (camera is not null) camera.LayerCullDistances = layerDistances;
    }

    // Animations and restores change the far plane; the ground and obstacle layers follow it.
    protected override void OnFrame()
    {
        if (m_TileFarClip <= 0f || MainCamera is not { } camera) return;
        layerDistances[LAYERINDEX_GROUND] = layerDistances[LAYERINDEX_ENEMY] = MathF.Min(m_PerformanceScaledTileFarClip, camera.FarClip);
        layerDistances[LAYERINDEX_BACK] = DEFAULT_BACK_DISTANCE;
        camera.LayerCullDistances = layerDistances;
    }

    public void CameraUpdate()
    {
        // QTEEND moves like NORMAL. The states with an empty branch leave the rig to whatever else
        // drives it, such as a clip, and PATHTOMOVE returns to NORMAL by itself when its path
        // ends.
        switch (m_cameraState)
        {
            case CameraState.NORMAL or CameraState.QTEEND: m_cameraMover?.UpdateCameraHorizontal(); break;
            case CameraState.WINSTOP: GameWinCameraSlow(); break;
            case CameraState.FOLLOW: m_cameraMover?.UpdateCameraHorizontalAddFollow(m_followData); break;
            case CameraState.WAITFORQTE or CameraState.QTE or CameraState.NULL or CameraState.CUTSCENE
                or CameraState.STARTANIM or CameraState.WINSTATIC:
                break;
            case CameraState.PATHTOMOVE: OnPathToMoveByCameraUpData(); break;
            default: m_cameraMover?.UpdateCameraHorizontal(); break;
        }
        // Runs after the movement in every state, so a bend also advances while the rig is held.
        OnCurvedBendDataUpdata();
    }

    public void SwitchCameraState(CameraState state)
    {
        // Leaving the follow drops its data, so a later switch to FOLLOW without new data cannot
        // pick up an old target. OpenFollow is the way to set both together.
        if (state != CameraState.FOLLOW) m_followData = null;
        m_cameraState = state;
    }

    public void PlayStartAnim()
    {
        if (m_cameraAnimation is not null && m_cameraAnimation.StateCount > 0) m_cameraAnimation.Play();
        // Switched even when there is no clip to play, so CameraUpdate stops moving the rig either
        // way.
        SwitchCameraState(CameraState.STARTANIM);
    }

    public void PlayAnim(string animName)
    {
        SwitchCameraState(CameraState.CUTSCENE);
        // This plays on the Animator of the camera itself, not on the rig's clip player that
        // PlayStartAnim uses.
        cameraAnimator?.Play(animName);
    }

    public void ChangeStateToWinStop()
    {
        // Detached so that the railway no longer carries the rig; from here only the win push
        // moves it.
        Transform.SetParent(null);
        SwitchCameraState(CameraState.WINSTOP);
    }

    public void ChangeStateToWinStatic()
    {
        // Detached as for WINSTOP, but this state has no movement, so the rig stays where it is.
        Transform.SetParent(null);
        SwitchCameraState(CameraState.WINSTATIC);
    }

    public void OpenFollow(FollowData? followData)
    {
        // A null request leaves the current state and any running follow untouched.
        if (followData is null) return;
        m_followData = followData;
        m_cameraState = CameraState.FOLLOW;
    }

    // The state stays FOLLOW; only the vertical part stops.
    public void CloseFollow() => m_followData = null;

    public static void ResetInputParam(float target) => CameraMover.ResetInputParam(target);

    /// <summary>After a death the rig coasts forward, slowing to rest over two seconds. Per frame, as authored.</summary>
    public void GameLoseCameraSlow()
    {
        // A clip still playing could write the rig's pose over the push.
        if (m_cameraAnimation is not null && m_cameraAnimation.IsPlaying) m_cameraAnimation.Stop();
        // Coast is evaluated first, so the timer runs down even when IfDieShakeCamera suppresses
        // the push.
        if (!Coast(ref gameLoseSlowTimer, gameLoseSlowTime, out var p) || !IfDieShakeCamera) return;
        Push(p * LosePushFactor);
    }

    void GameWinCameraSlow()
    {
        if (Coast(ref gameWinSlowTimer, gameWinSlowTime, out var p)) Push(p * WinPushFactor);
    }

    /// <summary>
    /// Counts the timer down and gives the share of time left. With 2 seconds in all and a frame of
    /// 0.5, the first call leaves 1.5 and a share of 0.75, which makes a death push of 0.15. The
    /// fourth call reaches 0 and returns false, as do later ones until the timer is refilled. The
    /// division is reached only with a timer above 0, so a total time of 0 simply means no coast.
    /// </summary>
    static bool Coast(ref float timer, float time, out float share)
    {
        timer -= FrameTime.Delta;
        share = 0f;
        if (timer <= 0f)
        {
            timer = 0f;
            return false;
        }
        share = timer / time;
        return true;
    }

    void Push(float distance)
    {
        // The height is dropped without rescaling the step, so a tilted rig advances less: pitched
        // down 30 degrees, a push of 0.2 moves it about 0.17 along the ground.
        var step = Transform.Forward * distance;
        Transform.Position += new Vector3(step.X, 0f, step.Z);
    }

    public void ResetController()
    {
        // A win detaches the rig, so it must hang under the railway again before the local start
        // pose is written.
        if (Railway.theRailway is { } railway) Transform.SetParent(railway.Transform, false);
        Transform.LocalPosition = StartLocalPos;
        Transform.LocalEulerAngles = StartLocalEuler;
        if (m_cameraMover is not null)
        {
            m_cameraMover.targetValue = m_cameraMover.smoothValue = 2.5f;
        }
        CameraMover.targetScaler = CameraMover.DEFAULT_TARGET_SCALER;
        // Refilled here because Coast leaves a used timer at 0, and the next death or win would
        // not coast at all.
        gameLoseSlowTimer = gameLoseSlowTime;
        gameWinSlowTimer = gameWinSlowTime;
        // Stopped before the camera's position and lens are written, so a running clip does not go
        // on changing them.
        m_cameraAnimation?.Stop();
        if (m_Camera is not null)
        {
            m_Camera.SetParent(Transform);
            m_Camera.LocalPosition = CamStartLocalPos;
            if (MainCamera is { } camera)
            {
                camera.FarClip = startfarClip;
                camera.FieldOfView = CamStartFov;
            }
        }
        if (CameraLookAt.Instance is { } lookAt)
        {
            if (lookAt.target is not null) lookAt.target.LocalPosition = CamStartTargetPos;
            lookAt.m_lookAtSlerpSpeed = startLookAtSlerpSpeed;
        }
        m_followData = null;
        // An unfinished path is dropped, so the retry cannot continue it.
        m_pathMover = null;
        StopAllParticles();
        ResetBend();
        ifRebirthing = false;
        m_cameraState = CameraState.NORMAL;
    }

    public static void PlayParticles(ParticleSystem[]? particles, bool ifPlay)
    {
        // A null group is accepted and ignored.
        if (particles is null) return;
        foreach (var particle in particles)
        {
            if (ifPlay) particle.Play();
            else particle.Stop();
        }
    }

    public void PlayParticleByIndex(int index)
    {
        // Walks all groups so that starting one stops the others: with three groups, index 1 plays
        // the second and stops the first and third. The current index changes only when a group
        // matches.
        for (var i = 0; i < cameraParticles.Length; i++)
        {
            PlayParticles(cameraParticles[i], i == index);
            if (i == index) currentParticleIndex = index;
        }
    }

    public void StopAllParticles()
    {
        foreach (var group in cameraParticles) PlayParticles(group, false);
        currentParticleIndex = -1;
        // The systems under effectRoot are not in cameraParticles, so they need their own stop.
        StopEffectRoot();
    }

    public void StopEffectRoot()
    {
        if (effectRoot is null) return;
        // Looks at direct children only. Particles already in the air are removed too, rather than
        // left to fade.
        for (var i = 0; i < effectRoot.ChildCount; i++)
            effectRoot.GetChild(i).SceneObject.GetComponent<ParticleSystem>()?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
    }

    /// <summary>
    /// Judged by the current index, not by the particle systems, so a group that has run out by
    /// itself still counts as playing.
    /// </summary>
    public bool IsCameraParticlePlaying() => cameraParticles.Length > 0 && currentParticleIndex >= 0;
}
