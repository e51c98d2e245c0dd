namespace Tavrel.Game.Run.Rebirth;

/// <summary>
/// A checkpoint a run can restart from. It carries the run's counters at the checkpoint; the snapshots of the
/// railway, camera, role and map join it where those participants record them.
/// </summary>
[Serializable]
public sealed class RebirthBoxData
{
    public RebirthProgressData? m_rebirthProgressData;
    public CameraRig.RebirthCameraData? m_cameraData;
}
