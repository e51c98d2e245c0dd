/*
 * Runs the player record's start-up over real data tables and checks what it builds from them. The
 * test first creates the framework components and fills the tables, then sets the services, binds
 * the record with PlayerRecordWiring and calls Init, in that order, since Init reads both. The
 * assertions then follow the rows into the level list, locks, login streak, series and targets,
 * and finally into a level result and a granted item. Binding fills static links, which OnDispose
 * clears again.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Events;
using Tavrel.Framework.References;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Data.Player;

/// <summary>The player record over real tables in the data-table module, built from a few rows.</summary>
public sealed class DataTablePlayerTablesTests : PlayerRecordTest
{
    /// <summary>
    /// Taken when the test object is constructed, before the test body can change a static
    /// GameCommon value, and put back in OnDispose.
    /// </summary>
    readonly GameCommonSnapshot tunables = new();

    protected override void OnDispose()
    {
        tunables.Restore();
        Tavrel.Flow.Links.FlowLinks.Reset();
        Tavrel.Services.ServiceHost.Wallet = null;
        Tavrel.Services.ServiceHost.Player = null;
        Tavrel.Services.ServiceHost.Config = null;
    }

    /// <summary>
    /// Cells are matched by position, so the zeros and nulls keep the named values in their
    /// columns; targets and unlocks are lists of ids split by "|".
    /// </summary>
    static object?[] Level(int id, string name, int lockState, string targets, string? unlocks, int diamonds, int crowns, int isShow) =>
        [id, null, null, name, 1, diamonds, crowns, 0, 0, targets, 3, lockState, unlocks, 0, 0, 0, null, 0, 0, 0, 0, 0, 0, isShow];

    [Fact]
    public void StartUpOverTheLoadedTablesBuildsTheLevelListRecordsAndStreak()
    {
        var root = new SceneObject("Framework");
        root.AddComponent<ReferenceMod>();
        root.AddComponent<EventMod>();
        var tables = root.AddComponent<DataTableMod>();
        tables.Create<Levels_levelTable>(TableBytes.Of(
            Level(111101, "Level1", 0, "1|2", null, 5, 2, 1),
            Level(111102, "Level2", 2, "2", "900|901", 8, 3, 0),
            Level(111103, "Level3", 1, "1", null, 0, 0, 1)));
        tables.Create<Scenes_sceneTable>(TableBytes.Of([2, null, "Level1", 1, 0, 1], [3, null, "Level2", 1, 0, 1], [4, null, "Level3", 1, 0, 0]));
        // Series 6 names "x", which is no chapter id: it adds no levels to the list but still gets
        // a series record.
        tables.Create<LevelSeries_table>(TableBytes.Of([1, null, 0, "10", 0, null], [6, null, 0, "x", 0, null]));
        tables.Create<LevelChapters_table>(TableBytes.Of([10, null, 0, 0, "100|101"]));
        tables.Create<LevelSections_table>(TableBytes.Of([100, null, 0, "111101|111102"], [101, null, 0, "oops|111103"]));
        tables.Create<Goods_goodsTable>(TableBytes.Of([17, null, 0, 2, 30, 0, 0, 0], [3, null, 0, 0, 0, 0, 0, 0]));
        // Unlock 901 is the timed one, with 60 minutes; 900 is of another type, so asking for its
        // minutes gives null.
        tables.Create<LevelUnLock_table>(TableBytes.Of([900, null, 1, 0, 5, null, 0, 0], [901, null, 3, 0, 60, null, 0, 0]));
        tables.Create<SequenceLoginAward_table>(TableBytes.Of([1, null, 50001], [2, null, 50001], [3, null, 50001]));
        tables.Create<LevelTarget_levelTargetTable>(TableBytes.Of([1, null, 1, 50, 0, "1", 0], [2, null, 2, 5, 0, "1", 0]));

        // The bootstrap binds the services before the record starts; the record's start-up reads the cloud text there.
        Tavrel.Flow.Links.FlowLinks.Services = new ServicesTwin();
        var module = PlayerRecordWiring.Bind(Clock);
        Assert.Same(module, Tavrel.Flow.Links.FlowLinks.Record);
        Assert.Same(module, Tavrel.Services.ServiceHost.Wallet);
        Assert.Same(Tavrel.Data.Player.Cipher.SecureConfig.Instance, Tavrel.Flow.Links.FlowLinks.Config);
        module.Init();

        // The fourth value matches the level's place in its section's list. In "oops|111103" the
        // unreadable first item gives no entry but keeps place 0, so level 111103 gets 1.
        Assert.Equal([(1, 100, 111101, 0, true), (1, 100, 111102, 1, false), (1, 101, 111103, 1, true)],
            module.GloableLevelLableData.ConvertAll(l => (l.SeriesId, l.SectionId, l.LevelId, l.DifficultDrgee, l.IsShowInSelect)));
        Assert.Equal([111101, 111102, 111103], module.PlayerAllLocalData.levelDataList.ConvertAll(l => l.levelId));
        Assert.Equal(2, module.GetPlayerLevelData(111102).LockState);
        // 60 minutes are 3,600,000 ms; the range allows one second for time that passes while the
        // test runs.
        Assert.InRange(module.GetPlayerLevelData(111102).LeftUnlockTime(), 3599000, 3600000);
        Assert.Equal(3, module.SequenceLoginData.Count);
        Assert.Equal([1, 6], module.PlayerLocalLevelSeriesData.levelSeriesDatas.ConvertAll(s => s.levelSeriesId));
        Assert.Equal(2, module.PlayerLevelTargetData.GetCurrentCanFinishTargets().Count);

        var tablesView = DataTablePlayerTables.Instance;
        Assert.True(tablesView.IsLevelInVersion(111102));
        // The scene row of Level3 ends in 0 where the other two end in 1, which leaves its level
        // out of the version.
        Assert.False(tablesView.IsLevelInVersion(111103));
        Assert.Equal(new GoodsFunction(2, 30), tablesView.GetGoodsFunction(17));
        Assert.Null(tablesView.GetTimeLockMinutes(900));

        module.GetPlayerLevelData(111101).SetLevelMaxProgressData(100, 5, 1);
        // Full progress and 5 of 5 diamonds, but only 1 of the 2 crowns in the level's row, give 2
        // stars.
        Assert.Equal(2, module.GetPlayerLevelData(111101).MaxStarLevel);
        // One unit of goods 17, whose row holds function 2 with value 30, must switch on the timed
        // start shield.
        module.ChangePlayerGoodsNum(17, 1, AssertChangeType.SHOP_REALMONEY, NetWorkSynType.NORMAL, true, true);
        Assert.True(module.BufferIsEnableByTime(Tavrel.Flow.GameCommon.START_FREE_SHIELD));
    }
}
