/*
 * Guards the match between the stored column order of each data table and the row class that reads
 * it. For each entry in Tables, the theory builds a record with a distinct value per column,
 * parses it through the class found by name in DataTableTypes.All, and compares the properties by
 * reflection. A hand-written level record then checks the same reading without the BigEndian
 * helpers, and a last theory covers list cells split at the bar character.
 */
using System.Buffers.Binary;
using System.Text;
using Tavrel.Data.Tables;

namespace Tavrel.Tests.Data.Tables;

public sealed class RowClassTests : TavrelTest
{
    // Every table's columns in stored order, as the table descriptions give them: I int, F float, S text.
    public static TheoryData<string, string> Tables => new()
    {
        { "Scenes_sceneTable", "Id:I Notes:S AssetName:S IsGameLevel:I IsBuiltin:I IsInVersion:I" },
        { "UIForms_uiformTable", "Id:I Notes:S AssetName:S UiGroupName:S AllowMultiInstance:I PauseCoveredUIForm:I" },
        { "Award_awardTable", "Id:I Notes:S GoodsID:I Count:I" },
        { "CommonData_commonDataTable", "Id:I Note:S Type:I Num:S" },
        { "Goods_goodsTable", "Id:I Note:S Name:I FunctionType:I FunctionNum:I IconId:I Desc:I CanRecover:I" },
        { "GoodsTeam_goodsTeamTable", "Id:I Note:S Name:I GoodsIds:S GoodsCount:S IconId:I Desc:I" },
        { "Language_languagetable", "Id:I Notes:S English:S Spanish:S ChineseSimplified:S ChineseTraditional:S Japanese:S French:S German:S Italian:S Dutch:S Russian:S Korean:S" },
        { "Levels_levelTable", "Id:I Notes:S LevelScriptable:S LevelName:S Isopen:I Diamonds:I Crowns:I Crowns_type:I Title_id:I TargetIds:S MaxTargetNum:I LockState:I UnLockIds:S TryPercent:I DefaultMusicPercent:I MusicAnimationID:I OriginRebirthDiscountid:S BuyOutRebirthCost:I MaxDieCountForShowPromote:I MusicId:I NextEnterLevelType:I NextLevelId:I LevelGrade:I IsShow:I" },
        { "LevelTarget_levelTargetTable", "Id:I Notes:S Desc:I Type:I TargetNum:I AwardIds:S StartLevel:I" },
        { "Shops_shopTable", "Id:I Note:S Name:I Sort:I Type:I GoodsTeamid:I Count:I BuyType:I Price:S OnTime:S OutTime:S IsResetForDay:I MaxBuyCount:I Product_id_android:S Product_id_ios:S Sence:I IconId:I ShowInfo:S Discount:I Hot:I LimitCount:I NeedShowPayResult:I Shopsort:I CanRecover:I BuyCd:I" },
        { "UISound_uiSoundTable", "Id:I Notes:S ResourceName:S Priority:I Volume:F" },
        { "LevelOrder_levelOrderTable", "Id:I Notes:S LevelSeriesId:I IsHadContent:I" },
        { "Music_levelMusicTable", "Id:I Notes:S ResourceName:S Priority:I Volume:F Length:F" },
        { "LevelUnLock_table", "Id:I Notes:S LockType:I LockTypeId:I UnLockNum:I LinkLevel:S Relation:I Desc:I" },
        { "LevelProgressAward_table", "Id:I Notes:S AwardIds:S" },
        { "SequenceLoginAward_table", "Id:I Notes:S GoodTeamIds:I" },
        { "OriginRebirth_Discount", "Id:I Min:I Max:I Count:F ShopID:I" },
        { "LevelsResolution_table", "Id:I Notes:S Type_1:S Type_2:S Type_3:S Type_4:S" },
        { "MotivateReward_certainAwardTable", "Id:I AwardGoodsTeamId:I IsCompleteActive:I" },
        { "MotivateReward_randomAwardTable", "Id:I LevelId:I GoodsId:I Count:I Weight:I" },
        { "LevelSeries_table", "Id:I Notes:S Name:I LevelChapters:S MuisicId:I LevelBgColor:S" },
        { "LevelChapters_table", "Id:I Notes:S Name:I SubName:I Sections:S" },
        { "LevelSections_table", "Id:I Notes:S Name:I Levels:S" },
        { "VideoAward_videoAwardTable", "Id:I PlayerType:I Cd:I Limit:I GoodsId:I Count:I Weight:I" },
        { "ScreenPluginsAd_table", "Id:I Note:S BeforeImage:I BeforeText:I AfterImage:I AfterText:I TriggerType:I TriggerNum:I IshadShopItem:I AwardId:I AutoPlayAdTime:I AutoCloseAdTime:I" },
    };

