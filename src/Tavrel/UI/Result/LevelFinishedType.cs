namespace Tavrel.UI.Result;

/// <summary>How the last run ended; 0 until the first run ends.</summary>
public enum LevelFinishedType
{
    Fall = 1,
    Killed = 2,
    Win = 3,
}
