/*
 * Keeps the set and the order of the data tables in one place. VisitAll hands a visitor each row
 * class as a type argument together with its table name, and AssetOf turns such a name into the
 * path of the asset to load. All is built by running VisitAll with a private visitor that records
 * the types, so the list and the visits cannot drift apart. A new table needs one new call in
 * VisitAll and then appears in All at the same position.
 */
namespace Tavrel.Data.Tables;

/// <summary>Something done for each row class, with the class as a type argument (loading its table, say).</summary>
public interface IDataTableVisitor
{
    /// <summary>
    /// The name comes as an argument because a constant such as DataTableName cannot be reached
    /// through the type parameter. The new() constraint lets a visitor create rows of T itself.
    /// </summary>
    void Visit<T>(string dataTableName) where T : DataRowBase, new();
}

/// <summary>
/// The row classes of the shipped tables, in the order start-up loads them. Each table asset is named after its
/// class and read by it alone.
/// </summary>
public static class DataTableTypes
{
    /// <summary>
    /// Filled once, when the class is initialised; later readers share that one list.
    /// </summary>
    public static readonly IReadOnlyList<Type> All = Collect();

    /// <summary>Visits every row class in load order.</summary>
    public static void VisitAll(IDataTableVisitor visitor)
    {
        // The sequence of these calls is the load order and the index in All: Scenes_sceneTable is
        // All[0] and ScreenPluginsAd_table, the last, is All[24].
        visitor.Visit<Scenes_sceneTable>(Scenes_sceneTable.DataTableName);
        visitor.Visit<UIForms_uiformTable>(UIForms_uiformTable.DataTableName);
        visitor.Visit<Award_awardTable>(Award_awardTable.DataTableName);
        visitor.Visit<CommonData_commonDataTable>(CommonData_commonDataTable.DataTableName);
        visitor.Visit<Goods_goodsTable>(Goods_goodsTable.DataTableName);
        visitor.Visit<GoodsTeam_goodsTeamTable>(GoodsTeam_goodsTeamTable.DataTableName);
        visitor.Visit<Language_languagetable>(Language_languagetable.DataTableName);
        visitor.Visit<Levels_levelTable>(Levels_levelTable.DataTableName);
        visitor.Visit<LevelTarget_levelTargetTable>(LevelTarget_levelTargetTable.DataTableName);
        visitor.Visit<Shops_shopTable>(Shops_shopTable.DataTableName);
        visitor.Visit<UISound_uiSoundTable>(UISound_uiSoundTable.DataTableName);
        visitor.Visit<LevelOrder_levelOrderTable>(LevelOrder_levelOrderTable.DataTableName);
        visitor.Visit<Music_levelMusicTable>(Music_levelMusicTable.DataTableName);
        visitor.Visit<LevelUnLock_table>(LevelUnLock_table.DataTableName);
        visitor.Visit<LevelProgressAward_table>(LevelProgressAward_table.DataTableName);
        visitor.Visit<SequenceLoginAward_table>(SequenceLoginAward_table.DataTableName);
        visitor.Visit<OriginRebirth_Discount>(OriginRebirth_Discount.DataTableName);
        visitor.Visit<LevelsResolution_table>(LevelsResolution_table.DataTableName);
        visitor.Visit<MotivateReward_certainAwardTable>(MotivateReward_certainAwardTable.DataTableName);
        visitor.Visit<MotivateReward_randomAwardTable>(MotivateReward_randomAwardTable.DataTableName);
        visitor.Visit<LevelSeries_table>(LevelSeries_table.DataTableName);
        visitor.Visit<LevelChapters_table>(LevelChapters_table.DataTableName);
        visitor.Visit<LevelSections_table>(LevelSections_table.DataTableName);
        visitor.Visit<VideoAward_videoAwardTable>(VideoAward_videoAwardTable.DataTableName);
        visitor.Visit<ScreenPluginsAd_table>(ScreenPluginsAd_table.DataTableName);
    }

    /// <summary>The asset of a table: "Assets/GamePlay/_Resources/DataTables/{name}.bytes".</summary>
    public static string AssetOf(string dataTableName) => $"Assets/GamePlay/_Resources/DataTables/{dataTableName}.bytes";

    static List<Type> Collect()
    {
        var types = new TypeList();
        VisitAll(types);
        return types.Types;
    }

    sealed class TypeList : IDataTableVisitor
    {
        public List<Type> Types { get; } = [];

        /// <summary>
        /// Needs no name, just the type. Nothing filters duplicates, so a class visited twice would
        /// be listed twice.
        /// </summary>
        public void Visit<T>(string dataTableName) where T : DataRowBase, new() => Types.Add(typeof(T));
    }
}
