using Tavrel.Data.Player;
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Records;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow;

namespace Tavrel.Tests.Data.Player.Records;

public sealed class PlayerRecordTests : PlayerRecordTest
{
    const int Gold = 3;

    [Fact]
    public void ANewRecordStartsChangesIsSavedAndIsTheSameAfterARestart()
    {
        var module = StartModule();
        Assert.Equal(1, EncodeConfig.getInt(PlayerLocalDatakey.APPLAUNCHCOUNT, 0));
        Assert.Equal((GameCommon.firstPowerNum, GameCommon.firstGuideNum), (module.GetPlayGoodsNum(GameCommon.POWER_ID), module.GetPlayGoodsNum(GameCommon.GuideLine)));

        module.ChangePlayerGoodsNum(Gold, 120, AssertChangeType.LEVEL_AWARD, NetWorkSynType.NORMAL, false, true);
        module.SetLevelMaxProgressData(TestTables.FirstLevel, 100, 7, 2);
        module.SetLevelLockState(TestTables.SecondLevel, -10030);
        module.PlayerLocalLevelSeriesData.SetLocalLevelSeriesDataEnergy(1, 90);
        module.SequenceLoginData.SetAwardRecord(0);
        // The complete text is kept, so the comparison after the restart also covers fields that
        // are not checked one by one below.
        var before = RecordJson.Write(module.PlayerAllLocalData);

        var again = Restart();
        again.Init();

        Assert.Equal(before, RecordJson.Write(again.PlayerAllLocalData));
        Assert.Equal(120, again.GetPlayGoodsNum(Gold));
        // Nobody added this key directly: it is the pay for the first finish of the level at
        // progress 100.
        Assert.Equal(1, again.GetPlayGoodsNum(GameCommon.KEY_ID));
        Assert.Equal((100, 7, 2), (again.GetLevelMaxProgress(TestTables.FirstLevel), again.GetLevelMaxDiamond(TestTables.FirstLevel), again.GetLevelMaxCrown(TestTables.FirstLevel)));
        Assert.Equal(-10030, again.GetPlayerLevelData(TestTables.SecondLevel).LockState);
        Assert.Equal(90, again.PlayerLocalLevelSeriesData.GetLevelSeriesData(1)!.motivateAwardEnergy);
        Assert.Equal(1, again.SequenceLoginData.NowIndex());
        Assert.Equal(2, EncodeConfig.getInt(PlayerLocalDatakey.APPLAUNCHCOUNT, 0));
        // The starting energy is granted once; a second launch must not add it again.
        Assert.Equal(GameCommon.firstPowerNum, again.GetPlayGoodsNum(GameCommon.POWER_ID));
    }

    /// <summary>
    /// The cases are a text that breaks off, a field of the wrong type, a list in place of an
    /// object and a text that is no JSON.
    /// </summary>
    [Theory]
    [InlineData(PlayerLocalDatakey.PLAYEGOODSDATA, "{\"assertDataList\":[{\"goodsId\":")]
    [InlineData(PlayerLocalDatakey.PLAYEGOODSDATA, "{\"assertDataList\":\"many\"}")]
    [InlineData(PlayerLocalDatakey.PLAYERLOCALLEVELSERIESDATA, "[]")]
    [InlineData(PlayerLocalDatakey.PLAYERLOCALSEQUENCELOGINDATA, "garbage")]
    public void ADamagedPartIsKeptAsideAndStartsFromDefaultsWithoutLosingTheRest(string key, string damaged)
    {
        // Goods, series and streak each get a value that differs from its default, so a part that
        // was lost shows up as 0.
        var module = StartModule();
        module.ChangePlayerGoodsNum(Gold, 40, AssertChangeType.LEVEL_AWARD, NetWorkSynType.NORMAL, false, true);
        module.PlayerLocalLevelSeriesData.SetLocalLevelSeriesDataEnergy(2, 70);
        module.SequenceLoginData.SetAwardRecord(0);
        // Written after the changes above, so that the damaged text is what the restart finds.
        EncodeConfig.setConfig(key, damaged);

        module = Restart();
        module.Init();

        Assert.True(module.IsInited);
        Assert.Equal(damaged, EncodeConfig.getConfig(key + PlayerLocalDatakey.DamagedSuffix, ""));
        // Only the part whose key was damaged may read 0; the other two must return what was
        // saved.
        Assert.Equal(key == PlayerLocalDatakey.PLAYEGOODSDATA ? 0 : 40, module.GetPlayGoodsNum(Gold));
        Assert.Equal(key == PlayerLocalDatakey.PLAYERLOCALLEVELSERIESDATA ? 0 : 70, module.PlayerLocalLevelSeriesData.GetOrAddLocalLevelSeriesData(2).motivateAwardEnergy);
        Assert.Equal(key == PlayerLocalDatakey.PLAYERLOCALSEQUENCELOGINDATA ? 0 : 1, module.SequenceLoginData.NowIndex());
    }

