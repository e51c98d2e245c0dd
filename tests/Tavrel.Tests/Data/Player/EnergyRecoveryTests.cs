/*
 * Checks how energy grows over time, both while the program runs and while it is closed. Running
 * time passes through Pass, which moves the calendar and the timer clock together and ticks the
 * timer heap; closed time passes through RelaunchAfter, which moves the calendar alone, so that
 * start-up must work out the gain from the stored start time. Tests set the energy first and then
 * call RecordPower, which starts the recovery. The last test uses the same relaunch to check the
 * daily reset of the ad allowance.
 */
using Tavrel.Core.Timers;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Records;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Flow;

namespace Tavrel.Tests.Data.Player;

/// <summary>Energy recovery on a manual calendar clock and a manual timer clock moved together.</summary>
public sealed class EnergyRecoveryTests : PlayerRecordTest
{
    readonly ManualClock timerClock = new();

    public EnergyRecoveryTests()
    {
        TimerHeap.Clock = timerClock;
        // Runs the heap once on the manual clock before a test starts a timer on it.
        TimerHeap.Tick();
    }

    void Pass(double seconds)
    {
        // The calendar moves before the tick, so a timer that comes due already finds the new time
        // of day when it reads it.
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        timerClock.Advance(seconds);
        TimerHeap.Tick();
    }

    PlayerDataModule WithEnergy(int energy)
    {
        var module = StartModule();
        // Changes are relative, so the difference to the present stock is passed: the result is
        // exactly the wanted energy, whatever a new player starts with.
        module.ChangePlayerGoodsNum(GameCommon.POWER_ID, energy - module.GetPlayGoodsNum(GameCommon.POWER_ID), AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, false, true);
        return module;
    }

    PlayerDataModule RelaunchAfter(double closedSeconds)
    {
        var module = Restart();
        // The time must pass between Restart and Init, because Init compares the stored start with
        // the clock. The timer clock stands still, so no timer can account for the closed time.
        Clock.Advance(TimeSpan.FromSeconds(closedSeconds));
        module.Init();
        return module;
    }

