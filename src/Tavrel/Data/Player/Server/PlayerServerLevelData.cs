/*
 * Holds one level's results as plain integers, copied field by field from the device's record or
 * from another server copy, so later changes to the source do not reach this object.
 */
using Tavrel.Data.Player.Records;

namespace Tavrel.Data.Player.Server;

/// <summary>One level's results as the game server keeps them: the seven values it mirrors.</summary>
public sealed class PlayerServerLevelData
{
    public int levelId = -1;
    public int maxProgress;
    public int maxDiamondNum;
    public int maxCrownNum;
    public int lockState = -100;
    public int buyOutRebirth;
    public int isPerfect;

    public void InitFromLocalData(PlayerLocalLevelData? level)
    {
        // A null source leaves the fields as they are: a new object keeps levelId -1 and lockState
        // -100, a reused one keeps the previous level's values.
        if (level is null) return;
        levelId = level.levelId;
        maxProgress = level.MaxProgress;
        maxDiamondNum = level.MaxDiamondNum;
        maxCrownNum = level.MaxCrownNum;
        lockState = level.LockState;
        buyOutRebirth = level.BuyOutRebirth;
        isPerfect = level.IsPerfect;
    }

    public void InitFromOtherData(PlayerServerLevelData? other)
    {
        if (other is null) return;
        levelId = other.levelId;
        maxProgress = other.maxProgress;
        maxDiamondNum = other.maxDiamondNum;
        maxCrownNum = other.maxCrownNum;
        lockState = other.lockState;
        buyOutRebirth = other.buyOutRebirth;
        isPerfect = other.isPerfect;
    }
}
