using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Flow.Assets;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Modules;
using Tavrel.Level.Resources;

namespace Tavrel.Game.LevelScripts;

/// <summary>Makes the script of a level run, with a copy of the level's authoring asset when one is loaded.</summary>
public sealed class BaseLevelFactory
{
    public BaseLevel CreateBaseLevelByCurrentLevelID() =>
        CreateBaseLevel(DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)?.CurLevelId ?? 0);

    /// <summary>Every level plays the plain script; a level without a table row simply has no authoring asset.</summary>
    public BaseLevel CreateBaseLevel(int levelId)
    {
        var level = new LevelOther { m_levelID = levelId };
        var row = (Mod.Get(ModSlot.DataTable) as DataTableMod)?.Get<Levels_levelTable>()?.Get(levelId);
        if (row?.LevelScriptable is { Length: > 0 } name
            && LevelResources.theResource?.GetLevelResource(AssetUtility.GetLevelDataAsset(name)) is LevelData data)
            level.m_levelData = data.Clone();
        return level;
    }
}
