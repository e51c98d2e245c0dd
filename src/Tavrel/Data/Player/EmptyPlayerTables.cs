/*
 * Answers every question of IPlayerTables with a fixed value, so the player record needs no check
 * for missing tables. The values match what DataTablePlayerTables gives when a table is absent.
 */
using Tavrel.Data.Tables;

namespace Tavrel.Data.Player;

/// <summary>The answer of a game whose tables are not loaded: no rows at all, every level outside the build.</summary>
public sealed class EmptyPlayerTables : IPlayerTables
{
    public static readonly EmptyPlayerTables Instance = new();

    public IReadOnlyList<int> SeriesIds => [];
    public IReadOnlyList<int> LevelTargetIds => [];
    public int SequenceLoginAwardCount => 0;
    public LevelFacts? GetLevel(int levelId) => null;
    public bool IsLevelInVersion(int levelId) => false;
    public string? SeriesChapters(int seriesId) => null;
    public string? ChapterSections(int chapterId) => null;
    public string? SectionLevels(int sectionId) => null;
    /// <summary>
    /// With null here, ChangePlayerGoodsNum treats all goods as plain counts, so time goods add to
    /// the goods map and not to a timer.
    /// </summary>
    public GoodsFunction? GetGoodsFunction(int goodsId) => null;
    public int? GetTimeLockMinutes(int unlockId) => null;
    /// <summary>
    /// New for each call, so a caller that fills its result cannot change another's.
    /// </summary>
    public IReadOnlyDictionary<int, int> GetGoodsTeam(int goodsTeamId, int factor) => new Dictionary<int, int>();
    public Shops_shopTable? GetShop(int shopId) => null;
    public IReadOnlyList<MotivateReward_certainAwardTable> CertainAwards => [];
    public IReadOnlyList<MotivateReward_randomAwardTable> RandomAwards => [];
    public IReadOnlyList<VideoAward_videoAwardTable> VideoAwards => [];
}
