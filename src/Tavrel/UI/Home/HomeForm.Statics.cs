namespace Tavrel.UI.Home;

/// <summary>
/// Where the home screen opens after a level: the run and result forms set these before they leave, the home screen
/// reads them when it comes up.
/// </summary>
public sealed partial class HomeForm : Base.VexaGuiForm
{
    /// <summary>Reopen the level list at <see cref="WillEnterLevelData"/>.</summary>
    public static bool AutoOpenLevelSelectForm;

    /// <summary>The level to pre-select in the level list.</summary>
    public static LevelMetaTableData WillEnterLevelData { get; } = new();

    public static int CurrentSeriesId = -1;

    /// <summary>The home screen reopens the level list on <paramref name="level"/> and shows its series.</summary>
    public static void Preselect(LevelMetaTableData level)
    {
        AutoOpenLevelSelectForm = true;
        WillEnterLevelData.InitFromOther(level);
        CurrentSeriesId = WillEnterLevelData.SeriesId;
    }
}
