/*
 * Checks how a finished run or a death changes the player's stored data, calling RunRecord
 * directly with hand-built run data and no level played. Each test takes a player module from
 * StartModule, passes it to RunRecord and reads the result back through the module's getters.
 * Expected numbers are absolute where the record starts at zero, and relative where the starting
 * stock is read first.
 */
using Tavrel.Data.Modules;
using Tavrel.Flow;
using Tavrel.Game.Run;

namespace Tavrel.Tests.Game.Run;

public sealed class RunRecordTests : PlayerRecordTest
{
    const int Level = TestTables.SecondLevel;

    static InsideGameDataModule Run(int progress, int diamonds, int crowns, bool trial = false)
    {
        var run = new InsideGameDataModule { ProgressPercentage = progress, TryLevel = trial };
        run.GainedDiamonds = diamonds;
        run.GainedCrowns = crowns;
        return run;
    }

    [Fact]
    public void A_run_raises_the_bests_keeps_the_ones_before_for_the_page_and_fills_the_series_gift()
    {
        var player = StartModule();
        var first = Run(40, 2, 1);
        RunRecord.Save(player, first, Level);
        // Fetched once and read again after the later saves, so these checks rely on Save updating
        // this same object.
        var record = player.GetPlayerLevelData(Level);
        Assert.Equal((40, 2, 1), (record.MaxProgress, record.MaxDiamondNum, record.MaxCrownNum));
        Assert.True(first.NewRecord);
        // One energy per percent, 10 per diamond and 35 per crown: 40 + 20 + 35 = 95.
        Assert.Equal(40 + 2 * 10 + 35, record.GetMotivateAwardEnergy());

        // A weaker run keeps the bests and tells the page what they were; the energy fills up to the gift's need.
        var second = Run(30, 1, 3);
        RunRecord.Save(player, second, Level);
        Assert.Equal((40, 2, 3), (record.MaxProgress, record.MaxDiamondNum, record.MaxCrownNum));
        Assert.Equal((40, 2, 1), (second.PreMaxProgress, second.PreDiamonds, second.PreCrowns));
        Assert.True(second.NewRecord); // more crowns than ever
        Assert.Equal(95, record.preMotivateAwardEnergy);
        // Energy comes from the run's own results, not from what it improved: 95 + 145 = 240, cut
        // off at the gift's need.
        Assert.Equal(Math.Min(95 + 30 + 10 + 105, GameCommon.motivateRewardNeedEnergy), record.GetMotivateAwardEnergy());

        RunRecord.Save(player, Run(100, 10, 3), Level);
        Assert.Equal(GameCommon.motivateRewardNeedEnergy, record.GetMotivateAwardEnergy());
    }

    [Fact]
    public void A_trial_run_leaves_the_record_as_it_was()
    {
        var player = StartModule();
        // These results would beat each zero best, so only the trial flag can keep the record
        // unchanged.
        var trial = Run(100, 10, 3, trial: true);
        RunRecord.Save(player, trial, Level);
        var record = player.GetPlayerLevelData(Level);
        Assert.Equal((0, 0, 0, 0), (record.MaxProgress, record.MaxDiamondNum, record.MaxCrownNum, record.GetMotivateAwardEnergy()));
        Assert.False(trial.NewRecord);
    }

    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(true, false, false, 0)] // the development switch
    [InlineData(false, true, false, 0)] // a death after a revive
    [InlineData(false, false, true, 0)] // a trial
    public void A_death_costs_a_unit_of_power_unless_the_run_is_exempt(bool free, bool afterRevive, bool trial, int taken)
    {
        var player = StartModule();
        // Read before the death, so the check holds whatever stock the module starts with.
        var lives = player.GetPlayGoodsNum(GameCommon.POWER_ID);
        var run = Run(20, 0, 0, trial);
        run.m_isOriginRebirth = afterRevive;
        RunRecord.TakePowerForDeath(player, run, free);
        Assert.Equal(lives - taken, player.GetPlayGoodsNum(GameCommon.POWER_ID));
    }

    [Fact]
    public void Every_finished_run_adds_its_whole_seconds_to_the_time_in_levels_that_opens_the_shop_buffs()
    {
        var player = StartModule();
        RunRecord.AddPlayTime(player, 10.9f, 250.2f);
        // The 239.3 seconds between the two times count as 240, which matches 250 - 10, so the
        // difference is not simply cut down.
        Assert.Equal(240, player.GetPlayerInLevelTotalTime());
        RunRecord.AddPlayTime(player, 300.5f, 365.1f);
        // The second run adds 65 (365 - 300) to the 240 already stored.
        Assert.Equal(305, player.GetPlayerInLevelTotalTime());
        Assert.True(player.GetPlayerInLevelTotalTime() >= GameCommon.openBuffFunctionLevelTime);
    }
}
