/*
 * Checks two records that depend on dates: the login streak with one claim a day, and the level
 * series whose awards cool down for a day. The manual clock moves them across midnight and
 * backwards, as a changed device clock would. Both are also compared with a server copy, where a
 * positive result means the local record is ahead and a negative one the server's. Server copies
 * are read from stored text, so they share no state with the local record.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Player.Server;
using Tavrel.Engine.Storage;

namespace Tavrel.Tests.Data.Player.Records;

public sealed class LoginAndSeriesTests : PlayerRecordTest
{
    static PlayerLocalSequenceLoginData Streak(string json) => RecordJson.Read<PlayerLocalSequenceLoginData>(json);

    [Fact]
    public void AClaimBlocksTheRestOfTheDayAndTheNextDayOffersTheNextEntryAlsoWithTheClockSetBack()
    {
        Clock.Now = new DateTime(2026, 3, 14, 23, 59, 0, DateTimeKind.Local);
        var streak = StartModule().SequenceLoginData;
        Assert.Equal((5, 0, false, false), (streak.Count, streak.NowIndex(), streak.IsEnd(), streak.HadGetToday()));
        Assert.True(streak.IsCanShowGetForm());

        streak.SetAwardRecord(streak.NowIndex());
        Assert.True(streak.HadGetToday());
        // 23:59:59.9 is still the day of the claim; one second later it is 00:00:00.9 of the next.
        Clock.Advance(TimeSpan.FromSeconds(59.9));
        Assert.True(streak.HadGetToday());

        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.False(streak.HadGetToday());
        Clock.Advance(TimeSpan.FromDays(3));
        // Days without a claim do not break the streak: after three more days the second entry is
        // still the one on offer.
        Assert.Equal(1, streak.NowIndex());

        // A last claim dated after today: the clock was set back since, and the block holds until it passes that day.
        Clock.Now = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);
        Assert.True(streak.HadGetToday());
        streak.IsGetToday = true;
        Assert.False(streak.IsCanShowGetForm());
    }

    [Fact]
    public void AFinishedStreakRanksAheadOfAFreshOneAndIsNotResetByIt()
    {
        var module = StartModule();
        var streak = module.SequenceLoginData;
        for (var i = 0; i < streak.Count; i++) streak.SetAwardRecord(i);
        Assert.Equal((-1, true, false), (streak.NowIndex(), streak.IsEnd(), streak.IsCanShowGetForm()));

        var server = new PlayerAllServerData { sequenceLoginData = Streak("""{"m_sequenceLoginStartTimeStamp":1,"m_getAwardRecord":[0,0,0,0,0],"lastGetAwardTime":""}""") };
        // The result is the difference in claimed days: 5 against 0 here, and 5 against 3 gives 2
        // below.
        Assert.Equal(5, streak.CompareWithServerData(server));

        server.sequenceLoginData = Streak("""{"m_getAwardRecord":[1,1,1,0,0]}""");
        Assert.Equal(2, streak.CompareWithServerData(server));
    }

    [Fact]
    public void AServerStreakAheadMarksItsClaimedDaysAndNeverUnclaimsOne()
    {
        var streak = StartModule().SequenceLoginData;
        // One claimed day against the server's three puts the server ahead, yet this day is one
        // the server does not know.
        streak.SetAwardRecord(4);
        var server = new PlayerAllServerData
        {
            sequenceLoginData = Streak("""{"m_sequenceLoginStartTimeStamp":77,"m_getAwardRecord":[1,1,1,0,0],"lastGetAwardTime":"2026:03:13 10:00:00.000"}"""),
        };
        Assert.True(streak.CompareWithServerData(server) < 0);

        streak.ResetFromServerData(server);

        // The days of both sides are joined, so the local claim of the fifth day stays; the start
        // and the last claim time come from the server.
        Assert.Equal([1, 1, 1, 0, 1], Enumerable.Range(0, 5).Select(streak.GetAwardRecord));
        Assert.Equal((77L, "2026:03:13 10:00:00.000"), (streak.StartTimeStamp, streak.lastGetAwardTime));
    }

    [Fact]
    public void SeriesStartWithOneDefaultRecordPerRowAndAreSavedOnlyOnTheFirstChange()
    {
        var series = StartModule().PlayerLocalLevelSeriesData;
        Assert.Equal([1, 2], series.levelSeriesDatas.ConvertAll(s => s.levelSeriesId));
        Assert.Equal("1970:01:01 00:00:00.000", series.levelSeriesDatas[0].motivateAwardCDTimeSpan);
        Assert.False(Tavrel.Data.Player.Cipher.EncodeConfig.hasConfig(PlayerLocalDatakey.PLAYERLOCALLEVELSERIESDATA));

        // Asking about an unknown series is not a pure read: it adds a default record for 9, which
        // is the first change and therefore saves all three. The default date of 1970 is long
        // past, so nothing cools down.
        Assert.False(series.IsLevelSeriesMotivateAwardInCD(9));
        Assert.True(Tavrel.Data.Player.Cipher.EncodeConfig.hasConfig(PlayerLocalDatakey.PLAYERLOCALLEVELSERIESDATA));
        Assert.Equal(3, series.levelSeriesDatas.Count);
    }

    /// <summary>
    /// Exactly 86400 seconds end the cool-down. Negative values put the award ahead of now, by an
    /// hour or by a year.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(86400, false)]
    // An award time ahead of now (the clock set back, or put right after it was ahead) keeps the cool-down running.
    [InlineData(-3600, true)]
    [InlineData(-365 * 86400, true)]
    public void AnAwardCoolsDownForADay(int secondsAgo, bool cooling)
    {
        var series = StartModule().PlayerLocalLevelSeriesData;
        series.SetLocalLevelSeriesDataCDTime(1, PlayerDates.ToText(Clock.Now.AddSeconds(-secondsAgo)));
        Assert.Equal(cooling, series.IsLevelSeriesMotivateAwardInCD(1));
    }

    /// <summary>
    /// The award time is compared first and the later one wins; with equal times the higher energy
    /// does, so 120 against 90 gives 1.
    /// </summary>
    [Theory]
    [InlineData(120, 90, 0, 1)]
    [InlineData(120, 150, 0, -1)]
    [InlineData(0, 0, 60, -1)]
    [InlineData(0, 0, -60, 1)]
    [InlineData(5, 5, 0, 0)]
    public void TheFirstDifferingSeriesDecidesByAwardTimeThenEnergy(int localEnergy, int serverEnergy, int serverLaterSeconds, int expected)
    {
        var series = StartModule().PlayerLocalLevelSeriesData;
        var time = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Local);
        series.SetLocalLevelSeriesDataEnergy(1, localEnergy);
        series.SetLocalLevelSeriesDataCDTime(1, PlayerDates.ToText(time));
        // Writing and reading the record gives an independent copy, so the edits below leave the
        // local side alone.
        var copy = RecordJson.Read<PlayerLocalLevelSeriesData>(RecordJson.Write(series));
        copy.levelSeriesDatas[0].motivateAwardEnergy = serverEnergy;
        copy.levelSeriesDatas[0].motivateAwardCDTimeSpan = PlayerDates.ToText(time.AddSeconds(serverLaterSeconds));
        copy.ResetDic();

        Assert.Equal(expected, series.CompareWithServerData(new PlayerAllServerData { levelSeriesData = copy }));

        copy.levelSeriesDatas.RemoveAt(1);
        copy.ResetDic();
        // With series 1 equal on both sides, series 2, which only the local record still holds,
        // decides for the local side. In the other rows series 1 has already decided.
        if (expected == 0) Assert.Equal(1, series.CompareWithServerData(new PlayerAllServerData { levelSeriesData = copy }));
    }
}
