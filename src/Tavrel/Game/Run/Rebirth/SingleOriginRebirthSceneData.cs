namespace Tavrel.Game.Run.Rebirth;

/// <summary>
/// One revive point's whole scene: each participant's snapshot, as JSON text or in the tagged byte form. A snapshot
/// taken in one form leaves the other form's fields as they were made: empty texts, null bytes.
/// </summary>
public sealed class SingleOriginRebirthSceneData
{
    public string? m_railwayData = "";
    public string? m_roleData = "";
    public string? m_coupleData = "";
    public string? m_mapData = "";
    public string? m_brushData = "";
    public string? m_worldConfigureData = "";
    public string? m_cameraData = "";
    public string? m_audioData = "";
    public string? m_backgroundData = "";
    public string? m_progressData = "";
    public string? m_inputData = "";
    public string? m_petData = "";
    public string? m_propData = "";
    public string? m_gridsData = "";
    public byte[]? RailwayData;
    public byte[]? RoleData;
    public byte[]? CoupleData;
    public byte[]? MapData;
    public byte[]? BrushData;
    public byte[]? WorldConfigureData;
    public byte[]? CameraData;
    public byte[]? AudioData;
    public byte[]? BackgroundData;
    public byte[]? ProgressData;
    public byte[]? InputData;
    public byte[]? PetData;
    public byte[]? PropData;
    public byte[]? GridsData;
}