    /// <summary>
    /// Column i of the record holds a value of its own: the integer 1000 + i, the number i + 0.25, or the text "c{i}"
    /// (every third text cell is left empty, which reads as no text).
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_row_class_reads_its_columns_in_stored_order(string table, string columns)
    {
        // "Id:I Notes:S" becomes the pairs (Id, I) and (Notes, S). The index in this array is the
        // column number that each value is made from.
        var cells = columns.Split(' ').Select(c => c.Split(':')).ToArray();
        var record = new List<byte>();
        var expected = new List<(string Name, object? Value)>();
        for (var i = 0; i < cells.Length; i++)
        {
            var (name, kind) = (cells[i][0], cells[i][1]);
            switch (kind)
            {
                case "I":
                    // Since the value carries the column number, two int columns swapped in a row
                    // class show up as wrong numbers instead of passing unnoticed.
                    record.AddRange(BigEndian(1000 + i));
                    expected.Add((name, 1000 + i));
                    break;
                case "F":
                    // The float is written as its raw bits. A quarter is exact in binary, so
                    // column 4 holds exactly 4.25 and can be compared without a tolerance.
                    record.AddRange(BigEndian(BitConverter.SingleToInt32Bits(i + 0.25f)));
                    expected.Add((name, i + 0.25f));
                    break;
                default:
                    // The column number decides, not the count of text cells: a text in column 2
                    // holds "c2", one in column 3 is stored empty and must read as null.
                    var text = i % 3 == 0 ? null : $"c{i}";
                    var payload = Encoding.UTF8.GetBytes(text ?? "");
                    // The length includes its own two bytes, so "c12" stores 5 and an empty text
                    // stores 2. The cast picks the short overload; without it the sum is an int
                    // and four bytes would be written.
                    record.AddRange(BigEndian((short)(payload.Length + 2)));
                    record.AddRange(payload);
                    expected.Add((name, text));
                    break;
            }
        }
        // The row length counts itself as well. For Award_awardTable the cells take 4 + 4 + 4 + 4
        // = 16 bytes, so 18 is stored in front of them.
        var bytes = new List<byte>(BigEndian((short)(record.Count + 2)));
        bytes.AddRange(record);

        // Single throws when the list lacks the table or holds its name twice, so a row class that
        // is not registered fails here.
        var type = DataTableTypes.All.Single(t => t.Name == table);
        var row = (DataRowBase)Activator.CreateInstance(type)!;
        var next = row.Parse([.. bytes], 0);

        Assert.Equal(bytes.Count, next);
        // Properties are looked up by the column name, so a renamed property fails the test even
        // when the bytes are read correctly.
        foreach (var (name, value) in expected) Assert.Equal(value, type.GetProperty(name)!.GetValue(row));
        // The first column is the id in each table, and column 0 holds 1000 + 0.
        Assert.Equal(1000, row.TheId);
        // Catches a property added to a row class without a column in Tables. Inherited properties
        // such as TheId are left out by the declaring type.
        Assert.Equal(cells.Length, type.GetProperties().Count(p => p.DeclaringType == type));
        Assert.Equal(table, type.GetField("DataTableName")!.GetValue(null));
    }

    [Fact]
    public void A_level_row_reads_from_a_literal_record()
    {
        // Id 111101, no notes, "L1" twice, then ints 1..5, "1|2", 6, 0, "3", ints 7..9, empty, ints 10..16.
        var hex = "005E 0001B1FD 0002 00044C31 00044C31 00000001 00000002 00000003 00000004 00000005 0005317C32 00000006 00000000 000333"
            + " 00000007 00000008 00000009 0002 0000000A 0000000B 0000000C 0000000D 0000000E 0000000F 00000010";
        var row = new Levels_levelTable();

        var next = row.Parse(Convert.FromHexString(hex.Replace(" ", "")), 0);

        // Hex 5E is 94, the whole record with its two length bytes, so the reader must have used
        // up each cell.
        Assert.Equal(0x5E, next);
        Assert.Equal(111101, row.Id);
        Assert.Null(row.Notes);
        Assert.Equal("L1", row.LevelName);
        Assert.Equal(2, row.Diamonds);
        Assert.Equal("1|2", row.TargetIds);
        Assert.Equal(0, row.LockState);
        Assert.Equal("3", row.UnLockIds);
        Assert.Null(row.OriginRebirthDiscountid);
        // The ints 10, 11 and 12 follow the empty text, so MusicId, third after
        // OriginRebirthDiscountid, is 12. One column skipped or read twice would shift this value
        // and the last one, IsShow.
        Assert.Equal(12, row.MusicId);
        Assert.Equal(16, row.IsShow);
    }

    /// <summary>
    /// Pieces that do not parse as integers, such as "x", "4.5" or the empty one between two bars,
    /// are dropped without an error and the rest keep their order. A null cell gives an empty list,
    /// not null.
    /// </summary>
    [Theory]
    [InlineData("1|x|3", new[] { 1, 3 })]
    [InlineData("111101||-2|4.5", new[] { 111101, -2 })]
    [InlineData(null, new int[0])]
    public void List_cells_keep_the_pieces_that_are_integers(string? cell, int[] expected) => Assert.Equal(expected, ListCell.ToIntList(cell));

    static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    static byte[] BigEndian(short value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteInt16BigEndian(bytes, value);
        return bytes;
    }
}
