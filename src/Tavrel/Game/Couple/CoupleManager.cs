/*
 * Turns a companion id into a live component by cloning the entry's template and adding the
 * entry's class to the clone. CreateCouple runs PreInitialize but leaves Initialize, which needs a
 * start position, to the caller.
 */
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Level.Resources;

namespace Tavrel.Game.Couple;

/// <summary>The companions a level may name, made from the level's loaded templates.</summary>
public static class CoupleManager
{
    public static readonly Dictionary<int, CoupleData> CoupleDataDic = new()
    {
        [1] = new CoupleData(1, "CoupleThief", typeof(CoupleThief)),
    };

    public static BaseCouple? CreateCouple(int id)
    {
        // An id missing from the table returns null without a log, while a missing template logs
        // an error first.
        if (!CoupleDataDic.TryGetValue(id, out var data)) return null;
        BaseCouple? couple = null;
        if (LevelResources.theResource?.GetLevelResource(AssetUtility.GetCouplePrefabAsset(data.CoupleTemplatePath)) is SceneObject template)
        {
            var instance = EngineObject.Instantiate(template);
            // The cast requires each CoupleClassType in the table to derive from BaseCouple.
            couple = (BaseCouple)instance.AddComponent(data.CoupleClassType);
            couple.CurrentCoupleData = data;
        }
        if (couple is null)
        {
            Log.Error("Remember to modify the file in:GamePlay._Resources.LevelResourceTables.");
            return null;
        }
        couple.PreInitialize();
        return couple;
    }
}
