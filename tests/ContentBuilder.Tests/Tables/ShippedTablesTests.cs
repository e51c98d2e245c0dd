using System.Globalization;
using Tavrel.Data.Tables;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using Tavrel.Framework.Resources;
using Tavrel.UI.Shop;

namespace Tavrel.ContentBuilder.Tests.Tables;

public sealed class ShippedTablesTests : IDisposable
{
    /// <summary>Hands the tables of a built content folder to the data-table module, as the resource module does.</summary>
    public sealed class BuiltAssets : Mod, IAssetLoader
    {
        public Func<string, byte[]?> Find { get; set; } = _ => null;

        protected override void OnRegister() => Register(ModSlot.Resource, this);

        public void LoadAsset(string assetName, AssetLoadCallback callback, object? userData)
        {
            var bytes = Find(assetName);
            callback(bytes is not null, assetName, bytes, userData);
        }

        public void UnloadAsset(object asset) { }

        public void UnloadUnusedAssets(bool performGarbageCollection) { }
    }

    sealed class Loader(DataTableMod tables) : IDataTableVisitor
    {
        public void Visit<T>(string dataTableName) where T : DataRowBase, new() => tables.Load<T>(DataTableTypes.AssetOf(dataTableName), null);
    }

    readonly ContentFixture content = new();

