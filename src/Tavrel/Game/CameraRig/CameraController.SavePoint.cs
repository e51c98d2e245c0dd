/*
 * Records how the camera rig stands at a checkpoint and puts it back after a revive.
 * GetRebirthData gathers pose, look-at target, follow, clip, bend, lens and particle state into
 * one record. ResetBySavePointInfo writes that record back with the rig held still, and
 * StartRunningForRebirth then restarts what was moving, so the restore must come before the
 * resume. Clips are kept by name and found again through StateOrLoad, which falls back to the
 * level's loaded resources.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Rails;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Resources;

namespace Tavrel.Game.CameraRig;

// The camera at a checkpoint: its record, the restore (after the railway's, before the role's) and the resume.
public sealed partial class CameraController
{
    public const string RelatedAnimationsPath = "Assets/_QelArt/Res/Brush/Related/Animations/";
    const float RestartMoverValue = 2.5f;

    public RebirthCameraData GetRebirthData(Transform boxTriggerTransform)
    {
        var local = Transform.LocalPosition;
        var data = new RebirthCameraData
        {
            CameraLocalPos = new Vector3(0f, local.Y, local.Z),
            CameraLocalAngle = Transform.LocalEulerAngles,
            RealCameraLocalPos = m_Camera?.LocalPosition ?? Vector3.Zero,
            CameraTargetLocalPos = CameraLookAt.Instance?.target?.LocalPosition ?? Vector3.Zero,
            m_lookAtSlerpSpeed = CameraLookAt.Instance?.m_lookAtSlerpSpeed ?? CameraLookAt.DefaultLookAtSlerpSpeed,
            m_followData = CopyOf(m_followData),
            m_cameraState = m_cameraState,
            m_isPlayParticle = IsCameraParticlePlaying(),
            m_playingParticleIndex = currentParticleIndex,
        };
        // A playing clip is kept by name and time, and the recorded X stays 0. Otherwise X is the
        // rig's own local x plus the trigger's x in the rig's space: 0.4 and 1.5 record 1.9.
        if (TryGetCurrentAnimInfo(m_cameraAnimation, out var animName, out var animTime))
        {
            data.m_animationName = animName;
            data.m_animationTime = animTime;
        }
        else data.CameraLocalPos.X = local.X + Transform.InverseTransformPoint(boxTriggerTransform.Position).X;
        if (EnableBend)
            data.m_curvedBendData = new RebirthCurvedBendData
            {
                m_from = m_curvedBendFrom,
                m_to = m_curvedBendTo,
                m_current = GetCurvedBendCurrent,
                m_duration = m_curvedBendDuration,
                m_currentTime = m_currentCurvedBendTime,
                m_isPlaying = m_isPlayingCurvedBend,
            };
        if (MainCamera is { } camera)
        {
            data.m_farClipPlane = camera.FarClip;
            data.m_fiedOfView = camera.FieldOfView;
        }
        return data;
    }

    /// <summary>Puts the rig as it stood at the checkpoint, still; follow, bend and clip come back when running starts.</summary>
    public void ResetBySavePointInfo(RebirthBoxData? savePoint)
    {
        if (savePoint?.m_cameraData is not { } data) return;
        // The parent comes first because the recorded position and angles are relative to the
        // railway.
        if (Railway.theRailway is { } railway) Transform.SetParent(railway.Transform, false);
        Transform.LocalPosition = data.CameraLocalPos;
        Transform.LocalEulerAngles = data.CameraLocalAngle;
        if (CameraLookAt.Instance is { } lookAt)
        {
            if (lookAt.target is not null) lookAt.target.LocalPosition = data.CameraTargetLocalPos;
            lookAt.m_lookAtSlerpSpeed = data.m_lookAtSlerpSpeed;
        }
        // Target and smoothed value get the same number, so no lag from before the death carries
        // into the new run.
        if (m_cameraMover is not null) m_cameraMover.targetValue = m_cameraMover.smoothValue = RestartMoverValue;
        // The scaler is static, so without this it would keep whatever ResetInputParam last set.
        CameraMover.targetScaler = CameraMover.DEFAULT_TARGET_SCALER;
        gameLoseSlowTimer = gameLoseSlowTime;
        gameWinSlowTimer = gameWinSlowTime;
        if (m_Camera is not null)
        {
            m_Camera.SetParent(Transform, false);
            m_Camera.LocalPosition = data.RealCameraLocalPos;
            m_Camera.LocalRotation = Quaternion.Identity;
        }
        // A state is found only when the clip player exists, which is why the code below may use
        // the player without a check. Sampling poses the rig at the recorded time, and stopping
        // keeps the clip from running on. This comes after the plain pose writes, so the clip's
        // pose wins.
        if (data.m_animationName.Length > 0 && StateOrLoad(data.m_animationName) is { } state)
        {
            m_cameraAnimation!.Play(state.Name);
            state.Time = data.m_animationTime;
            m_cameraAnimation.Sample();
            m_cameraAnimation.Stop();
        }
        if (EnableBend)
        {
            var bend = data.m_curvedBendData;
            (m_curvedBendFrom, m_curvedBendTo, m_curvedBendDuration, m_currentCurvedBendTime) = (bend.m_from, bend.m_to, bend.m_duration, bend.m_currentTime);
            SetCurvedBend(bend.m_current);
        }
        if (MainCamera is { } camera)
        {
            // Written after the clip was sampled, so the recorded lens values hold even if the
            // clip animates them.
            camera.FarClip = data.m_farClipPlane;
            camera.FieldOfView = data.m_fiedOfView;
        }
        if (data.m_isPlayParticle) PlayParticleByIndex(data.m_playingParticleIndex);
        else StopAllParticles();
        // The recorded follow stays in the save point. Until StartRunningForRebirth opens a copy
        // of it, the rig has only the plain sideways follow.
        m_cameraState = CameraState.NORMAL;
        m_followData = null;
    }

    /// <summary>Running starts again after a checkpoint: the clip plays on, the follow and the bend resume.</summary>
    public void StartRunningForRebirth(RebirthBoxData? savePoint)
    {
        if (savePoint?.m_cameraData is not { } data) return;
        // The restore left the clip stopped, so it is started again and moved to the recorded
        // time.
        if (data.m_animationName.Length > 0 && StateOrLoad(data.m_animationName) is { } state)
        {
            m_cameraAnimation!.Play(state.Name);
            state.Time = data.m_animationTime;
        }
        // The follow opens as the follow trigger's event would open it.
        if (data.m_followData is { } follow) OpenFollow(CopyOf(follow));
        // Only a bend that was under way is replayed, from its recorded elapsed time; a settled
        // one already got its value in the restore.
        if (EnableBend && data.m_curvedBendData is { m_isPlaying: true } bend)
            PlayCurvedBend(bend.m_from, bend.m_to, bend.m_duration, bend.m_currentTime);
    }

    /// <summary>Whether the rig's clip player plays; if so, the first playing state's name and time.</summary>
    public static bool TryGetCurrentAnimInfo(ClipPlayer? anim, out string animName, out float animTime)
    {
        animName = "";
        animTime = 0f;
        if (anim is null || !anim.IsPlaying) return false;
        foreach (var state in anim)
        {
            if (!state.Enabled) continue;
            animName = state.Name;
            animTime = state.Time;
            return true;
        }
        return false;
    }

    /// <summary>Adds the level's camera clip of that name to the rig, from the level's related assets.</summary>
    public ClipState? LoadAnimationState(string name)
    {
        if (m_cameraAnimation is null) return null;
        var path = RelatedAnimationsPath + name + ".anim";
        // Nothing is fetched here: a clip the level has not loaded, or a resource of another type,
        // gives null.
        if (LevelResources.theResource is not { } resources || !resources.IsResourcLoaded(path)
            || resources.GetLevelResource(path) is not AnimationClip clip) return null;
        // Added under the requested name, so the next lookup by that name finds it in the player.
        return m_cameraAnimation.AddClip(clip, name);
    }

    /// <summary>
    /// Null means either no clip player or no loaded clip; callers then skip the clip and keep the
    /// rest of the restore.
    /// </summary>
    ClipState? StateOrLoad(string name) => m_cameraAnimation?[name] is { } state ? state : LoadAnimationState(name);

    /// <summary>
    /// A new object keeps the live follow and the record apart. A field added to FollowData must be
    /// copied here too, or it is lost on a revive.
    /// </summary>
    static FollowData? CopyOf(FollowData? follow) =>
        follow is null ? null : new FollowData { m_followSpeed = follow.m_followSpeed, m_cameraPoint = follow.m_cameraPoint };
}
