/*
 * Holds table names that TelmoUtils passes to ReportTelmo. The string value is what goes out, so
 * renaming a field leaves the reports alone, while changing a value sends the rows to another
 * table.
 */
namespace Tavrel.Services.Analytics;

/// <summary>The names of the analytics report tables; three differ from their field names, as the service expects.</summary>
public static class TelmoTable
{
    public static readonly string tavrel2_games_openshow = "tavrel2_games_openshow";
    public static readonly string tavrel2_games_levelnum = "tavrel2_games_levelnum";
    public static readonly string tavrel2_games_pageshow = "tavrel2_games_pageshow";
    public static readonly string tavrel2_games_ads = "tavrel2_games_ads";
    public static readonly string tavrel2_games_dayscore = "tavrel2_games_dayscore";
    public static readonly string tavrel2_games_gamefiller = "tavrel2_games_gamefillernew";
    public static readonly string tavrel2_games_Unlock = "tavrel2_games_unlock";
    /// <summary>
    /// Keeps its capital in the value, unlike Unlock above.
    /// </summary>
    public static readonly string tavrel2_games_Mission = "tavrel2_games_Mission";
    public static readonly string tavrel2_games_currency = "tavrel2_games_currency";
    public static readonly string tavrel2_games_neigou = "tavrel2_games_neigou";
    /// <summary>
    /// The value also drops the games part that the other names carry.
    /// </summary>
    public static readonly string tavrel2_games_Runningtime = "tavrel2_runningtime";
}