    // Builds the shipped tables and texts and loads every table, as the game's start-up does.
    DataTableMod LoadShipped()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tavrel.slnx"))) root = Path.GetDirectoryName(root)!;
        foreach (var folder in new[] { "tables", "text" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "content", folder), "*", SearchOption.AllDirectories))
                content.Write(Path.GetRelativePath(Path.Combine(root, "content"), file), File.ReadAllText(file));
        var result = content.Build();
        Assert.True(result.Succeeded, string.Join("\n", result.Problems));

        var errors = Logger.ErrorCount;
        var modules = new SceneObject("Framework");
        modules.AddComponent<ReferenceMod>();
        var events = modules.AddComponent<EventMod>();
        modules.AddComponent<CoreMod>();
        modules.AddComponent<BuiltAssets>().Find = key => content.Load<TextAsset>(key).Bytes;
        var tables = modules.AddComponent<DataTableMod>();
        var loaded = new List<string>();
        events.Subscribe(DataTableMod.SuccessEventArgs.EventId, (_, e) => loaded.Add(((DataTableMod.SuccessEventArgs)e).RecordType!.Name));
        events.Subscribe(DataTableMod.FailureEventArgs.EventId, (_, e) => loaded.Add("failed: " + ((DataTableMod.FailureEventArgs)e).Message));

        DataTableTypes.VisitAll(new Loader(tables));
        Runtime.Step();

        Assert.Equal(DataTableTypes.All.Select(t => t.Name), loaded);
        Assert.Equal(errors, Logger.ErrorCount);
        return tables;
    }

    [Fact]
    public void Every_shipped_table_builds_and_loads_with_the_rows_the_game_names()
    {
        var tables = LoadShipped();
        var levels = tables.Get<Levels_levelTable>()!;
        foreach (var id in new[] { 10000, 111101, 131102 }) Assert.True(levels.Contains(id), $"level {id}");
        var scenes = tables.Get<Scenes_sceneTable>()!;
        Assert.Equal("Menu", scenes[1]!.AssetName);
        // Every level has its scene row; a level not made yet is in no version and shows as being prepared.
        foreach (var level in levels.Records)
            Assert.Contains(scenes.Records, s => s.AssetName == level.LevelName);
        foreach (var playable in new[] { "Level10000", "Level111101" })
            Assert.Contains(scenes.Records, s => s.AssetName == playable && s.IsInVersion == 1);
        Assert.Equal([1, 6, 4, 2, 7], tables.Get<LevelOrder_levelOrderTable>()!.Records.Take(5).Select(r => r.LevelSeriesId));
        var goods = tables.Get<Goods_goodsTable>()!;
        foreach (var id in new[] { 1, 2, 3, 4, 6, 11, 12, 13, 14, 15, 17, 18, 19, 20 }) Assert.True(goods.Contains(id), $"goods {id}");
        Assert.True(tables.Get<GoodsTeam_goodsTeamTable>()!.Contains(50002) && tables.Get<GoodsTeam_goodsTeamTable>()!.Contains(4904));
        var shops = tables.Get<Shops_shopTable>()!;
        foreach (var id in new[] { 1009, 4101, 4102, 4103, 4104, 4301, 4302, 4303, 4401, 4402, 4403, 10001, 10002, 10003, 10004, 10006, 10007, 10008, 50001, 60001 })
            Assert.True(shops.Contains(id), $"shop {id}");
        Assert.All(shops.Records, shop => Assert.Equal(("-1", "-1", -1), (shop.OnTime, shop.OutTime, shop.MaxBuyCount)));
        var sounds = tables.Get<UISound_uiSoundTable>()!;
        foreach (var id in new[] { 10000, 10001, 20001, 20002, 20003, 20004, 20005, 20006, 20008 }) Assert.True(sounds.Contains(id), $"sound {id}");
        var forms = tables.Get<UIForms_uiformTable>()!;
        Assert.Equal(("HomeForm", "GetGoodsForm"), (forms[18]!.AssetName, forms[27]!.AssetName));
        Assert.Equal(Enumerable.Range(1, 50), forms.Records.Select(r => r.Id));
        Assert.Equal(Enumerable.Range(1, 47), tables.Get<CommonData_commonDataTable>()!.Records.Select(r => r.Id));
        Assert.Equal(Enumerable.Range(1, 7), tables.Get<SequenceLoginAward_table>()!.Records.Select(r => r.Id));
        var video = tables.Get<VideoAward_videoAwardTable>()!;
        Assert.True(video.Contains(r => r.PlayerType == 1) && video.Contains(r => r.PlayerType == 2));
        Assert.True(tables.Get<ScreenPluginsAd_table>()!.Contains(8));
        Assert.True(tables.Get<LevelTarget_levelTargetTable>()!.Count >= 6);
        foreach (var text in tables.Get<Language_languagetable>()!.Records)
            Assert.All(new[] { text.English, text.Spanish, text.ChineseSimplified, text.Korean, text.Dutch }, cell => Assert.False(string.IsNullOrEmpty(cell)));
    }

    const float PriceTolerance = 0.01f;
    const int ClaimTolerance = 1;

    [Fact]
    public void The_shop_tables_give_each_goods_one_price_and_every_discount_claim_its_worth()
    {
        var tables = LoadShipped();
        var shops = tables.Get<Shops_shopTable>()!.Records;
        var teams = tables.Get<GoodsTeam_goodsTeamTable>()!;

        // One goods, one price, wherever it is sold: the shop tab, the start buffs' cells, the offers. Rows that grant
        // the same goods for real money ask the same price and claim the same full value; for keys, gold or a video
        // a different price is a different offer only when its name says so ("A revive at a lower price").
        var names = tables.Get<Language_languagetable>()!;
        var sold = new Dictionary<(string Goods, int BuyType), List<Shops_shopTable>>();
        foreach (var row in shops)
        {
            var key = (string.Join(' ', Goods(teams, row).OrderBy(g => g.Id)), row.BuyType);
            if (!sold.TryGetValue(key, out var rows)) sold[key] = rows = [];
            rows.Add(row);
        }
        foreach (var rows in sold.Values)
            foreach (var row in rows)
            {
                var other = rows[0];
                var sameOffer = row.BuyType == (int)ShopBuyType.REAL_MONEY || names[row.Name]?.English == names[other.Name]?.English;
                Assert.True(!sameOffer || (row.Price, row.Discount) == (other.Price, other.Discount),
                    $"rows {other.Id} and {row.Id} sell the same goods for {other.Price} and {row.Price} (discounts {other.Discount} and {row.Discount})");
            }

        // What one unit of a goods costs on its own: the undiscounted real-money row that sells the fewest of it alone.
        var unit = new Dictionary<int, (int Count, float Price)>();
        foreach (var row in shops.Where(r => r.BuyType == (int)ShopBuyType.REAL_MONEY && r.Discount < 1))
            if (Goods(teams, row) is [var (goods, count)] && PriceText.TryRead(row.Price, out var price) && (!unit.TryGetValue(goods, out var known) || count < known.Count))
                unit[goods] = (count, price);

        // A package's struck-through value is the worth of what it gives, bought goods by goods, to within a percent;
        // every "more" badge states the same gain from that value (DiscountBadge), so it is right with it. The money
        // shop's own rows are weighed below, by what their badge says.
        var claims = 0;
        foreach (var row in shops.Where(r => r.BuyType == (int)ShopBuyType.REAL_MONEY && r.Discount >= 1 && r.Type != (int)ShopType.MONEY))
        {
            var goods = Goods(teams, row);
            if (goods.Count == 0 || !goods.TrueForAll(g => unit.ContainsKey(g.Id))) continue;
            var worth = goods.Sum(g => g.Count * unit[g.Id].Price / unit[g.Id].Count);
            Assert.True(PriceText.TryFullValue(row, row.Price ?? "", out var shown), $"row {row.Id} shows no full value");
            Assert.True(PriceText.TryRead(shown, out var full) && shown.StartsWith('$'), $"row {row.Id} shows its full value as '{shown}'");
            Assert.True(MathF.Abs(full - worth) <= worth * PriceTolerance, $"row {row.Id} claims {shown} for goods worth {worth:0.00}");
            claims++;
        }
        Assert.True(claims >= 4, $"only {claims} discounted rows could be weighed");

        // The money shop's key and gold rows show their Discount itself as how much more they give than the
        // smallest row of the same goods and currency.
        foreach (var row in shops.Where(r => r.Type == (int)ShopType.MONEY && r.Discount >= 1))
        {
            var (goods, count) = Goods(teams, row).Single();
            var baseRate = shops.Where(r => r.Type == row.Type && r.BuyType == row.BuyType && r.Discount < 1 && Goods(teams, r) is [var (g, _)] && g == goods)
                .Select(r => Goods(teams, r)[0].Count / Price(r)).Min();
            var gain = (int)MathF.Round((count / Price(row) / baseRate - 1f) * 100f);
            Assert.True(Math.Abs(gain - row.Discount) <= ClaimTolerance, $"row {row.Id} claims {row.Discount}% more but gives {gain}% more");
        }
    }

    static float Price(Shops_shopTable row) => PriceText.TryRead(row.Price, out var value) ? value : float.NaN;

    // The goods a row grants per purchase, with their counts.
    static List<(int Id, int Count)> Goods(IDataTable<GoodsTeam_goodsTeamTable> teams, Shops_shopTable row)
    {
        var goods = new List<(int, int)>();
        if (teams.Get(row.GoodsTeamid) is not { } team) return goods;
        var ids = (team.GoodsIds ?? "").Split('|');
        var counts = (team.GoodsCount ?? "").Split('|');
        for (var i = 0; i < ids.Length; i++) goods.Add((int.Parse(ids[i], CultureInfo.InvariantCulture), int.Parse(counts[i], CultureInfo.InvariantCulture) * row.Count));
        return goods;
    }

    public void Dispose() => content.Dispose();
}
