/*
 * Writes one configuration row into the matching GameCommon constant, chosen by row id. Apply
 * first deals with the rows that are not a single integer and returns, then parses the cell once
 * as an integer and stores it through a second switch. Nothing is remembered between calls, so
 * rows may arrive in any order, and a repeated id overwrites the earlier value. Numbers are read
 * with the invariant culture, so the device's language does not alter them, and values are stored
 * without a range check.
 */
using System.Globalization;
using Tavrel.Framework.Logging;

namespace Tavrel.Flow;

/// <summary>
/// The CommonData rows 1 to 47 and the game constant each one overwrites. Row 30 is a decimal fraction, rows 37 and
/// 40 are "|" lists, every other row one integer. A cell that does not read keeps the constant's value.
/// </summary>
static class CommonDataValues
{
    public static void Apply(int id, string? cell)
    {
        switch (id)
        {
            case 30:
                // "0.25" reads as a quarter on every device, while "0,25" is refused. The
                // assignment sits inside the test because a failed TryParse sets its result to
                // zero.
                if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var fraction)) GameCommon.payUserThreshold = fraction;
                else Unreadable(id, cell);
                // Leaving here keeps the fraction away from the integer parse below, which would
                // refuse "0.25" and log a warning.
                return;
            case 37:
                // Assigning unconditionally is harmless: when the cell does not read, ReadList
                // hands back the list already in place.
                GameCommon.removeAdMoneyShopIDs = ReadList(id, cell);
                return;
            case 40:
                GameCommon.ignoreFiveStarLevelIds = ReadList(id, cell);
                return;
        }
        // Surrounding spaces and a leading sign are accepted; null, empty text, "1.5", "1,000" and
        // numbers beyond the int range are not.
        if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            Unreadable(id, cell);
            // Without this return the zero left by the failed parse would overwrite the constant.
            return;
        }
        // Ids 30, 37 and 40 are missing because they have returned above. There is no default
        // case, so an id such as 48 with a readable cell changes nothing and logs nothing.
        switch (id)
        {
            case 1: GameCommon.firstPowerNum = value; break;
            case 2: GameCommon.firstRebirthNum = value; break;
            case 3: GameCommon.firstShieldNum = value; break;
            case 4: GameCommon.powerCdTime = value; break;
            case 5: GameCommon.screenPlguinStartId = value; break;
            case 6: GameCommon.levelTargetMaxCanFinNum = value; break;
            case 7: GameCommon.levelTargetSelectedNum = value; break;
            case 8: GameCommon.rebirthMaxNum = value; break;
            case 9: GameCommon.rebirthMaxAdNum = value; break;
            case 10: GameCommon.levelTargetResetTime = value; break;
            case 11: GameCommon.firstFinishLevelGetKeysMum = value; break;
            case 12: GameCommon.shopFreeAdResetTime = value; break;
            case 13: GameCommon.shopFreeAdTodayShowMaxCount = value; break;
            case 14: GameCommon.powerRecoverNum = value; break;
            case 15: GameCommon.powerRecoverNum_byAd = value; break;
            case 16: GameCommon.levelTargetOpenFirstLevelPercent = value; break;
            case 17: GameCommon.useAssetOpenTotalFinishLevelNum = value; break;
            case 18: GameCommon.shopResetTime = value; break;
            case 19: GameCommon.getPowerByAdMaxNumEveryDay = value; break;
            case 20: GameCommon.timeOutFormGiveGoodsId = value; break;
            case 21: GameCommon.openBuffFunctionLevelTime = value; break;
            case 22: GameCommon.needHeartRebirthMaxNumber = value; break;
            case 23: GameCommon.tyrLevelNumPerAd = value; break;
            case 24: GameCommon.startPowerRecoverThreshold = value; break;
            case 25: GameCommon.motivateRewardCD = value; break;
            case 26: GameCommon.motivateRewardNeedEnergy = value; break;
            case 27: GameCommon.progressMotivateEnergy = value; break;
            case 28: GameCommon.diamoundMotivateEnergy = value; break;
            case 29: GameCommon.crownMotivateEnergy = value; break;
            case 31: GameCommon.screenPluginAdProtectedTime = value; break;
            case 32: GameCommon.screenPluginAdCDTime = value; break;
            case 33: GameCommon.moneyGiftPackageShopID = value; break;
            case 34: GameCommon.powerGiftPackageShopID = value; break;
            case 35: GameCommon.powerRecoveryGiftPackageShopID = value; break;
            case 36: GameCommon.removeAdGiftPackageShopID = value; break;
            case 38: GameCommon.showFiveStarThreshold = value; break;
            case 39: GameCommon.showRemoveAdForScreenCount = value; break;
            case 41: GameCommon.newVersionShowSeriesId = value; break;
            case 42: GameCommon.isOpenScreenPlugin = value; break;
            case 43: GameCommon.showFreeBuffThreshold = value; break;
            case 44: GameCommon.adFreeLevelEnterTime = value; break;
            case 45: GameCommon.AdAwardItemCount = value; break;
            case 46: GameCommon.AdAwardRestartTimes = value; break;
            case 47: GameCommon.firstGuideNum = value; break;
        }
    }

    // Each part of the list must read; one bad part keeps the whole list as it was, rather than a list with a gap.
    static List<int>? ReadList(int id, string? cell)
    {
        // Any id other than 37 falls to the second list, so another list row needs its own choice
        // here as well as a case in Apply.
        var current = id == 37 ? GameCommon.removeAdMoneyShopIDs : GameCommon.ignoreFiveStarLevelIds;
        // A null cell keeps the list silently, whereas an empty one splits into a single empty
        // part, fails to parse and is logged.
        if (cell is null) return current;
        // "3|5|8" becomes 3, 5, 8 in that order, duplicates included; "3||8" has an empty middle
        // part and is refused whole.
        var parts = cell.Split('|');
        // Parts are gathered in a new list, so a failure halfway leaves the current one untouched.
        var list = new List<int>(parts.Length);
        foreach (var part in parts)
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                Unreadable(id, cell);
                return current;
            }
            list.Add(value);
        }
        return list;
    }

    /// <summary>
    /// Only logs; keeping the old value is up to the caller, which must skip its assignment or
    /// return the current list.
    /// </summary>
    static void Unreadable(int id, string? cell) => Log.Warning($"CommonData row {id} holds '{cell}', which is not a number; the default stays.");
}
