/*
 * Checks the small records the player data module keeps: activity flags, the no-energy period,
 * video awards and the rating prompt, goods events, cooldown stamps and the series the carousel
 * opens at. A test changes values through a module from StartModule and reads them back. Where
 * saving matters, it then takes a second module from Restart and must call Init on it before
 * reading what was stored. Where the running clock enters a result, the expected range leaves one
 * second of slack.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Events;
using Tavrel.Data.Player.Records;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Events;
using Tavrel.Framework.References;

namespace Tavrel.Tests.Data.Player.Records;

public sealed class SmallRecordsTests : PlayerRecordTest
{
    [Fact]
    public void TheActivityRecordSavesItsFlagsOnlyWhenSetAndKeepsTheFunnelAcrossARestart()
    {
        var record = StartModule().PlayerRecordData;
        // A negative count must read back as 0, both at once and after the restart below.
        record.WatchPowerAdNum = -1;
        Assert.Equal(0, record.WatchPowerAdNum);
        record.IsFinishedUsingAssetTutorial = 0;
        record.SetTelmoGameFillerState(TestTables.FirstLevel, 1);
        // A level without a stored state reads as -1. The Assert.Single after the restart also
        // shows that this read adds no entry for the second level.
        Assert.Equal(-1, record.GetTelmoGameFillerState(TestTables.SecondLevel));

        var again = Restart();
        again.Init();
        Assert.Equal(1, again.PlayerRecordData.GetTelmoGameFillerState(TestTables.FirstLevel));
        Assert.Single(again.PlayerRecordData.m_telmoGamefillerData);
        Assert.Equal(0, again.PlayerRecordData.WatchPowerAdNum);
        // The saved state still counts as the protected stage after a restart; one counted opening
        // of the login award form ends it.
        Assert.True(again.IsInNewPlayerProtectedStage());
        again.PlayerRecordData.AddOpenSequenceLoginAwardFormCount();
        Assert.False(again.IsInNewPlayerProtectedStage());
    }

    [Fact]
    public void NoEnergyCostTimeExtendsARunningPeriodAndStartsAnEndedOneFromNow()
    {
        var module = StartModule();
        var record = module.PlayerRecordData;
        record.AddNoConsumePowerTime(60000);
        record.AddNoConsumePowerTime(60000);
        // Two additions of 60000 ms stack to 120000. The lower bound allows one second to pass
        // between adding and reading.
        Assert.InRange(record.LeftNoConsumePowerTime(), 119000, 120000);
        Assert.True(record.IsInNoConsumePowerTime());
        // Moves the end of the period one hour into the past. Adding 60000 ms to that old stamp
        // would leave about -3540000, so the range below holds only if the new period is counted
        // from now.
        record.m_noConsumePowerTimeStamp = module.ServerTime - 3600000;
        record.AddNoConsumePowerTime(60000);
        Assert.InRange(record.LeftNoConsumePowerTime(), 59000, 60000);
    }

    [Fact]
    public void TheVideoAwardCountsPerDayAndTheRatingPromptReturnsOnANewDayUntilDone()
    {
        // The late hour matters: 22:00 plus the three hours added below is 01:00 on the next day,
        // while the first CheckNextDay still falls on the same day and must keep the count of 2.
        Clock.Now = new DateTime(2026, 3, 14, 22, 0, 0, DateTimeKind.Local);
        var award = StartModule().PlayerLocalVideoAwardData;
        Assert.Equal(("1970:01:01 00:00:00.000", 0), (award.lastGetAwardTime, award.getCounts));
        award.GetAward();
        award.GetAward();
        award.CheckNextDay();
        Assert.Equal(2, award.getCounts);
        award.HasShowFiveStarToday = true;
        // Level and value would both qualify here, as the same call after the day change shows;
        // only the flag for today holds the prompt back.
        Assert.False(award.NeedShowFiveStar(TestTables.FirstLevel, 100));

        Clock.Advance(TimeSpan.FromHours(3));
        award.CheckNextDay();
        // A new day clears the count and also puts the award time back to its starting text.
        Assert.Equal((0, "1970:01:01 00:00:00.000"), (award.getCounts, award.lastGetAwardTime));

        var module = Restart();
        module.Init();
        award = module.PlayerLocalVideoAwardData;
        Assert.True(award.NeedShowFiveStar(TestTables.FirstLevel, 100));
        // From here one condition changes at a time: the tutorial level never qualifies, 99 is
        // just under the needed 100, and a completed rating stops the prompt for good values too.
        Assert.False(award.NeedShowFiveStar(GameCommon.TUTORIAL_LEVEL, 100));
        Assert.False(award.NeedShowFiveStar(TestTables.FirstLevel, 99));
        award.HasDoFiveStar = true;
        Assert.False(award.NeedShowFiveStar(TestTables.FirstLevel, 100));
        for (var i = 0; i < 3; i++) award.Click();
        Assert.True(award.IsClickMaxTimes());
    }

    [Fact]
    public void GoodsChangesAreAnnouncedWithTheChangeAskedForWhenTheEventModuleRuns()
    {
        // The event module has to exist and the handlers have to be subscribed before goods
        // change, because the lists are filled only by events raised afterwards. Nothing is
        // stepped before the asserts, so the test relies on delivery by the time the calls return.
        var root = new SceneObject("Framework");
        root.AddComponent<ReferenceMod>();
        var events = root.AddComponent<EventMod>();
        var seen = new List<(int, int, AssertChangeType)>();
        var times = new List<long>();
        events.Subscribe(GameGoodsNumChangeEventArgs.EventId, (_, e) =>
        {
            var change = (GameGoodsNumChangeEventArgs)e;
            seen.Add((change.GoodsId, change.ChangeNum, change.ChangeType));
        });
        events.Subscribe(BufferTimeChanged.EventId, (_, e) => times.Add(((BufferTimeChanged)e).ChangeMilisec));
        var module = StartModule();

        module.ChangePlayerGoodsNum(3, 2, AssertChangeType.AD, NetWorkSynType.NORMAL, true, true);
        // The event carries the requested -9, although the change before it added only 2.
        module.ChangePlayerGoodsNum(3, -9, AssertChangeType.SHOP_KEY, NetWorkSynType.NORMAL, true, true);
        // Passing false as the fifth argument keeps this change silent, so it is absent from the
        // expected list.
        module.ChangePlayerGoodsNum(3, 1, AssertChangeType.SHOP_KEY, NetWorkSynType.NORMAL, false, true);
        // The month shield adds to buffer time and shows up in the times list, not among the goods
        // changes.
        module.ChangePlayerGoodsNum(TestTables.MonthShield, 1, AssertChangeType.SHOP_REALMONEY, NetWorkSynType.NORMAL, true, true);

        Assert.Equal([(3, 2, AssertChangeType.AD), (3, -9, AssertChangeType.SHOP_KEY)], seen);
        // 43200 minutes are 30 days, or 2592000000 ms. The L suffix is needed because that product
        // does not fit in an int.
        Assert.Equal([43200L * 60000], times);
    }

    [Fact]
    public void CooldownStampsReadZeroWhenAbsentAndTheClockWhenDamaged()
    {
        var module = StartModule();
        Assert.Equal(0, module.GetAdKeyTimeStamp());
        module.SaveADKeyTimeStamp(123456);
        // Writes text that is not a number straight into the stored settings, under the key of the
        // other stamp, so that one valid and one damaged value go through the same restart.
        EncodeConfig.setConfig(PlayerLocalDatakey.ADPOWERCDSTAMP, "abc");

        module = Restart();
        module.Init();
        Assert.Equal(123456, module.GetAdKeyTimeStamp());
        var stamp = module.GetAdPowerTimeStamp();
        // A damaged stamp falls back to the current server time rather than to the 0 of an absent
        // one, and a second read must return the same value.
        Assert.InRange(stamp, module.ServerTime - 1000, module.ServerTime);
        Assert.Equal(stamp, module.GetAdPowerTimeStamp());
    }

    [Fact]
    public void TheCarouselStartsAtTheLastEnteredSeriesOnlyWhileTheVersionIsUnchanged()
    {
        var module = StartModule();
        // No version has been saved yet, so the series for a new version is shown.
        Assert.Equal(GameCommon.newVersionShowSeriesId, module.FirstEnterSeriesId);
        module.SetAppLocalVersion();
        module.LastEndterLevelData.SeriesId = 2;
        module.SaveLastEnterLevelData();

        module = Restart();
        module.Init();
        Assert.Equal(2, module.FirstEnterSeriesId);
        // The first level tutorial outranks the saved series 2. It is switched off again so that
        // the version check below is tested alone.
        module.IsInFirstLevelTutorial = static () => true;
        Assert.Equal(GameCommon.FIRST_SERIES, module.FirstEnterSeriesId);
        module.IsInFirstLevelTutorial = static () => false;
        // The version text is static and outlives this test, so it is put back in the finally
        // block even when the assert fails.
        var version = Tavrel.Engine.Storage.Paths.VersionText;
        try
        {
            Tavrel.Engine.Storage.Paths.VersionText = "99.0.0";
            Assert.Equal(GameCommon.newVersionShowSeriesId, module.FirstEnterSeriesId);
        }
        finally
        {
            Tavrel.Engine.Storage.Paths.VersionText = version;
        }
    }
}
