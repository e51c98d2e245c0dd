namespace Tavrel.Data.Tables;

/// <summary>What a level target asks of a run. Values as the tables store them.</summary>
public enum LevelTargetType
{
    PERCENT = 1,
    DIAMOND_NUM = 2,
    CROWN_NUM = 3,
    USE_ROLE = 4,
    USE_CLOTH = 5,
    USE_PET = 6,
    USE_GOODS = 7,
    REFRESH_RECORD = 8,
    GET_STARS = 9,
}