    int Energy => PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.POWER_ID);

    [Fact]
    public void APeriodAddsTheRecoveryStepAndReachingTheThresholdEndsTheRecovery()
    {
        var module = WithEnergy(2);
        module.RecordPower();
        Assert.True(module.IsHadPowerCDStartTimestamp());

        Pass(119);
        Assert.Equal(2, Energy);
        Assert.InRange(module.PowerCdGoing(), 900u, 1100u);
        Pass(1.5);
        // At 120.5 seconds the period of 120 is over. The step takes the energy past the
        // threshold, so no new period starts.
        Assert.Equal(2 + GameCommon.powerRecoverNum, Energy);
        Assert.False(module.IsHadPowerCDStartTimestamp());
        Assert.Equal(1, module.PlayerRecordData.firstWaitTime_GetPower);
    }

    [Fact]
    public void EnergyRecoveredAwayFromHomeIsWrittenWhenTheApplicationPausesOrQuits()
    {
        var module = WithEnergy(1);
        module.RecordPower();
        Pass(121);
        Assert.Equal(11, Energy);
        // The recovery changes the record in memory and only marks it for saving; the stored text
        // still lacks the 11.
        Assert.True(PlayerAllLocalData.NeedSave);
        Assert.DoesNotContain("\"goodsId\":1,\"num\":11", EncodeConfig.getConfig(PlayerLocalDatakey.PLAYEGOODSDATA, ""), StringComparison.Ordinal);

        // The application helper answers pauses through services this test does not bind.
        GameTools.DestroyInstance();
        Runtime.Step();
        Runtime.SetApplicationPaused(true);

        Assert.False(PlayerAllLocalData.NeedSave);
        Runtime.SetApplicationPaused(false);
        module = RelaunchAfter(1);
        Assert.Equal(11, module.GetPlayGoodsNum(GameCommon.POWER_ID));

        // Going from 11 back to 1 allows a second recovery, whose result only the quit can write.
        module.ChangePlayerGoodsNum(GameCommon.POWER_ID, -10, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, false, true);
        module.RecordPower();
        Pass(121);
        Runtime.NotifyQuit();
        Assert.Equal(11, RelaunchAfter(1).GetPlayGoodsNum(GameCommon.POWER_ID));
    }

    /// <summary>
    /// A period lasts 120 seconds. From 2, 250 seconds give two units and leave 10 seconds of the
    /// third period spent, so 110 remain. From 4, 600 seconds stop at 5, where recovery ends. 119
    /// seconds already count as one period, and the missing second is added to the next: 121.
    /// </summary>
    [Theory]
    [InlineData(2, 250, 4, 110)]
    [InlineData(4, 600, 5, 0)]
    [InlineData(0, 119, 1, 121)]
    [InlineData(3, 30, 3, 90)]
    public void ClosedTimeGivesOneUnitPerWholePeriodAndTheCurrentPeriodRunsOn(int energy, int closedSeconds, int expected, int secondsToNext)
    {
        var module = WithEnergy(energy);
        module.RecordPower();
        module = RelaunchAfter(closedSeconds);

        Assert.Equal(expected, Energy);
        if (secondsToNext == 0)
        {
            Assert.False(module.IsHadPowerCDStartTimestamp());
            return;
        }
        Assert.InRange(module.PowerCdGoing(), secondsToNext * 1000u - 1100u, secondsToNext * 1000u + 1100u);
        Pass(secondsToNext + 1);
        Assert.Equal(expected + GameCommon.powerRecoverNum, Energy);
        Assert.False(module.IsHadPowerCDStartTimestamp());
    }

    [Fact]
    public void AClockSetBackOrADamagedStartTimeNeverStopsStartUp()
    {
        var module = WithEnergy(2);
        module.RecordPower();
        // A start ahead of now (the clock set back, or set ahead when it was stored) counts no time passed: no unit.
        Clock.Advance(TimeSpan.FromHours(-5));
        module = RelaunchAfter(0);
        Assert.Equal(2, Energy);
        Assert.True(module.IsHadPowerCDStartTimestamp());

        // A start time that cannot be read gives no unit, but the recovery must still be running
        // after start-up.
        EncodeConfig.setConfig(PlayerLocalDatakey.POWERCDSTART, "yesterday at noon");
        module = RelaunchAfter(10);
        Assert.True(module.IsInited);
        Assert.Equal(2, Energy);
        Assert.True(module.IsHadPowerCDStartTimestamp());
    }

    [Fact]
    public void ANewDayResetsTheEnergyAdAllowanceAndASecondLaunchThatDayDoesNot()
    {
        Clock.Now = new DateTime(2026, 3, 14, 23, 50, 0, DateTimeKind.Local);
        var module = StartModule();
        Assert.Equal(GameCommon.getPowerByAdMaxNumEveryDay, module.PlayerRecordData.WatchPowerAdNum);
        module.PlayerRecordData.WatchPowerAdNum = 0;

        module = RelaunchAfter(5 * 60);
        Assert.False(module.IsLoginInDifferentDay);
        Assert.Equal(0, module.PlayerRecordData.WatchPowerAdNum);

        // 23:50 plus 5 and 10 minutes is 00:05 of the next day.
        module = RelaunchAfter(10 * 60);
        Assert.True(module.IsLoginInDifferentDay);
        Assert.Equal(GameCommon.getPowerByAdMaxNumEveryDay, module.PlayerRecordData.WatchPowerAdNum);

        // A last launch dated after today: the clock was set back since, and the launch counts as the same day.
        module.PlayerRecordData.WatchPowerAdNum = 0;
        Clock.Now = new DateTime(2026, 3, 13, 9, 0, 0, DateTimeKind.Local);
        module = RelaunchAfter(0);
        Assert.False(module.IsLoginInDifferentDay);
        Assert.Equal(0, module.PlayerRecordData.WatchPowerAdNum);
    }
}
