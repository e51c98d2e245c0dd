namespace Tavrel.UI.Home;

/// <summary>
/// What the home screen is to show when the player next reaches it: leaving a level by its pause form opens the
/// level list of that level's series. The home screen's form reads and clears these when it opens.
/// </summary>
public static class HomeReturn
{
    /// <summary>Open the level list at once instead of the series carousel.</summary>
    public static bool AutoOpenLevelSelectForm { get; set; }

    /// <summary>The level the list is to show, copied from the last level entered.</summary>
    public static LevelMetaTableData WillEnterLevelData { get; } = new();

    /// <summary>The series the home screen is to stand on; 0 for its own choice.</summary>
    public static int CurrentSeriesId { get; set; }
}
