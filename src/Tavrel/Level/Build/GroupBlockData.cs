using Tavrel.Level.Table;

namespace Tavrel.Level.Build;

/// <summary>A tile taken into a trap or glass group while it is built, with the directions the group may not spread.</summary>
public sealed class GroupBlockData
{
    public SubstanceData? m_substanceData;
    public bool m_leftBlock;
    public bool m_rightBlock;
    public bool m_upBlock;
    public bool m_downBlock;
}
