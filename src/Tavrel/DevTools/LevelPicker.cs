namespace Tavrel.DevTools;

/// <summary>
/// The development picker's rules: every series with all of its levels, each entered with one tap and without the
/// unlock rules of the regular level list.
/// </summary>
public sealed class LevelPicker(ILevelPickerHost host)
{
    public ILevelPickerHost Host => host;

    public static string SeriesTitle(int seriesId) => $"Series_{seriesId}";

    /// <summary>"Name(id)"; a level without a row reads "(id)".</summary>
    public string EntryText(int levelId) => $"{host.LevelName(levelId)}({levelId})";

    /// <summary>Sets the current level, asks for its scene and marks it as entered from the menu, in this order.</summary>
    public void EnterLevelById(int levelId)
    {
        host.SetCurrentLevel(levelId);
        host.WillToScene(host.SceneOfLevel(levelId));
        host.SetEnteredFromMenu();
    }
}
