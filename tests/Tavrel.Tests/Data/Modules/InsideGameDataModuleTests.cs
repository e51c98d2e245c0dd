/*
 * Checks the state kept for a run through a level: collected drops, progress, revives, the
 * furthest buy-out box and the discounted revive offer. The constructor registers a fresh run
 * module and game module with the shared `DataModuleManager` and records the progress events sent.
 * Tests then change the run either by calling it directly or by firing drop and fail events, which
 * reach it only after `SubscribeEventArgs`. Much of what they establish is which state each kind
 * of reset clears and which it leaves alone.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using static Tavrel.Tests.Data.Modules.TableBytes;

namespace Tavrel.Tests.Data.Modules;

public sealed class InsideGameDataModuleTests : TavrelTest
{
    const int Level = 131102;

    readonly InsideGameDataModule run = new();
    readonly GameDataModule game = new() { CurLevelId = Level };
    /// <summary>
    /// Holds just the announced values, so a change of progress that sends no event shows up as a
    /// missing entry.
    /// </summary>
    readonly List<int> progressEvents = [];

    public InsideGameDataModuleTests()
    {
        AddEvents();
        var modules = DataModuleManager.Instance;
        modules.RegisterDataModule(run);
        modules.RegisterDataModule(game);
        Mod.Event.Subscribe(ProgressEventArgs.EventId, (_, e) => progressEvents.Add(((ProgressEventArgs)e).m_progress));
    }

    /// <summary>
    /// `FireNow` delivers during the call, so a test can check the counters on the next line
    /// without ticking.
    /// </summary>
    void Drop(int uuid, DropType type, int number) =>
        Mod.Event.FireNow(this, Mod.Reference.Acquire<GainedDropEventArgs>().Initialize(new DropData(uuid, type, number)));

    [Fact]
    public void Each_collected_element_counts_once_and_a_trigger_fragment_is_only_remembered()
    {
        Assert.Equal(2, run.GetName());
        run.SubscribeEventArgs();
        // Subscribing twice must not count a drop twice, and the single unsubscribe further down
        // must be enough to stop the counting.
        run.SubscribeEventArgs();

        Drop(10001, DropType.DIAMOND, 1);
        // The same uuid again is ignored, so diamonds come to 1 + 3 = 4.
        Drop(10001, DropType.DIAMOND, 1);
        Drop(10002, DropType.DIAMOND, 3);
        Drop(10003, DropType.CROWN, 1);
        Drop(10004, DropType.DIAMONDFRAGMENT, 2);
        Drop(10005, DropType.CROWNFRAGMENT, 4);
        Drop(10006, DropType.TRIGGERFRAGMENT, 5);
        // A drop of type `NONE` is neither counted nor remembered.
        Drop(10007, DropType.NONE, 9);

        Assert.Equal((4, 1, 2, 4), (run.GainedDiamonds, run.GainedCrowns, run.GainedDiamondFragments, run.GainedCrownFragments));
        Assert.Equal([10001, 10002, 10003, 10004, 10005, 10006], run.DropDatas.Keys.Order());
        Assert.Equal(DropType.TRIGGERFRAGMENT, run.FindDropDataByUUID(10006)!.m_type);
        Assert.Null(run.FindDropDataByUUID(10007));

        run.UnSubscribeEventArgs();
        Drop(10008, DropType.DIAMOND, 1);
        Assert.Equal(4, run.GainedDiamonds);
    }

    /// <summary>
    /// Row 3 of 200 is 1.5 percent and gives 1, row 199 is 99.5 and gives 99, and row 450 is capped
    /// at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(199, 99)]
    [InlineData(200, 100)]
    [InlineData(450, 100)]
    public void Progress_is_the_floored_share_of_rows_from_the_start_to_the_end(int row, int expected)
    {
        // 190 rows and an authored delta of 20, measured from start row 10: 200 rows to run.
        run.InitializeLevelData(Level, 20, 190, 10);
        Assert.Equal(200, run.LevelActualLength);

        run.UpdateProgress(row);
        // Repeating a row must not announce again. For row 450 this also needs the cap to be
        // applied before the property is set, because the setter compares the raw value and would
        // otherwise announce 100 twice.
        run.UpdateProgress(row);

        Assert.Equal(expected, run.ProgressPercentage);
        Assert.Equal(expected == 0 ? [] : [expected], progressEvents);
    }

    /// <summary>
    /// Progress starts at 0, so setting 0 is no change. -5 differs from 0 and is announced as 0,
    /// 100 is announced, 150 differs from 100 and is announced as 100 again, and the last 100 is no
    /// change.
    /// </summary>
    [Fact]
    public void Setting_progress_compares_before_clamping_and_announces_the_clamped_value()
    {
        run.ProgressPercentage = 0;
        run.ProgressPercentage = -5;
        run.ProgressPercentage = 100;
        run.ProgressPercentage = 150;
        run.ProgressPercentage = 100;

        Assert.Equal([0, 100, 100], progressEvents);
        Assert.Equal(100, run.ProgressPercentage);
    }

    /// <summary>
    /// The counters come from the progress data of the save point. A save point without such data,
    /// or none at all, sets them to zero.
    /// </summary>
    [Fact]
    public void A_restart_from_the_beginning_clears_the_counters_and_a_checkpoint_restores_its_own()
    {
        run.SubscribeEventArgs();
        run.ProgressPercentage = 70;
        Drop(10001, DropType.DIAMOND, 6);
        Drop(10002, DropType.CROWN, 2);
        Drop(10003, DropType.CROWNFRAGMENT, 1);
        var savePoint = new RebirthBoxData
        {
            m_rebirthProgressData = new RebirthProgressData { m_levelProgress = 40, m_gainedDiamonds = 3, m_gainedCrowns = 1, m_gainedDiamondFragments = 2, m_gainedCrownFragments = 5 },
        };

        run.ResetLevelData(savePoint);
        Assert.Equal((40, 3, 1, 2, 5), (run.ProgressPercentage, run.GainedDiamonds, run.GainedCrowns, run.GainedDiamondFragments, run.GainedCrownFragments));
        // Awards collected before the checkpoint stay collected across the restart.
        Assert.Equal(3, run.DropDatas.Count);

        run.ResetLevelData(new RebirthBoxData());
        Assert.Equal((0, 0, 0, 0, 0), (run.ProgressPercentage, run.GainedDiamonds, run.GainedCrowns, run.GainedDiamondFragments, run.GainedCrownFragments));
        // Makes a counter non-zero again, so that the reset with null has something to clear.
        run.GainedDiamonds = 4;
        run.ResetLevelData(null);
        Assert.Equal(0, run.GainedDiamonds);
        // Only the 70 set by hand was announced: restoring or clearing progress through
        // `ResetLevelData` sends no event.
        Assert.Equal([70], progressEvents);
    }

    /// <summary>
    /// `TheBoardStart` clears what belongs to one board, `LevelLeave` what belongs to the visit.
    /// Gains outlive a new board: the 5 set here plus the one diamond dropped make 6.
    /// </summary>
    [Fact]
    public void A_new_board_forgets_the_revives_and_drops_but_keeps_the_gains_and_the_visit_counts_boards()
    {
        run.LevelEnter();
        run.TheBoardStart();
        run.GainedDiamonds = 5;
        run.m_isOriginRebirth = true;
        run.m_isAdRebirth = true;
        run.m_theBoardRebirthCount = 2;
        run.m_theBoardShowRebirthAdCount = 1;
        run.m_rebirthProgress = 30f;
        run.SetCurrentRebirthBoxData(new RebirthBoxData());
        run.SetCurrentOriginRebirth(new SingleOriginRebirthForRowData(), (int)RebirthType.OriginRebirth);
        run.GainedDrop(new DropData(10001, DropType.DIAMOND, 1));

        run.TheBoardStart();

        Assert.Equal(2, run.m_theLevelPlayCount);
        Assert.Equal(6, run.GainedDiamonds);
        Assert.Equal((false, false, 0, 0, 0f), (run.m_isOriginRebirth, run.m_isAdRebirth, run.m_theBoardRebirthCount, run.m_theBoardShowRebirthAdCount, run.m_rebirthProgress));
        Assert.Null(run.CurrentRebirthBoxData);
        Assert.Null(run.CurrentOriginRebirth);
        Assert.Empty(run.DropDatas);

        run.m_theLevelShowOriginRebirthDiscountCount = 1;
        run.LevelLeave();
        Assert.Equal((0, 0), (run.m_theLevelPlayCount, run.m_theLevelShowOriginRebirthDiscountCount));
    }

    /// <summary>
    /// Setting a revive point or a save point leaves the revive flags, drops and gains untouched.
    /// Clearing the save point with null resets the revive state but still keeps the drops.
    /// </summary>
    [Fact]
    public void A_revive_keeps_the_board_and_only_a_cleared_save_point_ends_its_revive_state()
    {
        run.m_isOriginRebirth = true;
        // One below the limit: the form may be shown at 14 revives on a board, and no longer at
        // 15.
        run.m_theBoardRebirthCount = 14;
        run.m_theBoardShowRebirthAdCount = 3;
        run.GainedDrop(new DropData(10001, DropType.CROWN, 1));
        var point = new SingleOriginRebirthForRowData { m_rowKey = new OriginRebirthForRowKey(1, 40) };

        run.SetCurrentOriginRebirth(point, (int)RebirthType.BuyOutRebirth);
        run.SetCurrentRebirthBoxData(new RebirthBoxData());
        Assert.True(run.IsCanShowRebirthForm());
        run.m_theBoardRebirthCount++;
        Assert.False(run.IsCanShowRebirthForm());
        Assert.Same(point, run.CurrentOriginRebirth);
        Assert.Equal(RebirthType.BuyOutRebirth, run.CurrentRebirthType);
        Assert.True(run.m_isOriginRebirth);
        Assert.Equal(1, run.GainedCrowns);

        // No point keeps the type of the last one.
        run.SetCurrentOriginRebirth(null, (int)RebirthType.OriginRebirth);
        Assert.Equal(RebirthType.BuyOutRebirth, run.CurrentRebirthType);

        run.SetCurrentRebirthBoxData(null);
        Assert.Equal((false, 0, 0), (run.m_isOriginRebirth, run.m_theBoardRebirthCount, run.m_theBoardShowRebirthAdCount));
        Assert.NotNull(run.FindDropDataByUUID(10001));
    }

    /// <summary>
    /// Covers the whole life of the buy-out state: counting deaths, replaying from the furthest
    /// box, and the two resets, of which only `InitBuyOutRebirth` forgets the furthest progress and
    /// the death count.
    /// </summary>
    [Fact]
    public void Deaths_beyond_the_furthest_box_count_toward_the_offer_and_a_replay_from_it_restores_its_gains()
    {
        run.SubscribeEventArgs();
        run.InitBuyOutRebirth();
        // No box has been reached yet, so the furthest progress is -1. Progress 0 lies above that,
        // but the death must still not count.
        Fail();
        Assert.Equal(0, run.DieCountForShowPromote);

        // The box side: the furthest box at 40 percent, with the gains and record values of that moment.
        run.FurthestBuyOutRebirthProgress = 40;
        run.BuyOutRebirthPoint = new Vector3(0f, 0f, 60f);
        run.TriggeredBuyOutRebirth[10050] = 10050;
        run.BuyOutRebirthIndex = 1;
        run.BuyOutRebirthProgress = 40;
        (run.BuyOutRebirthGainDiamounds, run.BuyOutRebirthGainCrowns, run.BuyOutRebirthGainDiamoundFragments, run.BuyOutRebirthGainCrownFragments) = (7, 2, 1, 3);
        (run.BuyOutRebirthPreDiamounds, run.BuyOutRebirthPreCrowns) = (9, 3);
        // The furthest box itself counts: with it at 40, a death at 39 is ignored, while those at
        // 40 and 55 bring the count to 2.
        run.ProgressPercentage = 39;
        Fail();
        run.ProgressPercentage = 40;
        Fail();
        run.ProgressPercentage = 55;
        Fail();
        Assert.Equal(2, run.DieCountForShowPromote);

        var point = new SingleOriginRebirthForRowData { m_rowKey = new OriginRebirthForRowKey(0, 60) };
        Vector3? asked = null;
        InsideGameDataModule.OriginRebirthByPosition = position =>
        {
            asked = position;
            return point;
        };
        // These ten diamonds must vanish: the replay overwrites the gains with the 7 stored at the
        // box and empties the drops.
        run.GainedDrop(new DropData(10099, DropType.DIAMOND, 10));
        run.m_isOriginRebirth = true;
        run.m_theBoardRebirthCount = 3;

        run.SetBuyOutRebirthData();

        Assert.Equal((7, 2, 1, 3), (run.GainedDiamonds, run.GainedCrowns, run.GainedDiamondFragments, run.GainedCrownFragments));
        Assert.Equal((9, 3), (run.PreDiamonds, run.PreCrowns));
        Assert.Empty(run.DropDatas);
        Assert.Equal((false, 0), (run.m_isOriginRebirth, run.m_theBoardRebirthCount));
        Assert.Equal(new Vector3(0f, 0f, 60f), asked);
        Assert.Same(point, run.CurrentOriginRebirth);
        Assert.Equal(RebirthType.BuyOutRebirth, run.CurrentRebirthType);
        // Progress is not taken back to the box's 40.
        Assert.Equal(55, run.ProgressPercentage);

        // A restart from the beginning forgets the boxes but not how far the player got.
        run.ResetBuyOutRebirth();
        Assert.Equal((Vector3.Zero, 0, 0, 0), (run.BuyOutRebirthPoint, run.TriggeredBuyOutRebirth.Count, run.BuyOutRebirthIndex, run.BuyOutRebirthGainDiamounds));
        Assert.Equal((40, 40, 2), (run.FurthestBuyOutRebirthProgress, run.BuyOutRebirthProgress, run.DieCountForShowPromote));
        run.InitBuyOutRebirth();
        Assert.Equal((-1, 0), (run.FurthestBuyOutRebirthProgress, run.DieCountForShowPromote));
    }

    void Fail() => Mod.Event.FireNow(this, Mod.Reference.Acquire<GameFailEventArgs>());

    /// <summary>
    /// The ids in the level's discount cell are tried in turn. The offer needs a row whose progress
    /// band and board count fit, no revive yet on this board, and no earlier showing in this visit.
    /// </summary>
    [Fact]
    public void The_discounted_revive_waits_for_enough_boards_and_shows_once_per_visit()
    {
        ExpectErrors = true;
        var tables = Add<DataTableMod>();
        // Of these ids `x` is not a number and is logged as an error, 5 has a band of 80 to 90
        // that progress 30 misses, and 99 has no row. That leaves 7 to decide.
        tables.Create<Levels_levelTable>(Table(LevelRecord(Level, "x|5|99|7")));
        // Row 5 never matches its band here; row 7 needs a second board and progress of 10 to 50.
        tables.Create<OriginRebirth_Discount>(Table(DiscountRecord(5, 80, 90, 1f, 4102), DiscountRecord(7, 10, 50, 2f, 4101)));
        run.LevelEnter();
        run.TheBoardStart();
        run.ProgressPercentage = 30;

        Assert.False(run.IsCanShowOriginRebirthDiscount(out var shopId));
        Assert.Null(shopId);
        Assert.Contains("IsCanShowOriginRebirthDiscount(),idsarray[0] is not to int", Messages(Tavrel.Engine.Diagnostics.LogLevel.Error));

        // The second board meets the count of 2 in row 7, whose shop id 4101 is then returned.
        run.TheBoardStart();
        Assert.True(run.IsCanShowOriginRebirthDiscount(out shopId));
        Assert.Equal(4101, shopId);

        run.m_theBoardRebirthCount = 1;
        Assert.False(run.IsCanShowOriginRebirthDiscount(out _));
        run.m_theBoardRebirthCount = 0;
        run.ProgressPercentage = 51;
        Assert.False(run.IsCanShowOriginRebirthDiscount(out _));
        // 50 is still inside the band, so the refusal below comes from the showing just counted
        // and not from the progress.
        run.ProgressPercentage = 50;
        run.m_theLevelShowOriginRebirthDiscountCount++;
        Assert.False(run.IsCanShowOriginRebirthDiscount(out _));

        // This level has no row in the table, so there are no discount ids to try. The showing
        // count goes back to zero so that it cannot be the cause of the refusal.
        game.CurLevelId = 111101;
        run.m_theLevelShowOriginRebirthDiscountCount = 0;
        Assert.False(run.IsCanShowOriginRebirthDiscount(out _));
    }

    static byte[] LevelRecord(int id, string discountIds)
    {
        // Zero-based index of the text cell that carries the discount ids. It must point at an `S`
        // in the string below, since integer cells do not look at it.
        const int DiscountCell = 16;
        var cells = new List<byte[]>();
        foreach (var kind in "ISSSIIIIISIISIIISIIIIIII")
            cells.Add(kind == 'I' ? Int(cells.Count == 0 ? id : 0) : Text(cells.Count == DiscountCell ? discountIds : null));
        return Concat([.. cells]);
    }

    /// <summary>
    /// Cell order is id, lowest and highest progress, boards needed as a float, and the shop id.
    /// </summary>
    static byte[] DiscountRecord(int id, int min, int max, float count, int shopId) =>
        Concat(Int(id), Int(min), Int(max), Float(count), Int(shopId));
}
