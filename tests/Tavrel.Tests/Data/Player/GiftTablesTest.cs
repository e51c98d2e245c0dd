using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Events;
using Tavrel.Framework.References;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Data.Player;

/// <summary>
/// The player record over the real goods, shop and award tables, with the event module running so that purchases
/// and goods changes are announced.
/// </summary>
public abstract class GiftTablesTest : PlayerRecordTest
{
    public const int DailyPower = 13;

    protected GiftTablesTest()
    {
        var root = new SceneObject("Framework");
        root.AddComponent<ReferenceMod>();
        Events = root.AddComponent<EventMod>();
        DataTables = root.AddComponent<DataTableMod>();
        // Goods: id, note, name, function type, function num, icon, desc, can recover. The daily energy gift counts twice.
        Table<Goods_goodsTable>([DailyPower, null, 0, 0, 2, 0, 0, 0], [1, null, 0, 0, 0, 0, 0, 0]);
        // Goods teams: id, note, name, goods ids, counts, icon, desc.
        Table<GoodsTeam_goodsTeamTable>([50002, null, 0, "1", "5", 0, 0], [700, null, 0, "3|6", "100|2", 0, 0], [701, null, 0, "6", "1", 0, 0]);
    }

    protected EventMod Events { get; }

    protected DataTableMod DataTables { get; }

    protected override IPlayerTables RecordTables => DataTablePlayerTables.Instance;

    protected void Table<T>(params object?[][] rows) where T : class, IRecord, new()
    {
        DataTables.Remove<T>();
        Assert.NotNull(DataTables.Create<T>(TableBytes.Of(rows)));
    }

    protected static int Goods(int goodsId) => PlayerDataModule.Instance.GetPlayGoodsNum(goodsId);
}
