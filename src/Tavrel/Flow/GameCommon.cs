using Tavrel.Engine.Math;

namespace Tavrel.Flow;

/// <summary>
/// The game's constants and tunables, read directly everywhere. Fixed ids are constants; the tunables start at the
/// defaults below and are overwritten once at start-up from the CommonData and LevelOrder tables and the cloud
/// configuration (<see cref="GameTools.InitDataFromTable"/>, <see cref="GameTools.RequestCloudData"/>).
/// </summary>
public static class GameCommon
{
    public const int POWER_ID = 1;
    public const int REBIRTH_ID = 2;
    public const int GOLD_ID = 3;
    public const int SHIELD_ID = 4;
    public const int KEY_ID = 6;
    public const int BUYOUT_REBIRTH_ITEM_ID = 11;
    public const int POWER_TIME_30 = 9;
    public const int POWER_TIME_120 = 16;
    public const int powerBuffer_reward_goodsTeamId = 50002;

    // Common tutorial ids.
    public const int TUTORIAL_LEVEL_TARGET = 1;
    public const int TUTORIAL_USING_ASSERTS = 2;
    public const int TUTORIAL_BUFF_SHOW = 3;
    public const int TUTORIAL_UNLIMITEDREBIRTH_SHOW = 4;

    public const int TUTORIAL_LEVEL = 10000;

    // Tutorial codes of the tutorial level's guide triggers.
    public const int TUTORIAL_LEFT_SLIDE = 1;
    public const int TUTORIAL_RIGHT_SLIDE = 2;
    public const int TUTORIAL_OPERATE_SUCCESS = 3;
    public const int TUTORIAL_END = 4;
    public const int TUTORIAL_HIDE_TIP = 5;
    public const int TUTORIAL_LEFT_JUMP = 6;
    public const int TUTORIAL_RIGHT_JUMP = 7;

    public static string SPRITES_PATH = "Prefab/UI/Textures/";
    public static string ICON_PATH = "Prefab/UI/Textures/Icons/";

    /// <summary>Changes a goods or goods-log sync buffer holds before it sends.</summary>
    public static int SYSGOODSCHANGE_MIN_NUM = 1;

    /// <summary>Changes the level sync buffer holds before it sends.</summary>
    public static int SYSLEVELCHANGE_MIN_NUM = 1;

    public static int INTERSTITIAL_AD_BASENUM = 15;

    // Goods ids of the buffs and items.
    public static int START_FREE_SHIELD = 12;
    public static int EVERY_DAY_GIVE_POWER = 13;
    public static int ORIGIN_REBIRTH_FREE = 14;
    public static int ORIGIN_REBIRTH_UNLIMITED = 15;
    public static int START_FREE_SHIELD_TIME = 17;
    public static int ORIGIN_REBIRTH_FREE_TIME = 18;
    public static int REMOVE_AD = 19;
    public static int GuideLine = 20;

    public static int TUTORIAL_BUFF_GOODSTEAMID = 4904;
    public static Color32 green_0 = new(163, 255, 193, 255);

    // Overwritten from CommonData rows 1 to 47, in this order.
    public static int firstPowerNum = 15;
    public static int firstRebirthNum = 3;
    public static int firstShieldNum = 3;
    public static int powerCdTime = 120;
    public static int screenPlguinStartId;
    public static int levelTargetMaxCanFinNum = 10;
    public static int levelTargetSelectedNum = 3;
    public static int rebirthMaxNum = 15;
    public static int rebirthMaxAdNum = 5;
    public static int levelTargetResetTime = 6;
    public static int firstFinishLevelGetKeysMum = 1;
    public static int shopFreeAdResetTime = 6;
    public static int shopFreeAdTodayShowMaxCount = 5;
    public static int powerRecoverNum = 10;
    public static int powerRecoverNum_byAd = 10;
    public static int levelTargetOpenFirstLevelPercent = 30;
    public static int useAssetOpenTotalFinishLevelNum = 15;
    public static int shopResetTime = 6;
    public static int getPowerByAdMaxNumEveryDay = 2;
    public static int timeOutFormGiveGoodsId = 8;
    public static int openBuffFunctionLevelTime = 300;
    public static int needHeartRebirthMaxNumber = 4;
    public static int tyrLevelNumPerAd = 1;
    public static int startPowerRecoverThreshold = 5;
    public static int motivateRewardCD = 86400;
    public static int motivateRewardNeedEnergy = 300;
    public static int progressMotivateEnergy = 1;
    public static int diamoundMotivateEnergy = 10;
    public static int crownMotivateEnergy = 35;
    public static float payUserThreshold = 1.99f;
    public static int screenPluginAdProtectedTime = 120;
    public static int screenPluginAdCDTime = 30;
    public static int moneyGiftPackageShopID = 1;
    public static int powerGiftPackageShopID = 1;
    public static int powerRecoveryGiftPackageShopID = 1;
    public static int removeAdGiftPackageShopID = 1;
    public static List<int>? removeAdMoneyShopIDs;
    public static int showFiveStarThreshold = 5;
    public static int showRemoveAdForScreenCount = 3;
    public static List<int>? ignoreFiveStarLevelIds;
    public static int newVersionShowSeriesId = 4;
    public static int isOpenScreenPlugin = 1;
    public static int showFreeBuffThreshold = 4;
    public static int adFreeLevelEnterTime;
    public static int AdAwardItemCount;
    public static int AdAwardRestartTimes;
    public static int firstGuideNum = 3;

    public static List<int> rebirthConsume = [];

    public static int FIRST_LEVEL = 111101;
    public static int SECOND_LEVEL = 121101;
    public static int THIRD_LEVEL = 131102;

    // Overwritten from the first three LevelOrder rows.
    public static int FIRST_SERIES = 1;
    public static int SECOND_SERIES = 6;
    public static int THIRD_SERIES = 2;

    public static int FIRST_PACKAGE_GIFT = 4100;
    public static int FULL_BUFF_GIFT = 4101;
    public static int SHIED_BUFF_GIFT_DISOCOUNT = 4104;
    public static int REBIRTH_BUFF_GIFT_DISCOUNT = 4102;
    public static int POWER_BUFF_GIFT_DISCOUNT = 4103;
    public static int SHIED_BUFF_GIFT_NO_DISOCOUNT = 4104;
    public static int REBIRTH_BUFF_GIFT_NO_DISOCOUNT = 4102;
    public static int POWER_BUFF_GIFT_NO_DISOCOUNT = 4103;
    public static Color COMMON_RED = new Color32(218, 72, 72, 255);

    /// <summary>Seconds between two checks of a form whether its video button can show an ad.</summary>
    public static float COMMON_AD_REFRESHTIME = 0.5f;
}
