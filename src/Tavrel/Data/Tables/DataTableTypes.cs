namespace Tavrel.Data.Tables;

/// <summary>
/// The row classes of the shipped tables, in the order start-up loads them. Each table asset is named after its
/// class and read by it alone.
/// </summary>
public static class DataTableTypes
{
    public static readonly IReadOnlyList<Type> All =
    [
        typeof(Scenes_sceneTable),
        typeof(UIForms_uiformTable),
        typeof(Award_awardTable),
        typeof(CommonData_commonDataTable),
        typeof(Goods_goodsTable),
        typeof(GoodsTeam_goodsTeamTable),
        typeof(Language_languagetable),
        typeof(Levels_levelTable),
        typeof(LevelTarget_levelTargetTable),
        typeof(Shops_shopTable),
        typeof(UISound_uiSoundTable),
        typeof(LevelOrder_levelOrderTable),
        typeof(Music_levelMusicTable),
        typeof(LevelUnLock_table),
        typeof(LevelProgressAward_table),
        typeof(SequenceLoginAward_table),
        typeof(OriginRebirth_Discount),
        typeof(LevelsResolution_table),
        typeof(MotivateReward_certainAwardTable),
        typeof(MotivateReward_randomAwardTable),
        typeof(LevelSeries_table),
        typeof(LevelChapters_table),
        typeof(LevelSections_table),
        typeof(VideoAward_videoAwardTable),
        typeof(ScreenPluginsAd_table),
    ];

    /// <summary>The asset of a table: "Assets/GamePlay/_Resources/DataTables/{name}.bytes".</summary>
    public static string AssetOf(string dataTableName) => $"Assets/GamePlay/_Resources/DataTables/{dataTableName}.bytes";
}
