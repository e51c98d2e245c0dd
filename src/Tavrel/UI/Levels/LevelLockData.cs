namespace Tavrel.UI.Levels;

/// <summary>The open argument of the level lock form: the locked level and how the opener goes on once the player chose.</summary>
public sealed class LevelLockData
{
    /// <summary>How the opener enters: nothing, on a trial, or unlocked.</summary>
    public enum EnterLevelType
    {
        NONE = 0,
        TRY = 1,
        LOCKED = 2,
    }

    public int currentLevelId = -1;
    public Action<EnterLevelType>? callBack;
    public bool m_isHadDowloaded;

    public void Reset()
    {
        currentLevelId = -1;
        callBack = null;
        m_isHadDowloaded = false;
    }
}
