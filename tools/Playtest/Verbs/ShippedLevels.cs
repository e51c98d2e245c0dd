using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Framework.Modules;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// The levels a player can reach: the tutorial, then the levels of each series the home's carousel shows, in its
/// order. Levels that the content holds outside those series (samples, levels in the making) are not among them.
/// </summary>
public static class ShippedLevels
{
    /// <summary>Reads the carousel's order from the tables of a started game; the errors say why there are none.</summary>
    public static List<string> Read(DirectoryInfo content, int seed, List<string> errors)
    {
        var levels = new List<string>();
        using var run = GameRun.Start(content, shots: null, seed);
        // A start-up that does not arrive has said where it stopped among the session's errors, added below.
        if (run.WaitForStartup())
        {
            if (Mod.DataTable.Get<LevelOrder_levelOrderTable>()?.Records is not { } order) errors.Add("the tables hold no carousel order");
            else
            {
                levels.Add(GameCommon.TUTORIAL_LEVEL.ToString(System.Globalization.CultureInfo.InvariantCulture));
                foreach (var row in order)
                    foreach (var level in GameTools.Instacne.GetAllLevelsBySeriesId(row.LevelSeriesId))
                        levels.Add(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        errors.AddRange(run.Session.Errors);
        return levels;
    }
}
