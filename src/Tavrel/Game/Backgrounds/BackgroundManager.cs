/*
 * Maps a background id to its template path and element class, and builds the sky object from that
 * pair. The table is filled once, when the class is first used, and CreateBackground reads it on
 * each call. The template must already be among the level's loaded resources, since nothing is
 * loaded here. Placing and starting the returned element is left to the caller.
 */
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Level.Resources;

namespace Tavrel.Game.Backgrounds;

/// <summary>Turns a level's background id into the sky object of the run, from the level's loaded templates.</summary>
public static class BackgroundManager
{
    public static readonly Dictionary<int, BackgroundData> BackDataDic = Table(
        (1, "Back_Wanderer_Sky", typeof(BackgroundElement)), (2, "Back_Desert_Sky", typeof(DesertBackground)),
        (3, "Back_Fate_Sky", typeof(DesertBackground)), (4, "Back_Reverie_Sky", typeof(HomelandBack)),
        (5, "Back_Thief_Sky", typeof(HomelandBack)), (6, "Back_Tutorial_Sky", typeof(HomelandBack)),
        (7, "Back_Rainbow_Sky", typeof(HomelandBack)), (8, "Back_Normal_Desert", typeof(NormalBackground)));

    static Dictionary<int, BackgroundData> Table(params (int Id, string Name, Type Class)[] rows)
    {
        var table = new Dictionary<int, BackgroundData>(rows.Length);
        // Assigning by index lets a repeated id replace the earlier row, where Add would throw
        // during static initialization.
        foreach (var (id, name, type) in rows) table[id] = new BackgroundData(id, AssetUtility.GetBackgroundPrefab(name), type);
        return table;
    }

    /// <summary>The background of the id, or none: the run then goes on without one.</summary>
    public static BaseBackgroundElement? CreateBackground(int id)
    {
        if (!BackDataDic.TryGetValue(id, out var data))
        {
            Log.Info("the BackId " + id + " can't be found!");
            return null;
        }
        // No level resources, no entry for the path, or an entry that is not a SceneObject all end
        // here, without a log line.
        if (LevelResources.theResource?.GetLevelResource(data.BackTemplatePath) is not SceneObject template) return null;
        var instance = EngineObject.Instantiate(template);
        // A prefab that carries its own element wins over the table's class; CurrentBackData is
        // set just on elements added below.
        if (instance.GetComponent<BaseBackgroundElement>() is { } authored) return authored;
        var background = (BaseBackgroundElement)instance.AddComponent(data.BackClassType);
        background.CurrentBackData = data;
        return background;
    }
}
