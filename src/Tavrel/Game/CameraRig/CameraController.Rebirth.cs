/*
 * Saves the camera rig's state to a revive snapshot and brings it back in two steps. Capture
 * gathers the follow, bend, mover, look-at, animation and particle state, and the text and binary
 * getters write that same record. Restore applies a record, leaves its animation paused and raises
 * ifRebirthing; Resume then continues the animation and lowers the flag. The record is kept in
 * m_rebirthData between the two, so Resume depends on an earlier Restore.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.CameraRig;

// The camera in a revive snapshot. The restore comes after the railway's and the role's: it places the rig sideways
// from the role's restored position.
public sealed partial class CameraController : IOriginRebirth
{
    /// <summary>
    /// Set by Restore and cleared by Resume; null means no restored record is waiting.
    /// </summary>
    public RD_CameraController_DATA? m_rebirthData;

    public bool IsRecordOriginRebirth => true;

    RD_CameraController_DATA Capture()
    {
        var data = new RD_CameraController_DATA
        {
            m_cameraState = (int)m_cameraState,
            ifPlayParticles = IsCameraParticlePlaying(),
            currentParticleIndex = currentParticleIndex,
            ifFollow = m_followData is not null,
            m_followData = CopyOf(m_followData),
            m_isPlayingCurvedBend = m_isPlayingCurvedBend,
            m_curvedBendFrom = m_curvedBendFrom,
            m_curvedBendTo = m_curvedBendTo,
            m_curvedBendDuration = m_curvedBendDuration,
            m_currentCurvedBendTime = m_currentCurvedBendTime,
            m_curvedBendProgress = m_curvedBendProgress,
            mainCamTransData = ElementRebirthUtil.GetTransData(m_Camera),
            targetTransData = ElementRebirthUtil.GetTransData(CameraLookAt.Instance?.target),
            m_lookAtSlerpSpeed = CameraLookAt.Instance?.m_lookAtSlerpSpeed ?? CameraLookAt.DefaultLookAtSlerpSpeed,
            cameraMover = new RD_CameraMover_DATA
            {
                targetScaler = CameraMover.targetScaler,
                smoothScaler = CameraMover.smoothScaler,
                targetValue = m_cameraMover?.targetValue ?? 0f,
                smoothValue = m_cameraMover?.smoothValue ?? 0f,
                transData = ElementRebirthUtil.GetTransData(Transform),
            },
            effectRootData = EffectRootSystems() is { } effects ? ElementRebirthUtil.GetParticlesData(effects) : [],
        };
        // Without a main camera the record keeps its default far plane and field of view.
        if (MainCamera is { } camera)
        {
            data.farClipPlane = camera.FarClip;
            data.fieldOfView = camera.FieldOfView;
        }
        // The clip is recorded only when one is current; Restore checks for a missing animation.
        if (TryGetCurrentAnimInfo(m_cameraAnimation, out _, out _)) data.cameraAnimation = ElementRebirthUtil.GetAnimData(m_cameraAnimation);
        // The index is checked against the group array before use; out of range, the record still
        // says that particles were playing but holds no particle data.
        if (IsCameraParticlePlaying() && currentParticleIndex < cameraParticles.Length)
            data.cameraParticlesData = ElementRebirthUtil.GetParticlesData(cameraParticles[currentParticleIndex]);
        if (EnableBend) data.currentCurveBendData = GetCurvedBendCurrent;
        return data;
    }

    void Restore(RD_CameraController_DATA? data)
    {
        // An unreadable record that comes back as null changes nothing, and ifRebirthing is not
        // raised.
        if (data is null) return;
        ifRebirthing = true;
        // Cleared first so that a record without follow data does not leave the camera with the
        // follow it had before the revive.
        m_followData = null;
        m_rebirthData = data;
        m_cameraState = (CameraState)data.m_cameraState;
        currentParticleIndex = data.currentParticleIndex;
        if (data.ifFollow) m_followData = CopyOf(data.m_followData);
        (m_isPlayingCurvedBend, m_curvedBendFrom, m_curvedBendTo) = (data.m_isPlayingCurvedBend, data.m_curvedBendFrom, data.m_curvedBendTo);
        (m_curvedBendDuration, m_currentCurvedBendTime, m_curvedBendProgress) = (data.m_curvedBendDuration, data.m_currentCurvedBendTime, data.m_curvedBendProgress);
        var mover = data.cameraMover;
        // The scalers are static on CameraMover, so they are restored even when there is no mover
        // instance; the two values below belong to the instance.
        CameraMover.targetScaler = mover.targetScaler;
        CameraMover.smoothScaler = mover.smoothScaler;
        if (m_cameraMover is not null)
        {
            m_cameraMover.targetValue = mover.targetValue;
            m_cameraMover.smoothValue = mover.smoothValue;
        }
        // The rig goes back before the camera, and UpdateCameraHorizontal further down must stay
        // after this line, or the recorded transform would overwrite the sideways position it
        // sets.
        ElementRebirthUtil.SetTransData(Transform, mover.transData);
        if (MainCamera is { } camera)
        {
            camera.FarClip = data.farClipPlane;
            camera.FieldOfView = data.fieldOfView;
        }
        ElementRebirthUtil.SetTransData(m_Camera, data.mainCamTransData);
        if (data.cameraAnimation is { ifPlaying: true } anim && m_cameraAnimation is { } player)
        {
            // When the default clip is not the recorded one, StateOrLoad is called with the
            // recorded name before PauseAnim needs that clip.
            if (player.DefaultClip is null || player.DefaultClip.Name != anim.animaName) StateOrLoad(anim.animaName);
            ElementRebirthUtil.PauseAnim(player, anim);
        }
        // The group is started again or all are stopped, so particles from before the revive do
        // not carry on into a record that had none.
        if (data.ifPlayParticles) PlayParticleByIndex(data.currentParticleIndex);
        else StopAllParticles();
        if (EffectRootSystems() is { } effects) ElementRebirthUtil.SetParticlesData(effects, data.effectRootData);
        // Writes the bend in force at capture directly, so the view is right even if no blend was
        // playing; a blend that was under way goes on from the time restored above, such as 0.5 of
        // 2.
        if (EnableBend) SetCurvedBend(data.currentCurveBendData);
        // Runs once the mover's scalers and values are back, since it would otherwise work from
        // those of the run that ended.
        m_cameraMover?.UpdateCameraHorizontal();
        if (CameraLookAt.Instance is { } lookAt)
        {
            ElementRebirthUtil.SetTransData(lookAt.target, data.targetTransData);
            lookAt.m_lookAtSlerpSpeed = data.m_lookAtSlerpSpeed;
        }
        // Restored follow data decides the state last, overriding the number recorded in
        // m_cameraState.
        if (m_followData is not null) m_cameraState = CameraState.FOLLOW;
    }

    void Resume()
    {
        ifRebirthing = false;
        if (m_rebirthData?.cameraAnimation is { } anim) ElementRebirthUtil.ResumeAnim(m_cameraAnimation, anim);
        // Dropping the record makes a second call harmless: it finds no animation to resume and
        // only lowers the flag again.
        m_rebirthData = null;
    }

    // The effect root's children that carry a system, by child index.
    ParticleSystem[]? EffectRootSystems()
    {
        if (effectRoot is null) return null;
        var systems = new ParticleSystem[effectRoot.ChildCount];
        // A child without a particle system leaves a null slot, so the indexes still match the
        // children when recorded data is put back. With three children and none on the second,
        // slot 1 is null and slot 2 is still the third child.
        for (var i = 0; i < systems.Length; i++) systems[i] = effectRoot.GetChild(i).SceneObject.GetComponent<ParticleSystem>()!;
        return systems;
    }

    public object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    public void SetOriginRebirthData(object? dataInfo)
    {
        // Anything but a non-empty string is ignored, and the camera stays as it is.
        if (dataInfo is string { Length: > 0 } text) Restore(RecordJson.Read<RD_CameraController_DATA>(text));
    }

    public void SetOriginRebirthBsonData(byte[]? dataInfo) => Restore(Bson.ToObject<RD_CameraController_DATA>(dataInfo));

    /// <summary>
    /// The argument is not read: both formats resume from the record that Restore kept.
    /// </summary>
    public void StartRunByOriginRebirthData(object? dataInfo) => Resume();

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) => Resume();
}
