namespace Tavrel.Data.Tables;

/// <summary>How an unlock rule opens a level. Values as the tables store them.</summary>
public enum LevelLockType
{
    NONE = 0,
    GOODS = 1,
    CHENGJIU = 2,
    TIME = 3,
}
