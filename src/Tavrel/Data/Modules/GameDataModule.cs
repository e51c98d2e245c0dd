using Tavrel.Data.Tables;
using Tavrel.Framework.Modules;

namespace Tavrel.Data.Modules;

/// <summary>The level being played or about to be entered, and typed look-ups into the level and goods tables.</summary>
public sealed class GameDataModule : IDataModule
{
    const int InitialLevelId = 1;

    int m_CurLevelId = InitialLevelId;

    /// <summary>Kept while the level is played, retried and left, so that forms after a run still see it.</summary>
    public int CurLevelId
    {
        get => m_CurLevelId;
        set => m_CurLevelId = value;
    }

    public int GetName() => (int)DataNames.GameDataModule;

    public void Reset() => m_CurLevelId = InitialLevelId;

    public int GetLevelNum() => Mod.DataTable.Get<Levels_levelTable>()?.Count ?? 0;

    public Levels_levelTable? GetLevelTableById(int id) => Row<Levels_levelTable>(id);

    public LevelTarget_levelTargetTable? GetTargetTableById(int id) => Row<LevelTarget_levelTargetTable>(id);

    public Award_awardTable? GetAwardTableById(int id) => Row<Award_awardTable>(id);

    public Goods_goodsTable? GetGoodsTableById(int id) => Row<Goods_goodsTable>(id);

    public GoodsTeam_goodsTeamTable? GetGoodsTeamTableById(int id) => Row<GoodsTeam_goodsTeamTable>(id);

    public LevelUnLock_table? GetLevelUnLockById(int id) => Row<LevelUnLock_table>(id);

    /// <summary>The progress award whose id is the percentage.</summary>
    public LevelProgressAward_table? GetLevelProgressAwardByPercent(int percent) => Row<LevelProgressAward_table>(percent);

    static T? Row<T>(int id) where T : DataRowBase, new() => Mod.DataTable.Get<T>()?.Get(id);
}
