using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.DevTools;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Flow.Wiring;

/// <summary>
/// The debug level picker's view of the game: the series and their levels from the tables, and the way into a level
/// through the menu procedure's own scene switch, as the level list takes it.
/// </summary>
public sealed class GameLevelPickerHost : ILevelPickerHost
{
    public IReadOnlyList<int> SeriesIds
    {
        get
        {
            var ids = new List<int>();
            if (Mod.DataTable.Get<LevelSeries_table>()?.Records is { } rows)
                foreach (var row in rows) ids.Add(row.Id);
            return ids;
        }
    }

    public IReadOnlyList<int> LevelsOfSeries(int seriesId) => GameTools.Instacne.GetAllLevelsBySeriesId(seriesId);

    public string LevelName(int levelId) => GameTools.Instacne.GetLevelNameById(levelId);

    public int SceneOfLevel(int levelId) => GameTools.Instacne.GetSceneIdByLevelId(levelId);

    public void SetCurrentLevel(int levelId)
    {
        if (DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule) is { } game) game.CurLevelId = levelId;
    }

    // The picker is a menu tool: from a level or during start-up there is no switch to ask for.
    public void WillToScene(int sceneId)
    {
        if (Mod.Procedure.Current is MenuProcedure menu) menu.WillToScene(sceneId);
        else Log.Warning("Levels are entered from the menu.");
    }

    public void SetEnteredFromMenu() => PlayerDataModule.Instance.CurrentEnterLevelType = LevelEnterType.MENU;
}
