namespace Tavrel.DevTools;

/// <summary>
/// What the debug level picker needs of the game: the series in table order with their levels, level names, and the
/// way into a level from the menu. The game's helpers and data modules answer it.
/// </summary>
public interface ILevelPickerHost
{
    /// <summary>Ids of the level series, in table order.</summary>
    IReadOnlyList<int> SeriesIds { get; }

    IReadOnlyList<int> LevelsOfSeries(int seriesId);

    /// <summary>The level's name, or empty when the level table has no such row.</summary>
    string LevelName(int levelId);

    int SceneOfLevel(int levelId);

    /// <summary>Makes the level the current one of the game data.</summary>
    void SetCurrentLevel(int levelId);

    /// <summary>Asks the running procedure (the menu) to switch to a scene; it performs the switch itself.</summary>
    void WillToScene(int sceneId);

    /// <summary>Records that the level was entered from the menu.</summary>
    void SetEnteredFromMenu();
}
