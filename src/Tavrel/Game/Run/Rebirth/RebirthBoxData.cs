using Tavrel.Engine.Math;
using Tavrel.Level.Rebirth;
using Tavrel.Level.Table;

namespace Tavrel.Game.Run.Rebirth;

/// <summary>
/// A checkpoint a run can restart from: where the revive point lies, and the parts each participant reads back
/// (railway position, camera, role, element states, music time, theme, background, wind, vehicle, counters).
/// </summary>
[Serializable]
public sealed class RebirthBoxData
{
    public int m_gridId;
    public Point m_point;
    public Vector3 WorldOrigin;
    public Vector3 WorldRight;
    public Vector3 RailwayPos;
    public CameraRig.RebirthCameraData? m_cameraData;
    public RebirthRoleData? m_roleData;
    public RebirthMapData? m_mapData;
    public float m_musicTime;
    public int m_themeIndex;
    public int m_worldProgress;
    public int m_ballRowNum;
    public int m_backIndex;
    public RebirthWindData? m_rebirthWindData;
    public RebirthVehicleData? m_rebirthVehicleData;
    public RebirthProgressData? m_rebirthProgressData;

    /// <summary>Whether the role rides a vehicle at this checkpoint.</summary>
    public bool HasVehicle => m_rebirthVehicleData is { } vehicle && vehicle.m_vehicleGridId != RebirthVehicleData.NoVehicle;

    public override string ToString() => base.ToString() + ",m_gridId = " + m_gridId + ",m_point = " + m_point + ",m_musicTime = " + m_musicTime;
}
