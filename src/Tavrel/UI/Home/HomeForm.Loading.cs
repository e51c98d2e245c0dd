namespace Tavrel.UI.Home;

public sealed partial class HomeForm
{
    /// <summary>Levels left since start-up; the level procedure counts them as it leaves.</summary>
    public static int QUIT_LEVEL_COUNT;

    /// <summary>Whether every series background the home screen shows has loaded; the scene switch waits for it.</summary>
    public bool isLoadComplete = true;
}