    [Fact]
    public void ARecordStoredWithAnotherKeyIsKeptAsideInsteadOfStoppingStartUp()
    {
        // The entry goes straight into the store, past EncodeConfig. Its name is encrypted with
        // the settings in use, so that start-up finds it, but its value with a different key and
        // vector, so that it cannot be read.
        EncodeConfig.Store.SetString(SystemSafety.StringEncryptByDES(PlayerLocalDatakey.PLAYEGOODSDATA, CipherSettings.Key, CipherSettings.Vector)!,
            SystemSafety.StringEncryptByDES("{\"serverTime\":5}", "11111111", "22222222")!);
        var module = StartModule();
        Assert.True(module.IsInited);
        Assert.Equal(GameCommon.firstPowerNum, module.GetPlayGoodsNum(GameCommon.POWER_ID));
        Assert.True(EncodeConfig.hasConfig(PlayerLocalDatakey.PLAYEGOODSDATA + PlayerLocalDatakey.DamagedSuffix));
    }

    [Theory]
    [InlineData(AssertChangeType.SHOP_REALMONEY, true)]
    [InlineData(AssertChangeType.SHOP_KEY, true)]
    [InlineData(AssertChangeType.LEVEL_CONSUME, false)]
    public void ASavedGoodsChangeReachesTheDiskBeforeTheFrameIsDrawnButWhatARunUsesUpWaits(AssertChangeType cause, bool onDisk)
    {
        var module = StartModule();
        // Writes out what start-up left open; a dirty store after this point comes from the change
        // under test.
        Store.Save();
        module.ChangePlayerGoodsNum(Gold, 5, cause, NetWorkSynType.NONE, false, true);
        // In all three cases the change is already in the store but not yet on disk. The cause
        // decides when it gets there.
        Assert.True(Store.IsDirty);

        // Late in the frame, before drawing, without the delay having passed.
        Runtime.Step(draw: false);
        Assert.Equal(onDisk, !Store.IsDirty);
    }

    [Fact]
    public void CountsNeverFallBelowZeroAndAFirstGrantIsNeverNegative()
    {
        var module = StartModule();
        module.ChangePlayerGoodsNum(Gold, 3, AssertChangeType.LEVEL_AWARD, NetWorkSynType.NORMAL, false, true);
        // 3 minus 5 stops at 0.
        module.ChangePlayerGoodsNum(Gold, -5, AssertChangeType.SHOP_KEY, NetWorkSynType.NORMAL, false, true);
        module.ChangePlayerGoodsNum(5, -2, AssertChangeType.SHOP_KEY, NetWorkSynType.NORMAL, false, true);
        Assert.Equal((0, 0), (module.GetPlayGoodsNum(Gold), module.GetPlayGoodsNum(5)));
        // Taking from goods the player never had still creates their entry, with a count of 0.
        Assert.NotNull(module.PlayerAllLocalData.FindGoods(5));
    }

    [Fact]
    public void AMonthOfBufferTimeIsAddedWholeInsteadOfWrappingInto32Bits()
    {
        var module = StartModule();
        var before = module.ServerTime;
        module.ChangePlayerGoodsNum(TestTables.MonthShield, 2, AssertChangeType.SHOP_REALMONEY, NetWorkSynType.NORMAL, true, true);

        var shield = module.GetPlayerBufferDataByBufferID(GameCommon.START_FREE_SHIELD)!;
        // Two items of 43200 minutes make 5,184,000,000 milliseconds, more than the 2,147,483,647
        // an int can hold, hence the long arithmetic in the expected value as well. The upper
        // bound leaves a second of slack.
        Assert.InRange(shield.BufferTimeStamp - before, 2L * 43200 * 60000, 2L * 43200 * 60000 + 1000);
        Assert.True(module.BufferIsEnableByTime(GameCommon.START_FREE_SHIELD));
        // Buffer goods turn into running time and do not stay in stock.
        Assert.Equal(0, module.GetPlayGoodsNum(TestTables.MonthShield));
        // A new object for the same buffer id finds the same end time, so the value does not live
        // only in the first object.
        Assert.Equal(shield.BufferTimeStamp, new PlayerBufferData(GameCommon.START_FREE_SHIELD).BufferTimeStamp);
    }

