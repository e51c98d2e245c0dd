/*
 * Reports run starts and ends from the run's current data. The failure and success handlers call
 * the end report after setting what it reads, so a win goes out with progress 100. A death that
 * leads to a revive offer is reported too, so one attempt can send several ends.
 */
using Tavrel.Data.Modules;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Services.Analytics;
using Tavrel.UI.Result;

namespace Tavrel.Game.Run;

// What the run tells the analytics: where each start goes on from, and what each end gathered.
public sealed partial class GameController
{
    // Where a start report says the run began.
    const int StartFromLevelStart = 0, StartFromBoughtPoint = 1, StartAfterHeartRevive = 3, StartAfterVideoRevive = 4;

    static void ReportRunStart(InsideGameDataModule? run, bool fromRevivePoint)
    {
        var scene = StartFromLevelStart;
        // The revive type is tested before the ad flag: an OriginRebirth gives 4 with the flag set
        // and 3 without, any other type 1.
        if (fromRevivePoint && run is not null)
            scene = run.CurrentRebirthType != RebirthType.OriginRebirth ? StartFromBoughtPoint : run.m_isAdRebirth ? StartAfterVideoRevive : StartAfterHeartRevive;
        TelmoUtils.Report_tavrel2_games_Runningtime(CurrentLevelId, scene, fromRevivePoint ? run?.ProgressPercentage ?? 0 : 0);
    }

    static void ReportRunEnd(InsideGameDataModule run)
    {
        // The buff and gift box flags come from the player's data, so without it no end is
        // reported.
        if (Player is not { } player) return;
        var page = DataModuleManager.Instance.GetDataModule<ResultPageDataModule>(DataNames.ResultPageDataModule);
        var levelId = CurrentLevelId;
        TelmoUtils.Report_tavrel2_games_levelnum(levelId, run.ProgressPercentage, run.GainedDiamonds, run.GainedCrowns,
            Flag(player.BufferIsEnable(GameCommon.EVERY_DAY_GIVE_POWER)), Flag(player.BufferIsEnable(GameCommon.START_FREE_SHIELD)),
            Flag(player.BufferIsEnable(GameCommon.ORIGIN_REBIRTH_FREE)), (int)(page?.FinishedType ?? 0),
            Flag(player.GetPlayerLevelData(levelId).isShowGiftBox));
    }

    static int Flag(bool on) => on ? 1 : 0;
}
