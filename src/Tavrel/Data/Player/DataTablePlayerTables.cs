/*
 * Answers the player record's questions from the data-table module, one lookup per call. Table
 * gives null while the module is absent, and its callers turn a missing module, table or row into
 * null, false, 0 or an empty list, so asking too early does not throw. Nothing is cached, which is
 * why one shared Instance is enough. Goods teams alone are worked out elsewhere, by GameTools.
 */
using Tavrel.Data.Tables;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Modules;

namespace Tavrel.Data.Player;

/// <summary>The player record's view of the loaded data tables, bound once preload has loaded them.</summary>
public sealed class DataTablePlayerTables : IPlayerTables
{
    public static readonly DataTablePlayerTables Instance = new();

    public IReadOnlyList<int> SeriesIds => IdsOf<LevelSeries_table>();

    public IReadOnlyList<int> LevelTargetIds => IdsOf<LevelTarget_levelTargetTable>();

    public int SequenceLoginAwardCount => Table<SequenceLoginAward_table>()?.Count ?? 0;

    public LevelFacts? GetLevel(int levelId) => Table<Levels_levelTable>()?.Get(levelId) is { } row
        ? new LevelFacts(row.LockState, row.TargetIds, row.IsShow > 0, row.Diamonds, row.Crowns, row.UnLockIds)
        : null;

    public bool IsLevelInVersion(int levelId)
    {
        // A level without a row, or either table missing, counts as outside the build.
        if (Table<Levels_levelTable>()?.Get(levelId) is not { } level || Table<Scenes_sceneTable>() is not { } scenes) return false;
        // Scenes and levels are joined by name, not by id, and the match is exact, case included.
        // One matching row with IsInVersion 1 is enough; rows with another value are passed over.
        foreach (var scene in scenes.Records)
            if (scene.IsInVersion == 1 && scene.AssetName == level.LevelName) return true;
        return false;
    }

    public string? SeriesChapters(int seriesId) => Table<LevelSeries_table>()?.Get(seriesId)?.LevelChapters;

    public string? ChapterSections(int chapterId) => Table<LevelChapters_table>()?.Get(chapterId)?.Sections;

    public string? SectionLevels(int sectionId) => Table<LevelSections_table>()?.Get(sectionId)?.Levels;

    /// <summary>
    /// The lock type is tested before UnLockNum is read, because the number means minutes only in a
    /// TIME row; another type gives null.
    /// </summary>
    public int? GetTimeLockMinutes(int unlockId) =>
        Table<LevelUnLock_table>()?.Get(unlockId) is { LockType: (int)LevelLockType.TIME } row ? row.UnLockNum : null;

    public GoodsFunction? GetGoodsFunction(int goodsId) =>
        Table<Goods_goodsTable>()?.Get(goodsId) is { } row ? new GoodsFunction(row.FunctionType, row.FunctionNum) : null;

    public IReadOnlyDictionary<int, int> GetGoodsTeam(int goodsTeamId, int factor) => Flow.GameTools.Instacne.DealGoodsTeamById(goodsTeamId, factor);

    public Shops_shopTable? GetShop(int shopId) => Table<Shops_shopTable>()?.Get(shopId);

    public IReadOnlyList<MotivateReward_certainAwardTable> CertainAwards => Table<MotivateReward_certainAwardTable>()?.Records ?? [];

    public IReadOnlyList<MotivateReward_randomAwardTable> RandomAwards => Table<MotivateReward_randomAwardTable>()?.Records ?? [];

    public IReadOnlyList<VideoAward_videoAwardTable> VideoAwards => Table<VideoAward_videoAwardTable>()?.Records ?? [];

    static IDataTable<T>? Table<T>() where T : class, IRecord, new() => Mod.DataTable?.Get<T>();

    /// <summary>
    /// Builds a new list at each read of SeriesIds or LevelTargetIds, so a caller that loops by
    /// index should read the property once.
    /// </summary>
    static List<int> IdsOf<T>() where T : class, IRecord, new()
    {
        var ids = new List<int>();
        if (Table<T>() is { } table)
            foreach (var row in table.Records) ids.Add(row.TheId);
        return ids;
    }
}
