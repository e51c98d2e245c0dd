namespace Tavrel.Game.Theme;

/// <summary>The world theme's piece of a revive snapshot: the theme in force, the one blended to and how far.</summary>
public sealed class RD_WorldConfigureController_Data
{
    public int m_currentIndex;
    public int m_targetIndex;
    public bool m_isLerping;
    public float m_lerpPercentage;
    public float m_timeTakenDuringLerp;
}
