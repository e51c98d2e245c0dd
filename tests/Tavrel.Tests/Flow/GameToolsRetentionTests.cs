/*
 * Checks two reports that depend on the time since the first launch, by moving the test clock and
 * reading the state GameTools stores. StartModule comes first in both tests, so the later clock
 * moves count from that launch.
 */
using Tavrel.Data.Player.Cipher;
using Tavrel.Flow;

namespace Tavrel.Tests.Flow;

/// <summary>The once-only day-one retention event and the first day's level reports.</summary>
public sealed class GameToolsRetentionTests : PlayerRecordTest
{
    const string RetentionKey = "AFREPORTRETENTION";

    /// <summary>
    /// GameTools is a singleton, so it is dropped after each test and the next one starts with a
    /// new instance.
    /// </summary>
    protected override void OnDispose() => GameTools.DestroyInstance();

    // First launch 2026-03-14 21:00; the day number alone would miss the 14th of the next month.
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(4, true)]
    [InlineData(31 * 24, true)]
    public void The_retention_event_goes_once_on_a_later_day_than_the_first_launch(double hoursLater, bool sent)
    {
        StartModule();
        // Half an hour stays on the 14th, four hours reach 01:00 on the 15th, and 31 days reach
        // the 14th of April.
        Clock.Advance(TimeSpan.FromHours(hoursLater));

        GameTools.Instacne.AFReportRetention();

        Assert.Equal(sent ? "1" : "0", SecureConfig.Instance.GetConfig(RetentionKey, "0"));
    }

    [Fact]
    public void A_level_s_first_entry_is_reported_only_within_the_first_day()
    {
        var module = StartModule();
        GameTools.Instacne.FirstTimeEnterLevelTelmo(111101);
        Clock.Advance(TimeSpan.FromHours(25));
        GameTools.Instacne.FirstTimeEnterLevelTelmo(121101);

        Assert.Equal(1, module.PlayerRecordData.GetTelmoGameFillerState(111101));
        // An unreported level may hold any value below 1, so the test does not depend on the exact
        // one.
        Assert.True(module.PlayerRecordData.GetTelmoGameFillerState(121101) < 1);
        Assert.False(GameTools.Instacne.IsFirstLanuchGameIn24Hour());
    }
}
