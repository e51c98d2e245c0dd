/*
 * Holds as data which columns point into which tables, and contains no checking code itself. While
 * a table is compiled, TableCompiler.Compile picks the entries whose Table is its name and runs
 * Check on each before TableRules sees the table. The entry's shape picks the test: a TargetColumn
 * compares texts and is tried first, IsList looks up each piece of the cell, and otherwise the
 * cell is one id. A target with no source is a fault, while one that has faults of its own is
 * passed over here.
 */
namespace Tavrel.ContentBuilder.Tables;

/// <summary>A column whose values name rows of another table: by id, as a "|" list of ids, or by a text column.</summary>
public sealed record TableReference(string Table, string Column, string Target, bool IsList = false, string? TargetColumn = null);

/// <summary>Every cross-table reference the game follows; the builder checks each one so that no look-up comes back empty.</summary>
public static class TableReferences
{
    /// <summary>
    /// Must equal both the source's file name and the row class's name, because SourceOf and
    /// TableSchema.Find match it exactly.
    /// </summary>
    const string Language = "Language_languagetable";

    /// <summary>
    /// Entries run in this order and the first fault stops the table. A single id of 0 or less
    /// means none and passes, but a list has no such exemption: "3|0" fails unless the target has a
    /// row 0. Empty list cells pass.
    /// </summary>
    public static readonly IReadOnlyList<TableReference> All =
    [
        new("LevelOrder_levelOrderTable", "LevelSeriesId", "LevelSeries_table"),
        new("LevelSeries_table", "Name", Language),
        new("LevelSeries_table", "LevelChapters", "LevelChapters_table", IsList: true),
        new("LevelSeries_table", "MuisicId", "Music_levelMusicTable"),
        new("LevelChapters_table", "Sections", "LevelSections_table", IsList: true),
        new("LevelSections_table", "Levels", "Levels_levelTable", IsList: true),
        new("Levels_levelTable", "LevelName", "Scenes_sceneTable", TargetColumn: "AssetName"),
        new("Levels_levelTable", "Title_id", Language),
        new("Levels_levelTable", "TargetIds", "LevelTarget_levelTargetTable", IsList: true),
        new("Levels_levelTable", "UnLockIds", "LevelUnLock_table", IsList: true),
        new("Levels_levelTable", "OriginRebirthDiscountid", "OriginRebirth_Discount", IsList: true),
        new("Levels_levelTable", "MusicId", "Music_levelMusicTable"),
        new("LevelUnLock_table", "LinkLevel", "Levels_levelTable", IsList: true),
        new("LevelTarget_levelTargetTable", "AwardIds", "Award_awardTable", IsList: true),
        new("LevelProgressAward_table", "AwardIds", "Award_awardTable", IsList: true),
        new("LevelsResolution_table", "Id", "LevelSeries_table"),
        new("Award_awardTable", "GoodsID", "Goods_goodsTable"),
        new("Goods_goodsTable", "Name", Language),
        new("Goods_goodsTable", "Desc", Language),
        new("GoodsTeam_goodsTeamTable", "Name", Language),
        new("GoodsTeam_goodsTeamTable", "Desc", Language),
        new("GoodsTeam_goodsTeamTable", "GoodsIds", "Goods_goodsTable", IsList: true),
        new("Shops_shopTable", "Name", Language),
        new("Shops_shopTable", "GoodsTeamid", "GoodsTeam_goodsTeamTable"),
        new("OriginRebirth_Discount", "ShopID", "Shops_shopTable"),
        new("MotivateReward_certainAwardTable", "AwardGoodsTeamId", "GoodsTeam_goodsTeamTable"),
        new("MotivateReward_randomAwardTable", "LevelId", "Levels_levelTable"),
        new("MotivateReward_randomAwardTable", "GoodsId", "Goods_goodsTable"),
        new("VideoAward_videoAwardTable", "GoodsId", "Goods_goodsTable"),
        new("SequenceLoginAward_table", "GoodTeamIds", "GoodsTeam_goodsTeamTable"),
    ];
}
