namespace Tavrel.Game.Run.Rebirth;

/// <summary>The run's counters at a save point, so that a restart from it resumes progress and gains.</summary>
[Serializable]
public sealed class RebirthProgressData
{
    public int m_levelProgress;
    public int m_gainedDiamonds;
    public int m_gainedCrowns;
    public int m_gainedCrownFragments;
    public int m_gainedDiamondFragments;
}
