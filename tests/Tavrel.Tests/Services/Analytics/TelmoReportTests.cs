/*
 * Sends analytics rows through TelmoUtils and checks the exact text that reaches the recorder
 * registered by ServiceTest. Each row is a run of key=value pairs followed by a time suffix, so
 * both key order and suffix are part of what is compared.
 */
using Tavrel.Services.Analytics;

namespace Tavrel.Tests.Services.Analytics;

public sealed class TelmoReportTests : ServiceTest
{
    /// <summary>
    /// Computed anew at each use, so the equality checks hold only while the pinned LocalNow and
    /// the uptime stay unchanged after the reports.
    /// </summary>
    static string Suffix => TelmoUtils.GetPointTime();

    [Fact]
    public void Typed_reports_write_their_keys_in_the_table_order_with_the_time_suffix()
    {
        TelmoUtils.Report_tavrel2_games_pageshow(3, 16, 2, 111101, 0, 0);
        // Arguments don't follow key order: the eighth, 2, comes out as session, ahead of the
        // revive and buff keys.
        TelmoUtils.Report_tavrel2_games_levelnum(111101, 52, 7, 1, 0, 1, 0, 2, 1);
        TelmoUtils.Report_tavrel2_games_Unlock(2, -20010);
        TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_openshow, "", 1);

        Assert.Equal("&page=3&button=16&level=111101&button_source=0&action=2&days=0" + Suffix, Assert.Single(Reports.Rows("tavrel2_games_pageshow")));
        Assert.Equal("&level=111101&score=52&diamond=7&crown=1&session=2&revive=0&revive_time=0&livebuff=0&shieldbuff=1&revivebuff=0&box=1&boxlevel=111101" + Suffix,
            Assert.Single(Reports.Rows("tavrel2_games_levelnum")));
        Assert.Equal("&action=2&level=-20010" + Suffix, Assert.Single(Reports.Rows("tavrel2_games_unlock")));
        Assert.Equal("&" + Suffix, Assert.Single(Reports.Rows("tavrel2_games_openshow")));
        Assert.StartsWith("&player_time=03-04-05:06:07&uptime=", Suffix);
    }
}
