using Tavrel.Data.Player;
using Tavrel.Data.Tables;

namespace Tavrel.Tests;

/// <summary>A few hand-written rows in place of the data tables: one series of one chapter and one section.</summary>
public sealed class TestTables : IPlayerTables
{
    public const int FirstLevel = 111101;
    public const int SecondLevel = 111102;

    /// <summary>A goods that grants shield-buffer time: 30 days a unit.</summary>
    public const int MonthShield = 17;

    /// <summary>Goods that grant no-energy-cost time and free-revive time, half an hour a unit, as the shipped rows do.</summary>
    public const int HalfHourNoEnergyCost = 16, HalfHourFreeRevive = 18;

    public Dictionary<int, LevelFacts> Levels { get; } = new()
    {
        [FirstLevel] = new LevelFacts(0, "1|2", true),
        [SecondLevel] = new LevelFacts(1, "3|4|5|6|7", true, Diamonds: 10, Crowns: 3, UnLockIds: "x|501|502"),
    };

    public HashSet<int> NotInVersion { get; } = [];

    public IReadOnlyList<int> SeriesIds => [1, 2];

    public List<int> Targets { get; } = [.. Enumerable.Range(1, 12)];

    public IReadOnlyList<int> LevelTargetIds => Targets;

    public int SequenceLoginAwardCount { get; set; } = 5;

    public LevelFacts? GetLevel(int levelId) => Levels.TryGetValue(levelId, out var row) ? row : null;

    public bool IsLevelInVersion(int levelId) => Levels.ContainsKey(levelId) && !NotInVersion.Contains(levelId);

    public string? SeriesChapters(int seriesId) => seriesId == 1 ? "10" : null;

    public string? ChapterSections(int chapterId) => chapterId == 10 ? "100" : null;

    public string? SectionLevels(int sectionId) => sectionId == 100 ? $"{FirstLevel}|{SecondLevel}" : null;

    /// <summary>Row 502 locks by time for a day; row 501 locks otherwise.</summary>
    public int? GetTimeLockMinutes(int unlockId) => unlockId == 502 ? 1440 : null;

    public GoodsFunction? GetGoodsFunction(int goodsId) => goodsId switch
    {
        HalfHourNoEnergyCost => new GoodsFunction(1, 30),
        MonthShield => new GoodsFunction(2, 43200),
        HalfHourFreeRevive => new GoodsFunction(3, 30),
        _ => null,
    };

    // The award and shop tables are read through real rows: the tests of those records load them into the tables module.
    public IReadOnlyDictionary<int, int> GetGoodsTeam(int goodsTeamId, int factor) => new Dictionary<int, int>();
    public Shops_shopTable? GetShop(int shopId) => null;
    public IReadOnlyList<MotivateReward_certainAwardTable> CertainAwards => [];
    public IReadOnlyList<MotivateReward_randomAwardTable> RandomAwards => [];
    public IReadOnlyList<VideoAward_videoAwardTable> VideoAwards => [];
}