    [Fact]
    public void WithTheServerSwitchedOffNoChangeIsQueuedOrSent()
    {
        var module = StartModule();
        // This change even asks to be sent at once; the others cover levels, streak and series, so
        // that each way into the queue is tried.
        module.ChangePlayerGoodsNum(Gold, 10, AssertChangeType.LEVEL_AWARD, NetWorkSynType.IMEDIATELY, false, true);
        module.SetLevelMaxProgressData(TestTables.FirstLevel, 100, 3, 1);
        module.SetLevelLockState(TestTables.SecondLevel, -1);
        module.SetLevelIsPerfect(TestTables.FirstLevel, 1);
        module.SequenceLoginData.SetAwardRecord(0);
        module.PlayerLocalLevelSeriesData.SendSynChangeData();

        Assert.False(module.HasUnsentChanges);
        Assert.False(module.SequenceLoginData.IsSyning);
        Assert.False(module.PlayerLocalLevelSeriesData.IsSyning);
        Assert.Equal(0, Tavrel.Engine.Net.HttpRequest.RunningCount);
        // Nothing may be left in storage either, or a later launch could find changes to send.
        Assert.False(EncodeConfig.hasConfig(PlayerLocalDatakey.PLAYERSYNLEVELDATA));
    }

    [Fact]
    public void AFirstFinishPaysOneKeyAndOnlyABetterResultRefreshesTheRecord()
    {
        var module = StartModule();
        module.SetLevelMaxProgressData(TestTables.FirstLevel, 99, 2, 0);
        // Progress rises from 99 to 100, which is the first finish and a better result, although
        // this run has one diamond fewer.
        module.SetLevelMaxProgressData(TestTables.FirstLevel, 100, 1, 0);
        Assert.Equal(1, module.GetPlayGoodsNum(GameCommon.KEY_ID));
        Assert.True(module.GetPlayerLevelData(TestTables.FirstLevel).isRefreshRecord);

        // This run only equals the best values, so it neither pays a key nor counts as a new
        // record.
        module.SetLevelMaxProgressData(TestTables.FirstLevel, 100, 2, 0);
        Assert.Equal(1, module.GetPlayGoodsNum(GameCommon.KEY_ID));
        Assert.False(module.GetPlayerLevelData(TestTables.FirstLevel).isRefreshRecord);
        // Best values are kept one by one: the 2 diamonds date from the run that ended at 99.
        Assert.Equal((100, 2, 0), (module.GetLevelMaxProgress(TestTables.FirstLevel), module.GetLevelMaxDiamond(TestTables.FirstLevel), module.GetLevelMaxCrown(TestTables.FirstLevel)));
    }

    [Fact]
    public void ANewLevelRecordTakesTheRowsLockStateAndDrawsDistinctTargets()
    {
        StartModule();
        var second = new PlayerLocalLevelData(TestTables.SecondLevel);
        Assert.Equal(1, second.LockState);
        Assert.Equal(GameCommon.levelTargetSelectedNum, second.currentCanFinishTargets.Distinct().Count());
        // The second level has the targets 3 to 7 to draw from. The first has only 1 and 2 and
        // takes both.
        Assert.All(second.currentCanFinishTargets, id => Assert.InRange(id, 3, 7));
        Assert.Equal([1, 2], new PlayerLocalLevelData(TestTables.FirstLevel).currentCanFinishTargets);

        // A level without a table row gets an empty record instead of an exception.
        var unknown = new PlayerLocalLevelData(999999);
        Assert.Equal((0, 0L), (unknown.LockState, unknown.initTime));
        Assert.Empty(unknown.currentCanFinishTargets);
    }

