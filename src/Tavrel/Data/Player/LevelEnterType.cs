namespace Tavrel.Data.Player;

/// <summary>How the current level was entered: the pre-run lesson reads it.</summary>
public enum LevelEnterType
{
    NONE = 0,
    MENU = 1,
    RESULT = 2,
}
