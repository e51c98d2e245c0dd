using Tavrel.Data.Tables;

namespace Tavrel.Data.Player;

/// <summary>
/// What the player record reads from the data tables, and nothing more: the tables module answers it in the game,
/// a small hand-filled twin in tests. Absent rows answer null.
/// </summary>
public interface IPlayerTables
{
    /// <summary>The Levels row of a level, or null.</summary>
    LevelFacts? GetLevel(int levelId);

    /// <summary>A scene row marked as in this build names the level.</summary>
    bool IsLevelInVersion(int levelId);

    /// <summary>The LevelSeries ids in table order.</summary>
    IReadOnlyList<int> SeriesIds { get; }

    /// <summary>The "|"-joined chapter ids of a series, section ids of a chapter and level ids of a section.</summary>
    string? SeriesChapters(int seriesId);

    string? ChapterSections(int chapterId);

    string? SectionLevels(int sectionId);

    /// <summary>The LevelTarget ids in table order.</summary>
    IReadOnlyList<int> LevelTargetIds { get; }

    /// <summary>Rows of the login-streak award table.</summary>
    int SequenceLoginAwardCount { get; }

    /// <summary>The minutes of a LevelUnLock row whose lock type is time, or null for another row or none.</summary>
    int? GetTimeLockMinutes(int unlockId);

    /// <summary>The Goods row's function type and minutes per unit, or null when the goods has no row.</summary>
    GoodsFunction? GetGoodsFunction(int goodsId);

    /// <summary>The goods of a goods team, each amount times <paramref name="factor"/>, in the team's order; empty without a row.</summary>
    IReadOnlyDictionary<int, int> GetGoodsTeam(int goodsTeamId, int factor);

    /// <summary>The Shops row, or null.</summary>
    Shops_shopTable? GetShop(int shopId);

    /// <summary>The fixed motivation awards in table order.</summary>
    IReadOnlyList<MotivateReward_certainAwardTable> CertainAwards { get; }

    /// <summary>The random motivation awards of every level, in table order.</summary>
    IReadOnlyList<MotivateReward_randomAwardTable> RandomAwards { get; }

    /// <summary>The video gifts of the home screen, in table order.</summary>
    IReadOnlyList<VideoAward_videoAwardTable> VideoAwards { get; }
}

/// <summary>The columns of a Levels row that the player record reads.</summary>
public readonly record struct LevelFacts(int LockState, string? TargetIds, bool IsShow, int Diamonds = 0, int Crowns = 0, string? UnLockIds = null);

/// <summary>A Goods row's function: 1 no-energy-cost time, 2 shield-buffer time, 3 revive-buffer time, else a count.</summary>
public readonly record struct GoodsFunction(int FunctionType, int FunctionNum);