    [Fact]
    public void ContainerComparisonCountsKeysFirstThenUnlockedLevelsAboveTheTutorialIds()
    {
        var module = StartModule();
        var local = module.PlayerAllLocalData;
        local.SetGoodsNum(GameCommon.KEY_ID, 5, false);
        var server = new Tavrel.Data.Player.Server.PlayerAllServerData();
        server.assertDataList.Add(new Tavrel.Data.Player.Server.PlayerServerGoodsData { goodsId = GameCommon.KEY_ID, num = 3 });
        // 5 keys against 3 give 2, and the levels are not looked at.
        Assert.Equal(2, local.CompareWithServerData(server));

        server.assertDataList[0].num = 5;
        // With equal keys the unlocked levels decide. 9000 is open on the server only, but its id
        // is too low to count, so the result stays 0 instead of favouring the server.
        server.levelDataList.Add(new Tavrel.Data.Player.Server.PlayerServerLevelData { levelId = 9000, lockState = -1 });
        server.levelDataList.Add(new Tavrel.Data.Player.Server.PlayerServerLevelData { levelId = TestTables.FirstLevel, lockState = 0 });
        Assert.Equal(0, local.CompareWithServerData(server));
        Assert.Equal(1, local.CompareWithServerData(null));
    }

    [Fact]
    public void StarsCountAFinishTheDiamondsAndTheCrownsAndATimeLockOpensOnceItRanOut()
    {
        var module = StartModule();
        var level = module.GetPlayerLevelData(TestTables.SecondLevel);
        // A finish and all three crowns make two stars; 9 diamonds are one short of the third. The
        // next call brings 10 diamonds, and as best values are kept, its progress of 0 takes
        // nothing away.
        level.SetLevelMaxProgressData(100, 9, 3);
        Assert.Equal(2, level.MaxStarLevel);
        level.SetLevelMaxProgressData(0, 10, 0);
        Assert.Equal(3, level.MaxStarLevel);

        Assert.Equal(1, level.LockState);
        // The lock runs for 1440 minutes, one day, and has only just begun.
        Assert.InRange(level.LeftUnlockTime(), 1440L * 60000 - 1000, 1440L * 60000);
        level.CheckUnLockByTime();
        Assert.Equal(1, level.LockState);
        // Moving the start back by 1441 minutes leaves the lock one minute past its end, so the
        // next check opens the level and the time left is negative.
        level.initTime -= 1441L * 60000;
        level.CheckUnLockByTime();
        Assert.Equal(-30000, level.LockState);
        Assert.True(level.LeftUnlockTime() < 0);
        Assert.Equal(0, module.GetPlayerLevelData(TestTables.FirstLevel).LeftUnlockTime());
    }

    [Fact]
    public void OnTheFirstDayAFirstFinishAndTheUnlocksOfTheFirstLevelsAreFunnelSteps()
    {
        var reports = new Services.RecordingStandIn();
        // Registered before the module starts, so that no report of the run is missed.
        Tavrel.Engine.Platform.NativeBridge.Register(Tavrel.Services.Bridge.OrvaneSDKUtils.ReportClass, reports);
        try
        {
            var module = StartModule();
            module.SetLevelMaxProgressData(TestTables.FirstLevel, 100, 0, 0);
            module.SetLevelMaxProgressData(TestTables.FirstLevel, 100, 1, 0);
            module.SetLevelLockState(3, -10030);
            module.SetLevelLockState(4, -20030);
            module.SetLevelLockState(7, -10030);
            // 25 hours later the first day is over, and the unlock that follows must report
            // nothing.
            Clock.Advance(TimeSpan.FromHours(25));
            module.SetLevelLockState(2, -10030);

            // The second finish adds no step, and of the three unlocks on the first day only one
            // does.
            Assert.Equal(["scenes=3&action=" + TestTables.FirstLevel, "scenes=16&action=0"], FunnelSteps(reports));
        }
        finally
        {
            Tavrel.Engine.Platform.NativeBridge.Unregister(Tavrel.Services.Bridge.OrvaneSDKUtils.ReportClass);
        }
    }

    // The first launch's own step (scene 1) is not one of those under test.
    static List<string> FunnelSteps(Services.RecordingStandIn reports)
    {
        var steps = new List<string>();
        foreach (var row in reports.Rows(Tavrel.Services.Analytics.TelmoTable.tavrel2_games_gamefiller))
        {
            // Leaves out the leading character and everything from the player time on, which would
            // tie the expected text to the clock. A row without that field gives an invalid range
            // and fails the test.
            var step = row[1..row.IndexOf("&player_time", StringComparison.Ordinal)];
            // The ampersand belongs to the prefix: without it scene 16 would be dropped along with
            // scene 1.
            if (!step.StartsWith("scenes=1&", StringComparison.Ordinal)) steps.Add(step);
        }
        return steps;
    }
}
