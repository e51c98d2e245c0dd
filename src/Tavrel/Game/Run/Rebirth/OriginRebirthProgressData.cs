namespace Tavrel.Game.Run.Rebirth;

/// <summary>The run's progress in percent at a revive point.</summary>
public struct OriginRebirthProgressData
{
    public int m_levelProgress;
}
