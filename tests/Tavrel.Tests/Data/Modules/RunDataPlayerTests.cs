/*
 * Checks how InsideGameDataModule turns a run's state into two decisions: whether the player may
 * revive without limit, and which level targets a finished run completes. Both tests start the
 * player record with StartModule and read results through the run module or the record. The first
 * also registers a GameDataModule with the shared DataModuleManager, because the run module
 * follows its current level. The second builds its target and award tables from bytes with the
 * Target and Award helpers.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.DataTables;
using static Tavrel.Tests.Data.Modules.TableBytes;

namespace Tavrel.Tests.Data.Modules;

public sealed class RunDataPlayerTests : PlayerRecordTest
{
    const int Gold = 3;

    [Fact]
    public void The_first_level_revives_without_limit_until_it_was_finished_once()
    {
        var player = StartModule();
        var game = new GameDataModule { CurLevelId = TestTables.SecondLevel };
        DataModuleManager.Instance.RegisterDataModule(game);
        try
        {
            var run = new InsideGameDataModule();
            player.SetLevelMaxProgressData(TestTables.FirstLevel, 80, 0, 0);
            Assert.False(run.IsUnlimitedRebirthLevel);
            game.CurLevelId = GameCommon.FIRST_LEVEL;
            Assert.True(run.IsUnlimitedRebirthLevel);
            // Progress of 80 left the first level unfinished; 100 counts as finished and ends its
            // unlimited revives.
            player.SetLevelMaxProgressData(TestTables.FirstLevel, 100, 0, 0);
            Assert.False(run.IsUnlimitedRebirthLevel);

            Assert.False(run.IsHaveUnlimitedRebirth);
            player.SetPlayGoodsNum(GameCommon.ORIGIN_REBIRTH_UNLIMITED, 1);
            Assert.True(run.IsHaveUnlimitedRebirth);
            // The revive form still stops at the board's limit, whatever the player holds.
            run.m_theBoardRebirthCount = GameCommon.rebirthMaxNum;
            Assert.False(run.IsCanShowRebirthForm());
            Assert.Equal((GameCommon.rebirthMaxNum, GameCommon.rebirthMaxAdNum), (run.m_maxTheBoardRebirthCount, run.m_maxShowRebirthAdByTheBoardCount));
        }
        finally
        {
            // The manager is a shared instance, so a module left registered would still be there
            // for later tests.
            DataModuleManager.Instance.UnRegisterDataModule(game);
        }
    }

    [Fact]
    public void A_finished_run_completes_the_met_targets_highest_start_level_first_within_what_the_offer_allows()
    {
        var record = StartModule().PlayerLevelTargetData;
        var tables = new SceneObject("Framework").AddComponent<DataTableMod>();
        // With 60 percent, 5 diamonds and pet 7 the run meets targets 1, 2 and 3; its 8 crowns
        // miss the 9 of target 4, and the offered id 5 has no row.
        tables.Create<LevelTarget_levelTargetTable>(Table(
            Target(1, LevelTargetType.PERCENT, 50, "11", 1),
            Target(2, LevelTargetType.DIAMOND_NUM, 5, "12|99", 3),
            Target(3, LevelTargetType.USE_PET, 7, "11", 2),
            Target(4, LevelTargetType.CROWN_NUM, 9, "11", 4)));
        tables.Create<Award_awardTable>(Table(Award(11, Gold, 20), Award(12, Gold, 50)));
        record.SetCurrentCanFinishTargets([1, 2, 3, 4, 5]);
        // Two more finishes are allowed before the offer must be reset.
        record.SetHadFinishTargetNum(8);
        var run = new InsideGameDataModule { GainedDiamonds = 5, GainedCrowns = 8, UsePetId = 7 };
        run.ProgressPercentage = 60;

        run.SaveLevelTarget(TestTables.FirstLevel);

        // The offer ends up sorted by start level (4, 3, 2, 1) with the rowless 5 last, and
        // finished targets stay in it. Only two finishes fit, so target 1 is met but not
        // completed.
        Assert.Equal([4, 2, 3, 1, 5], record.GetCurrentCanFinishTargets());
        Assert.Equal([2, 3], record.GetLastFinishTargets());
        Assert.Equal(10, record.hadFinishTargetNum);
        // Target 3 pays 20 through award 11 and target 2 pays 50 through award 12; award 99 has no
        // row and adds nothing, so the sum is 70.
        Assert.Equal(new Dictionary<int, int> { [Gold] = 70 }, record.GetLastFinishTargetAward());
    }

    /// <summary>
    /// Cells carry no column names, so their order and width here decide what the table reads into
    /// each column.
    /// </summary>
    static byte[] Target(int id, LevelTargetType type, int targetNum, string awards, int startLevel) =>
        Concat(Int(id), Text(null), Int(0), Int((int)type), Int(targetNum), Text(awards), Int(startLevel));

    static byte[] Award(int id, int goodsId, int count) => Concat(Int(id), Text(null), Int(goodsId), Int(count));
}
