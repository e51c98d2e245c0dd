using Tavrel.Data.Player;
using Tavrel.Data.Player.ActiveTime;
using Tavrel.Flow;

namespace Tavrel.Tests.Data.Player;

/// <summary>
/// One launch with the device's clock a day, a week or years ahead, then a launch at the right time: every daily and
/// timed rule of the record finds the moment it stored on the clock that was ahead due, rather than waiting for it.
/// </summary>
public sealed class ClockAheadTests : PlayerRecordTest
{
    public enum Rule { LoginAward, VideoAward, GiftPackage, DailyEnergy, SeriesAward, LivesRecovery, FreeEntry }

    const int FreeEntryLevel = 111101, FreeEntrySeconds = 600;

    readonly int shippedFreeEntrySeconds = GameCommon.adFreeLevelEnterTime;

    protected override void OnDispose() => GameCommon.adFreeLevelEnterTime = shippedFreeEntrySeconds;

    public static TheoryData<Rule, int> Cases()
    {
        var cases = new TheoryData<Rule, int>();
        foreach (var rule in Enum.GetValues<Rule>())
            foreach (var days in (int[])[1, 7, 1000])
                cases.Add(rule, days);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMomentStoredWithTheClockAheadIsDueAtTheRightTime(Rule rule, int daysAhead)
    {
        GameCommon.adFreeLevelEnterTime = FreeEntrySeconds;
        var rightTime = Clock.Now;
        Clock.Now = rightTime.AddDays(daysAhead);
        var module = StartModule();
        Use(rule, module);
        Clock.Now = rightTime;
        module = Restart();
        module.Init();
        Assert.True(IsDue(rule, module), $"{rule} still waits for the clock that was {daysAhead} days ahead");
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
            default:
                // One unit for the period the start ahead began, and a recovery that runs on from now.
                return module.GetPlayGoodsNum(GameCommon.POWER_ID) == 3 && module.LocalPowerCdGoing() == 0;
        }
    }
}
