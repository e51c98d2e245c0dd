using Tavrel.Data.Tables;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using Tavrel.Framework.Resources;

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

    [Fact]
    public void Every_shipped_table_builds_and_loads_with_the_rows_the_game_names()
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

    public void Dispose() => content.Dispose();
}
