namespace Tavrel.Flow;

/// <summary>
/// The game's constants and tunables. Fixed ids stay constants; tunables start at their built-in defaults and are
/// replaced at start-up from the CommonData table.
/// </summary>
public static class GameCommon
{
    public const int POWER_ID = 1;
    public const int GOLD_ID = 3;
    public const int KEY_ID = 6;
    public const int BUYOUT_REBIRTH_ITEM_ID = 11;
    public static int START_FREE_SHIELD = 12;
    public static int EVERY_DAY_GIVE_POWER = 13;
    public static int ORIGIN_REBIRTH_FREE = 14;
    public static int GuideLine = 20;

    public const int TUTORIAL_LEVEL = 10000;
    public static int FIRST_LEVEL = 111101;
    public static int THIRD_LEVEL = 131102;

    /// <summary>Queued changes needed before a sync buffer sends.</summary>
    public static int SYSGOODSCHANGE_MIN_NUM = 1;
    public static int SYSLEVELCHANGE_MIN_NUM = 1;

    public static int FIRST_SERIES = 1;
    public static int newVersionShowSeriesId = 4;

    public static int firstPowerNum = 15;
    public static int firstGuideNum = 3;
    public static int powerCdTime = 120;
    public static int powerRecoverNum = 10;
    public static int startPowerRecoverThreshold = 5;
    public static int getPowerByAdMaxNumEveryDay = 2;
    public static int firstFinishLevelGetKeysMum = 1;
    public static int levelTargetSelectedNum = 3;
    public static int levelTargetOpenFirstLevelPercent = 30;
    public static int levelTargetMaxCanFinNum = 10;
    public static int motivateRewardCD = 86400;
}
