using System.Globalization;
using Tavrel.Services.Ads;
using Tavrel.Services.Bridge;

namespace Tavrel.Services.Analytics;

/// <summary>
/// The one door for analytics reports: each report is a row of a named table, "key=value" pairs joined by "&amp;",
/// followed by the local time and the Unix time of sending, handed at once to the platform SDK. Nothing is queued,
/// batched or retried, and no flow waits on a report.
/// </summary>
public static class TelmoUtils
{
    const string PlayerTimeFormat = "MM-dd-HH:mm:ss";
    const long TicksPerSecond = 10_000_000;

    /// <summary>The local clock reports are stamped with; tests put a fixed one in its place.</summary>
    public static Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>Sends "&amp;" + info + the time suffix; the force flag is accepted and changes nothing that is sent.</summary>
    public static void ReportTelmo(string table, string info, int isForce) =>
        OrvaneSDKUtils.ReportData(table, "&" + info + GetPointTime());

    public static void ReportEvent(int action) => OrvaneSDKUtils.ReportEvent(action);

    public static string GetPointTime()
    {
        var playerTime = LocalNow().ToString(PlayerTimeFormat, CultureInfo.InvariantCulture);
        var uptime = ConvertDateTimeInt(LocalNow());
        return string.Create(CultureInfo.InvariantCulture, $"&player_time={playerTime}&uptime={uptime}");
    }

    /// <summary>Whole seconds since 1970-01-01 taken as universal time and seen in the local zone.</summary>
    public static long ConvertDateTimeInt(DateTime time)
    {
        var epoch = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, TimeZoneInfo.Local);
        return (time - epoch).Ticks / TicksPerSecond;
    }

    public static void ReportRewardAdShowChance(int scene) => OrvAdmobManager.Instance?.ReportRewardAdShowChance(scene, 0, 0, 0);

    public static void ReportInterstitialAdShowChance(int scene) => OrvAdmobManager.Instance?.ReportInterstitialAdShowChance(scene, 0, 0, 0);

    public static void Report_tavrel2_games_pageshow(int page, int button, int action, int level, int button_source, int days) =>
        ReportTelmo(TelmoTable.tavrel2_games_pageshow,
            Format($"page={page}&button={button}&level={level}&button_source={button_source}&action={action}&days={days}"), 0);

    public static void Report_tavrel2_games_ads(int scenes, int scenes_source, int ad_source, int level, int action, int source) =>
        ReportTelmo(TelmoTable.tavrel2_games_ads,
            Format($"scenes={scenes}&scenes_source={scenes_source}&ad_source={ad_source}&action={action}&source={source}&level={level}"), 0);

    public static void Report_tavrel2_games_currency(int powerups, int cost, int produce, int level, int remark) =>
        ReportTelmo(TelmoTable.tavrel2_games_currency, Format($"powerups={powerups}&cost={cost}&produce={produce}&level={level}&remark={remark}"), 0);

    public static void Report_tavrel2_games_neigou(int id, int action) =>
        ReportTelmo(TelmoTable.tavrel2_games_neigou, Format($"purchaseTime=0&purchasetoken=0&signature=0&scenes={id}&action={action}"), 0);

    public static void Report_tavrel2_games_Unlock(int action, int levelId) =>
        ReportTelmo(TelmoTable.tavrel2_games_Unlock, Format($"action={action}&level={levelId}"), 0);

    public static void Report_tavrel2_games_gamefiller(int scenes, int action) =>
        ReportTelmo(TelmoTable.tavrel2_games_gamefiller, Format($"scenes={scenes}&action={action}"), 0);

    public static void Report_tavrel2_games_Runningtime(int level, int scenes, int run_score) =>
        ReportTelmo(TelmoTable.tavrel2_games_Runningtime, Format($"scenes={scenes}&run_score={run_score}&level={level}"), 0);

    // The revive fields are always 0 and the box level repeats the level: the table's readers expect that shape.
    public static void Report_tavrel2_games_levelnum(int level, int score, int diamond, int crown, int livebuff, int shieldbuff,
        int revivebuff, int session, int box) =>
        ReportTelmo(TelmoTable.tavrel2_games_levelnum,
            Format($"level={level}&score={score}&diamond={diamond}&crown={crown}&session={session}&revive=0&revive_time=0&livebuff={livebuff}&shieldbuff={shieldbuff}&revivebuff={revivebuff}&box={box}&boxlevel={level}"), 0);

    static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
