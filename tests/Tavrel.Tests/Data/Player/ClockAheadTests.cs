using Tavrel.Data.Player;
using Tavrel.Data.Player.ActiveTime;
using Tavrel.Data.Player.Cipher;
using Tavrel.Flow;

namespace Tavrel.Tests.Data.Player;

/// <summary>
/// One launch with the device's clock a day, a week or years ahead, then a launch at the right time: every daily and
/// timed rule of the record holds what was done on the clock that was ahead until the clock passes the moment it
/// stored, so that a round trip of the clock gives nothing twice; time goods granted then count from the right time,
/// without a minute of what was granted lost. Time goods granted at the right time lose nothing to a launch with the
/// clock set back.
/// </summary>
public sealed class ClockAheadTests : PlayerRecordTest
{
    public enum Rule { LoginAward, VideoAward, GiftPackage, DailyEnergy, SeriesAward, LivesRecovery, FreeEntry, TimeLock }

    const int FreeEntryLevel = 111101, FreeEntrySeconds = 600;

    readonly int shippedFreeEntrySeconds = GameCommon.adFreeLevelEnterTime;

    protected override void OnDispose() => GameCommon.adFreeLevelEnterTime = shippedFreeEntrySeconds;

    public static TheoryData<Rule, int> Cases() => EachDaysAhead<Rule>();

