namespace Tavrel.Elements.Movers.Appearance;

/// <summary>What a skin blend keeps across a revive: whether it runs, whether it ended and how far it came.</summary>
[Serializable]
public sealed class RD_ChangeRoleSkinTrigger_DATA
{
    public int m_isPlaying;
    public int m_isFinished;
    public float m_currentTime;
}
