/*
 * Checks the module registry, the lookups of the game data module and the conversion of an unlock
 * row into its data object. The table rows are not loaded from files: the helpers at the end build
 * them byte by byte in the binary layout the table parser reads. `Int` and `Text` make cells,
 * `Concat` joins them into a record, and `Table` frames the records.
 */
using System.Buffers.Binary;
using System.Text;
using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Framework.DataTables;

namespace Tavrel.Tests.Data.Modules;

public sealed class DataModuleTests : TavrelTest
{
    /// <summary>
    /// Answers with the same key as the inside-game module, so two instances compete for one slot.
    /// </summary>
    sealed class Other : IDataModule
    {
        public int GetName() => (int)DataNames.InsideGameDataModule;
    }

    [Fact]
    public void The_registry_maps_keys_to_modules_and_nothing_else()
    {
        var registry = new DataModuleManager();
        var game = new GameDataModule();
        registry.RegisterDataModule(game);
        // Registering null under a taken key leaves the module there in place, as the
        // `Assert.Same` on `game` shows.
        registry.Register(0, null);
        var first = new Other();
        var second = new Other();
        registry.RegisterDataModule(first);
        registry.RegisterDataModule(second);

        Assert.Same(game, registry.GetDataModule<GameDataModule>(DataNames.GameDataModule));
        // The later registration under a key wins. Removing it afterwards empties the slot and
        // does not bring `first` back.
        Assert.Same(second, registry.GetDataModule<Other>(DataNames.InsideGameDataModule));
        Assert.Null(registry.GetDataModule<GameDataModule>(DataNames.LanguageDataModule));
        Assert.Throws<InvalidCastException>(() => registry.GetDataModule<Other>(DataNames.GameDataModule));
        Assert.Equal([0, 2], registry.GetAllKeys().Order());

        registry.UnRegisterDataModule(second);
        registry.UnRegister(5);
        Assert.Null(registry.GetByKey(2));
    }

    [Fact]
    public void The_game_module_keeps_the_level_and_finds_rows_by_id()
    {
        AddEvents();
        var tables = Add<DataTableMod>();
        tables.Create<Levels_levelTable>(Table(LevelRecord(111101), LevelRecord(131102)));
        tables.Create<LevelProgressAward_table>(Table(ProgressRecord(50, "3|4")));
        var game = new GameDataModule();

        Assert.Equal(1, game.CurLevelId);
        game.CurLevelId = 10000;
        Assert.Equal(10000, game.CurLevelId);
        game.Reset();
        Assert.Equal(1, game.CurLevelId);

        Assert.Equal(2, game.GetLevelNum());
        Assert.Equal(131102, game.GetLevelTableById(131102)!.Id);
        Assert.Null(game.GetLevelTableById(121101));
        Assert.Equal("3|4", game.GetLevelProgressAwardByPercent(50)!.AwardIds);
        // No goods table was created, and the lookup answers null instead of throwing.
        Assert.Null(game.GetGoodsTableById(1));
    }

    [Fact]
    public void An_unlock_record_copies_its_rule_and_splits_its_levels()
    {
        var row = new LevelUnLock_table();
        // Id 7, no notes, CHENGJIU over crowns, 6 to reach, levels with a stray piece, a group rule, no description.
        var record = Concat(Int(7), Text(null), Int(2), Int(2), Int(6), Text("111101|x|121101"), Int(2), Int(0));
        // Offset 4 skips the record count, so parsing starts at the length prefix of the record.
        row.Parse(Table(record), 4);
        var data = new LevelUnLockData();

        data.InitFromTable(row);

        Assert.Equal((7, LevelLockType.CHENGJIU, 2, 6, 2, 0), (data.id, data.lockType, data.lockTypeId, data.unLockNum, data.relation, data.desc));
        // The piece `x` is not a number and is skipped, leaving the two ids in their order.
        Assert.Equal([111101, 121101], data.linkLevels);
    }

    /// <summary>
    /// One letter per cell, `I` for an integer and `S` for a text. The first cell takes the id and
    /// the rest are zero or empty. The letters must follow the column order of the level table, or
    /// later cells are read at wrong offsets.
    /// </summary>
    static byte[] LevelRecord(int id)
    {
        var cells = new List<byte[]>();
        foreach (var kind in "ISSSIIIIISIISIIISIIIIIII")
            cells.Add(kind == 'I' ? Int(cells.Count == 0 ? id : 0) : Text(null));
        return Concat([.. cells]);
    }

    static byte[] ProgressRecord(int percent, string awards) => Concat(Int(percent), Text(null), Text(awards));

    /// <summary>
    /// Writes a four-byte count, then each record behind a two-byte big-endian length that includes
    /// those two bytes. A progress record with awards `3|4` has 4 + 2 + 5 = 11 bytes, so its prefix
    /// is 13.
    /// </summary>
    static byte[] Table(params byte[][] records)
    {
        var bytes = new List<byte>(Int(records.Length));
        foreach (var record in records)
        {
            var length = new byte[2];
            BinaryPrimitives.WriteInt16BigEndian(length, (short)(record.Length + 2));
            bytes.AddRange(length);
            bytes.AddRange(record);
        }
        return [.. bytes];
    }

    static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    /// <summary>
    /// The length prefix counts itself: `3|4` is stored with length 5, and null or empty text as a
    /// bare 2.
    /// </summary>
    static byte[] Text(string? text)
    {
        var payload = Encoding.UTF8.GetBytes(text ?? "");
        var bytes = new byte[payload.Length + 2];
        BinaryPrimitives.WriteInt16BigEndian(bytes, (short)bytes.Length);
        payload.CopyTo(bytes, 2);
        return bytes;
    }

    static byte[] Concat(params byte[][] parts) => [.. parts.SelectMany(p => p)];
}
