namespace Tavrel.UI.Home;

/// <summary>
/// Where the home screen opens after a level: the run and result forms set these before they leave, the home screen
/// reads them when it comes up.
/// </summary>
public sealed partial class HomeForm : Base.VexaGuiForm
{
    public const int LEVELITEM_BUFFER_COUNT = 5;

    /// <summary>Reopen the level list at <see cref="WillEnterLevelData"/>; stays set, the return paths overwrite it.</summary>
    public static bool AutoOpenLevelSelectForm;

    /// <summary>The level to pre-select in the level list.</summary>
    public static LevelMetaTableData WillEnterLevelData { get; } = new();

    /// <summary>The series the carousel shows or will centre on.</summary>
    public static int CurrentSeriesId = -1;

    /// <summary>Levels left since the quit-level interstitial last ran; the level procedure counts them as it leaves.</summary>
    public static int QUIT_LEVEL_COUNT;

    static float m_cellW = -1f;

    /// <summary>The home screen reopens the level list on <paramref name="level"/> and shows its series.</summary>
    public static void Preselect(LevelMetaTableData level)
    {
        AutoOpenLevelSelectForm = true;
        WillEnterLevelData.InitFromOther(level);
        CurrentSeriesId = WillEnterLevelData.SeriesId;
    }

    /// <summary>The width of one carousel cell in canvas units, measured once from the screen.</summary>
    public static float CellH
    {
        get
        {
            if (m_cellW <= 0f) m_cellW = CellWidthFor(Engine.Input.Screen.Width, Engine.Input.Screen.Height);
            return m_cellW;
        }
    }

    /// <summary>A wider screen than 9:16 widens the cell with it; a narrower one keeps the reference width.</summary>
    public static float CellWidthFor(float width, float height) =>
        width / height > 0.5625f
            ? width * 1280f / (height * 720f) * 1.0503472f * 720f * 1.02f
            : height * 720f / (width * 1280f) * 1.0503472f * 720f;

    /// <summary>
    /// The first array position of the five live rows around order index <paramref name="position"/> out of
    /// <paramref name="rows"/>: two before it where there are, clamped so the window stays inside the table.
    /// </summary>
    public static int WindowStart(int position, int rows)
    {
        var start = Math.Max(position - 2, 0);
        var end = Math.Min(start + LEVELITEM_BUFFER_COUNT, rows);
        if (end - start < LEVELITEM_BUFFER_COUNT) start = end - LEVELITEM_BUFFER_COUNT;
        return Math.Max(start, 0);
    }
}
