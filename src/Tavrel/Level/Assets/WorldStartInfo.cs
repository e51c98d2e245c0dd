namespace Tavrel.Level.Assets;

/// <summary>How a level starts: role, background, companion and pet, the start and end animations, rows kept built.</summary>
public sealed class WorldStartInfo
{
    public int m_roleIndex;
    public float m_StartAnimTime;
    public float m_EndAnimTime;
    public int m_BackgroundIndex;
    public List<int> m_preloadRoleIndexList = [];
    public int CoupleRoleIndex;
    public bool m_ifLerpEmission;
    public float m_delayEmissionTime;
    public float m_lerpEmissionTime;
    public float m_beginEmissionValue;
    public float m_endEmissionValue;
    public int m_levelDeltaLength;
    public int m_petID;
    public int m_showRow;

    /// <summary>A copy for one run, with its own list of preloaded roles.</summary>
    public WorldStartInfo Copy()
    {
        var copy = (WorldStartInfo)MemberwiseClone();
        copy.m_preloadRoleIndexList = [.. m_preloadRoleIndexList];
        return copy;
    }
}
