namespace Tavrel.Data.Tables;

/// <summary>What a goods does; the three time kinds add minutes to a timer instead of a count. Values as the tables store them.</summary>
public enum GoodsFuncType
{
    NONE = -1,
    POWER_NO_CONSUME = 1,
    START_FREE_SHIELD_TIME = 2,
    ORIGIN_REBIRTH_FREE_TIME = 3,
}
