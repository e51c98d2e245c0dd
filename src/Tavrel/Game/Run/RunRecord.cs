using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;

namespace Tavrel.Game.Run;

/// <summary>
/// What a finished run leaves in the player's record: the level's bests, with the ones before kept in the run data
/// for the result page to show the change, and the energy of the level's series that fills the result page's gift.
/// A trial run leaves nothing. A death may also cost a unit of power.
/// </summary>
public static class RunRecord
{
    // A finished level is complete, wherever the role's row left the measured progress.
    const int FullProgress = 100;

    /// <summary>
    /// A death costs a unit of power, except after a revive, in a trial, during the no-cost time, in the first
    /// lessons and with the start-up's development switch (<paramref name="free"/>).
    /// </summary>
    public static void TakePowerForDeath(PlayerDataModule player, InsideGameDataModule run, bool free)
    {
        if (free || run.m_isOriginRebirth || run.TryLevel || player.PlayerRecordData.IsInNoConsumePowerTime()) return;
        if (!TutorialManager.Instance.IsTutorialCustPower()) return;
        player.ChangePlayerGoodsNum(GameCommon.POWER_ID, -1, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        player.RecordPlayerUsePowerNum(1);
    }

    /// <summary>
    /// The run's whole seconds, from the start of its opening to its end, join the player's time in levels, which
    /// opens the shop's buffs once it is long enough.
    /// </summary>
    public static void AddPlayTime(PlayerDataModule player, float startedAt, float endedAt) =>
        player.AddPlayerInLevelTotalTime((int)endedAt - (int)startedAt);

    public static void Save(PlayerDataModule player, InsideGameDataModule run, int levelId)
    {
        if (run.TryLevel) return;
        var (progress, diamonds, crowns) = (run.ProgressPercentage, run.GainedDiamonds, run.GainedCrowns);
        var record = player.GetPlayerLevelData(levelId);
        var best = player.GetLevelMaxProgress(levelId);
        run.NewRecord = progress > best || diamonds > record.MaxDiamondNum || crowns > record.MaxCrownNum;
        run.PreMaxProgress = best;
        run.PreCrowns = record.MaxCrownNum;
        run.PreDiamonds = record.MaxDiamondNum;
        run.PreStarLevel = record.MaxStarLevel;
        player.SetLevelMaxProgressData(levelId, progress, diamonds, crowns);
        if (record.IsInMotivateAwardCD()) return;
        record.SynPreMotivateAwardEnergy();
        var need = GameCommon.motivateRewardNeedEnergy;
        var energy = record.GetMotivateAwardEnergy() + GameCommon.progressMotivateEnergy * progress
            + GameCommon.diamoundMotivateEnergy * diamonds + GameCommon.crownMotivateEnergy * crowns;
        // The first lesson's gift is certain on a finish and never comes before it.
        if (TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL)
            energy = progress >= FullProgress ? need : Math.Min(energy, need - 1);
        player.PlayerLocalLevelSeriesData.SetLocalLevelSeriesDataEnergy(record.GetLevelSeriesId(), Math.Min(energy, need));
        player.PlayerLocalLevelSeriesData.SendSynChangeData();
    }
}