    // Each case a day, a week and years ahead.
    static TheoryData<T, int> EachDaysAhead<T>() where T : struct, Enum
    {
        var cases = new TheoryData<T, int>();
        foreach (var value in Enum.GetValues<T>())
            foreach (var days in (int[])[1, 7, 1000])
                cases.Add(value, days);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMomentStoredWithTheClockAheadHoldsItsRuleAtTheRightTime(Rule rule, int daysAhead)
    {
        GameCommon.adFreeLevelEnterTime = FreeEntrySeconds;
        var rightTime = Clock.Now;
        Clock.Now = rightTime.AddDays(daysAhead);
        var module = StartModule();
        Use(rule, module);
        Clock.Now = rightTime;
        module = Restart();
        module.Init();
        Assert.False(IsDue(rule, module), $"{rule} is due again before the clock passed what it stored {daysAhead} days ahead");
    }

    [Fact]
    public void AFreeEntryWindowOpenedAtTheRightTimeStaysOpenAcrossARestart()
    {
        GameCommon.adFreeLevelEnterTime = FreeEntrySeconds;
        Use(Rule.FreeEntry, StartModule());
        Clock.Advance(TimeSpan.FromSeconds(FreeEntrySeconds / 2));
        var module = Restart();
        module.Init();
        Assert.False(IsDue(Rule.FreeEntry, module));
    }

    public enum TimeGoods { NoEnergyCost, StartShield, FreeRevive }

    static readonly TimeSpan HalfAnHour = TimeSpan.FromMinutes(30), ThirtyDays = TimeSpan.FromDays(30), TenMinutes = TimeSpan.FromMinutes(10);

    public static TheoryData<TimeGoods, int> TimeGoodsCases() => EachDaysAhead<TimeGoods>();

    [Theory]
    [MemberData(nameof(TimeGoodsCases))]
    public void TimeGoodsGrantedWithTheClockAheadCountFromTheRightTime(TimeGoods goods, int daysAhead)
    {
        var rightTime = Clock.Now;
        Clock.Now = rightTime.AddDays(daysAhead);
        Grant(goods, StartModule());

        // The launch at the right time holds what was granted; the next one, what is left of it ten minutes on.
        Clock.Now = rightTime;
        var module = Restart();
        module.Init();
        AssertLeft(Granted(goods), goods, module);
        Clock.Advance(TenMinutes);
        module = Restart();
        module.Init();
        AssertLeft(Granted(goods) - TenMinutes, goods, module);
    }

    public static TheoryData<TimeGoods, int> SetBackCases()
    {
        var cases = new TheoryData<TimeGoods, int>();
        foreach (var goods in Enum.GetValues<TimeGoods>())
            foreach (var minutes in (int[])[10, 60, 24 * 60])
                cases.Add(goods, minutes);
        return cases;
    }

    [Theory]
    [MemberData(nameof(SetBackCases))]
    public void ALaunchWithTheClockSetBackTakesNoMinuteOfTimeGrantedAtTheRightTime(TimeGoods goods, int minutesBack)
    {
        var rightTime = Clock.Now;
        Grant(goods, StartModule());

        // A minute on, the clock is set back: the time runs on the clock behind, no shorter than what is left of it.
        Clock.Now = rightTime + TimeSpan.FromMinutes(1 - minutesBack);
        var module = Restart();
        module.Init();
        Assert.True(Left(goods, module) >= (long)(Granted(goods) - TimeSpan.FromMinutes(1)).TotalMilliseconds, $"{goods} lost time on the clock behind");

        // Right again a minute later: what was left, as though the launch behind had not been.
        Clock.Now = rightTime + TimeSpan.FromMinutes(2);
        module = Restart();
        module.Init();
        AssertLeft(Granted(goods) - TimeSpan.FromMinutes(2), goods, module);
    }

    [Theory]
    [InlineData(TimeGoods.NoEnergyCost, 7 * 24)]
    [InlineData(TimeGoods.StartShield, 7 * 24)]
    [InlineData(TimeGoods.FreeRevive, 7 * 24)]
    [InlineData(TimeGoods.NoEnergyCost, -1)]
    [InlineData(TimeGoods.StartShield, -1)]
    [InlineData(TimeGoods.FreeRevive, -1)]
    public void TimeGrantedAtTheRightTimeIsKeptWholeThroughAGrantWithTheClockWrong(TimeGoods goods, int hoursWrong)
    {
        // A week ahead, the half hours granted at the right time have run out and the month of shield has not: the
        // second grant starts the time anew or extends it. An hour back, the second grant adds to both readings.
        var rightTime = Clock.Now;
        Grant(goods, StartModule());
        Clock.Now = rightTime.AddHours(hoursWrong);
        var module = Restart();
        module.Init();
        Grant(goods, module);

        Clock.Now = rightTime + TenMinutes;
        module = Restart();
        module.Init();
        AssertLeft(2 * Granted(goods) - TenMinutes, goods, module);
    }

    [Theory]
    [InlineData(TimeGoods.NoEnergyCost)]
    [InlineData(TimeGoods.StartShield)]
    [InlineData(TimeGoods.FreeRevive)]
    public void AnEndStoredWithoutItsStartReadsAsBefore(TimeGoods goods)
    {
        // As a build before the start was kept wrote it after a grant with the clock eight days ahead.
        var module = StartModule();
        var end = module.ServerTime + (long)(TimeSpan.FromDays(8) + HalfAnHour).TotalMilliseconds;
        if (goods == TimeGoods.NoEnergyCost)
        {
            module.PlayerRecordData.m_noConsumePowerTimeStamp = end;
            module.PlayerRecordData.SaveToLocal();
        }
        else EncodeConfig.setLong(module.GetPlayerBufferDataByBufferID(BufferOf(goods))!.GetLocalDataKey(), end);

        module = Restart();
        module.Init();
        AssertLeft(TimeSpan.FromDays(8) + HalfAnHour, goods, module);
    }

    static TimeSpan Granted(TimeGoods goods) => goods == TimeGoods.StartShield ? ThirtyDays : HalfAnHour;

    static int BufferOf(TimeGoods goods) => goods == TimeGoods.StartShield ? GameCommon.START_FREE_SHIELD : GameCommon.ORIGIN_REBIRTH_FREE;

    // One unit of the goods, granted as a shop, an award or a login day grants it.
    static void Grant(TimeGoods goods, PlayerDataModule module)
    {
        var id = goods switch
        {
            TimeGoods.NoEnergyCost => TestTables.HalfHourNoEnergyCost,
            TimeGoods.StartShield => TestTables.MonthShield,
            _ => TestTables.HalfHourFreeRevive,
        };
        module.ChangePlayerGoodsNum(id, 1, AssertChangeType.SHOP_KEY, NetWorkSynType.NORMAL, true, true);
    }

    // The time left is the one expected, give or take a second: the module clock counts in milliseconds of real time.
    static void AssertLeft(TimeSpan expected, TimeGoods goods, PlayerDataModule module)
    {
        var left = Left(goods, module);
        var on = goods == TimeGoods.NoEnergyCost ? module.PlayerRecordData.IsInNoConsumePowerTime() : module.BufferIsEnableByTime(BufferOf(goods));
        Assert.True(on, $"{goods} is off");
        Assert.InRange(left, (long)expected.TotalMilliseconds - 1000, (long)expected.TotalMilliseconds + 1000);
    }

    static long Left(TimeGoods goods, PlayerDataModule module) => goods == TimeGoods.NoEnergyCost
        ? module.PlayerRecordData.LeftNoConsumePowerTime()
        : module.GetPlayerBufferDataByBufferID(BufferOf(goods))!.LeftBufferTime();

    // What the player did during the launch with the clock ahead.
    static void Use(Rule rule, PlayerDataModule module)
    {
        switch (rule)
        {
            case Rule.LoginAward:
                module.SequenceLoginData.SetAwardRecord(module.SequenceLoginData.NowIndex());
                break;
            case Rule.VideoAward:
                module.PlayerLocalVideoAwardData.GetAward();
                break;
            case Rule.GiftPackage:
                module.PlayerGiftPackageData.TodayHadRecommand = true;
                break;
            case Rule.DailyEnergy:
                module.SetPlayGoodsNum(GameCommon.EVERY_DAY_GIVE_POWER, 1);
                var controller = new ActiveGivePowerController();
                controller.Init(module.Clock.Now);
                controller.ResetTime();
                break;
            case Rule.SeriesAward:
                module.PlayerLocalLevelSeriesData.SetLocalLevelSeriesDataCDTime(1, PlayerDates.ToText(module.Clock.Now));
                break;
            case Rule.LivesRecovery:
                module.SetPlayGoodsNum(GameCommon.POWER_ID, 2);
                module.RecordPower();
                break;
            case Rule.FreeEntry:
                module.SetLevelAdEnterTime(FreeEntryLevel, FreeEntrySeconds);
                break;
            case Rule.TimeLock:
                module.GetPlayerLevelData(TestTables.SecondLevel);
                module.PlayerAllLocalData.SaveToLocal();
                break;
        }
    }

    static bool IsDue(Rule rule, PlayerDataModule module)
    {
        switch (rule)
        {
            case Rule.LoginAward:
                return !module.SequenceLoginData.HadGetToday();
            case Rule.VideoAward:
                module.PlayerLocalVideoAwardData.CheckNextDay();
                return module.PlayerLocalVideoAwardData.getCounts == 0;
            case Rule.GiftPackage:
                return module.IsLoginInDifferentDay && !module.PlayerGiftPackageData.TodayHadRecommand;
            case Rule.DailyEnergy:
                return new ActiveGivePowerController().IsEnable(module.Clock.Now);
            case Rule.SeriesAward:
                return !module.PlayerLocalLevelSeriesData.IsLevelSeriesMotivateAwardInCD(1);
            case Rule.FreeEntry:
                return !module.GetPlayerLevelData(FreeEntryLevel).IsCanFreeEnterLevel();
            case Rule.TimeLock:
                var level = module.GetPlayerLevelData(TestTables.SecondLevel);
                level.CheckUnLockByTime();
                return level.LockState < 0 || level.LeftUnlockTime() <= 0;
            default:
                // A unit for time that did not pass.
                return module.GetPlayGoodsNum(GameCommon.POWER_ID) > 2;
        }
    }
}
