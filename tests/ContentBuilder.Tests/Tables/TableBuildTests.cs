/*
 * Checks how CSV tables and YAML texts become binary tables, and where the build reports a fault.
 * Sound writes a small set of files that build without problems; a test then replaces or adds a
 * file and looks at the problems or the loaded bytes. Building comes before loading, because Load
 * reads the output folder that Build fills.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Assets;

namespace Tavrel.ContentBuilder.Tests.Tables;

public sealed class TableBuildTests : IDisposable
{
    const string Goods = "Id,Note,Name,FunctionType,FunctionNum,IconId,Desc,CanRecover\n1,energy,1,-1,0,1,1,0\n";
    const string Award = "Id,Notes,GoodsID,Count\n1,,1,5\n";
    const string Language = "Id,Notes,Text\n1,,fruit.apple\n";
    const string Texts = "fruit:\n  apple: Apple\n  pear: Pear\n";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's files;
    /// Dispose deletes the folder.
    /// </summary>
    readonly ContentFixture content = new();

    /// <summary>
    /// The files form a chain: the award names goods 1, the goods name language row 1, and that row
    /// names the text fruit.apple. Breaking one link is enough to fail the build. Writing to the
    /// same path again replaces the file.
    /// </summary>
    ContentFixture Sound() => content
        .Write("text/fruit.yaml", Texts)
        .Write("tables/Language_languagetable.csv", Language)
        .Write("tables/Goods_goodsTable.csv", Goods)
        .Write("tables/Award_awardTable.csv", Award);

    /// <summary>
    /// The spaces only group the digits for reading; FromHexString would refuse them.
    /// </summary>
    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    static string Key(string table) => $"Assets/GamePlay/_Resources/DataTables/{table}.bytes";

    [Fact]
    public void A_table_becomes_the_bytes_its_row_class_reads()
    {
        content.Write("tables/UISound_uiSoundTable.csv", "Id,Notes,ResourceName,Priority,Volume\n7,,ui_a,10,0.5\n-2,\"a, b\",é,0,1\n");

        var result = content.Build();

        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        // Count 2; then each record: its length, id, notes (none, or "a, b"), resource name, priority, volume.
        var expected = Hex("00000002"
            + " 0016 00000007 0002 0006 75695F61 0000000A 3F000000"
            + " 0018 FFFFFFFE 0006 612C2062 0004 C3A9 00000000 3F800000");
        // Numbers are big-endian, and each 16-bit length counts its own two bytes. An empty string
        // is therefore 0002 and the four bytes of ui_a give 0006; the first record is 2 + 4 + 2 +
        // 6 + 4 + 4 = 22, or 0016. The é takes two bytes in UTF-8, hence 0004.
        Assert.Equal(expected, content.Load<TextAsset>(Key("UISound_uiSoundTable")).Bytes);
    }

    [Theory]
    [InlineData("tables/Award_awardTable.csv", "Id,Notes,GoodsID,Count\n1,,1,5\n2,,9,5\n", "tables/Award_awardTable.csv:3:3:", "Goods_goodsTable has no row 9")]
    [InlineData("tables/Award_awardTable.csv", "Id,Notes,GoodsID,Count\n1,,1,x\n", "tables/Award_awardTable.csv:2:4:", "'x' in column 'Count' is not a whole number")]
    [InlineData("tables/Award_awardTable.csv", "Count,Id,GoodsID,Notes\n5,1,1,\n5,1,1,\n", "tables/Award_awardTable.csv:3:2:", "the id 1 is already used on line 2")]
    [InlineData("tables/Award_awardTable.csv", "Id,Notes,GoodsID\n1,,1\n", "tables/Award_awardTable.csv:1:1:", "the header lacks the column 'Count'")]
    [InlineData("tables/Award_awardTable.csv", "Id,Notes,GoodsID,Count,Extra\n1,,1,5,0\n", "tables/Award_awardTable.csv:1:5:", "has no column 'Extra'")]
    [InlineData("tables/Goods_goodsTable.csv", "Id,Note,Name,FunctionType,FunctionNum,IconId,Desc,CanRecover\n1,energy,1,-1,0,1,2,0\n", "tables/Goods_goodsTable.csv:2:7:", "Language_languagetable has no row 2")]
    [InlineData("tables/Language_languagetable.csv", "Id,Notes,Text\n1,,fruit.plum\n", "tables/Language_languagetable.csv:2:3:", "content/text has no text 'fruit.plum'")]
    [InlineData("tables/GoodsTeam_goodsTeamTable.csv", "Id,Note,Name,GoodsIds,GoodsCount,IconId,Desc\n5,,1,1|7,1|1,0,0\n", "tables/GoodsTeam_goodsTeamTable.csv:2:4:", "Goods_goodsTable has no row 7")]
    [InlineData("tables/GoodsTeam_goodsTeamTable.csv", "Id,Note,Name,GoodsIds,GoodsCount,IconId,Desc\n5,,1,1,1|1,0,0\n", "tables/GoodsTeam_goodsTeamTable.csv:2:5:", "2 counts for 1 goods")]
    [InlineData("tables/SequenceLoginAward_table.csv", "Id,Notes,GoodTeamIds\n1,,5\n", "tables/SequenceLoginAward_table.csv:1:1:", "there is no content/tables/GoodsTeam_goodsTeamTable.csv")]
    [InlineData("tables/Levels.csv", "Id\n1\n", "tables/Levels.csv:", "the game has no table called Levels")]
    [InlineData("text/de.yaml", "fruit:\n  plum: Pflaume\n", "text/de.yaml:2:3:", "'fruit.plum' translates no English text")]
    public void A_faulty_cell_is_rejected_with_its_file_line_and_column(string file, string text, string place, string message)
    {
        Sound().Write(file, text);

        var result = content.Build();

        var problem = Assert.Single(result.Problems).ToString();
        Assert.StartsWith(place, problem);
        Assert.Contains(message, problem);
    }

    /// <summary>
    /// Of its 25 columns the cases below aim at Price (9), OnTime (10), OutTime (11),
    /// Product_id_android (14) and Discount (19); a column inserted before these shifts the
    /// expected places.
    /// </summary>
    const string ShopHeader = "Id,Note,Name,Sort,Type,GoodsTeamid,Count,BuyType,Price,OnTime,OutTime,IsResetForDay,MaxBuyCount,Product_id_android,Product_id_ios,Sence,IconId,ShowInfo,Discount,Hot,LimitCount,NeedShowPayResult,Shopsort,CanRecover,BuyCd\n";

    /// <summary>
    /// Rows here have the right columns but values that break a rule of their table. BuyType 1
    /// wants a price with a currency sign, BuyType 2 a whole number. In the last case a price of 3
    /// at a discount of 50 stands for 3 / 0.5 = 6 in full, which disagrees with the 5 that row 1
    /// asks.
    /// </summary>
    [Theory]
    [InlineData("tables/CommonData_commonDataTable.csv", "Id,Note,Type,Num\n30,,0,x\n", ":2:4:", "'x' is not a number")]
    [InlineData("tables/CommonData_commonDataTable.csv", "Id,Note,Type,Num\n37,,0,1|x\n", ":2:4:", "a list of whole numbers")]
    [InlineData("tables/CommonData_commonDataTable.csv", "Id,Note,Type,Num\n48,,0,1\n", ":2:1:", "numbered 1 to 47")]
    [InlineData("tables/LevelTarget_levelTargetTable.csv", "Id,Notes,Desc,Type,TargetNum,AwardIds,StartLevel\n1,,0,1,50,,1\n", ":1:1:", "at least 6 rows")]
    [InlineData("tables/SequenceLoginAward_table.csv", "Id,Notes,GoodTeamIds\n1,,5\n3,,5\n", ":3:1:", "this row must be 2")]
    [InlineData("tables/Shops_shopTable.csv", ShopHeader + "1,,1,1,5,5,1,1,$0.99,-1,,0,-1,p.a,,0,0,,0,0,0,0,0,0,0\n", ":2:11:", "-1 in both window cells")]
    [InlineData("tables/Shops_shopTable.csv", ShopHeader + "1,,1,1,5,5,1,1,$0.99,2026-01-01,-,0,-1,p.a,,0,0,,0,0,0,0,0,0,0\n", ":2:10:", "is not a time of the form")]
    [InlineData("tables/Shops_shopTable.csv", ShopHeader + "1,,1,1,5,5,1,1,0.99,-1,-1,0,-1,,,0,0,,0,0,0,0,0,0,0\n", ":2:9:", "a currency sign followed by an amount")]
    [InlineData("tables/Shops_shopTable.csv", ShopHeader + "1,,1,1,5,5,1,1,$1,-1,-1,0,-1,a.b,,0,0,,0,0,0,0,0,0,0\n2,,1,1,5,5,1,1,$2,-1,-1,0,-1,a.b,,0,0,,0,0,0,0,0,0,0\n", ":3:14:", "already sold by row 1")]
    [InlineData("tables/Shops_shopTable.csv", ShopHeader + "1,,1,1,5,5,1,1,$1,-1,-1,0,-1,1234,,0,0,,0,0,0,0,0,0,0\n", ":2:14:", "with a text id")]
    [InlineData("tables/Shops_shopTable.csv", ShopHeader + "1,,1,1,5,5,1,2,5,-1,-1,0,-1,,,0,0,,100,0,0,0,0,0,0\n", ":2:19:", "from 0 (none) to 99")]
    [InlineData("tables/Shops_shopTable.csv", ShopHeader + "1,,1,1,5,5,1,2,five,-1,-1,0,-1,,,0,0,,0,0,0,0,0,0,0\n", ":2:9:", "not a whole number of keys or gold")]
    [InlineData("tables/Shops_shopTable.csv", ShopHeader + "1,,1,1,5,5,1,2,5,-1,-1,0,-1,,,0,0,,0,0,0,0,0,0,0\n2,,1,1,5,5,1,2,3,-1,-1,0,-1,,,0,0,,50,0,0,0,0,0,0\n", ":3:19:", "reads 6, but row 1 sells the same goods for 5")]
    public void A_value_the_game_cannot_use_is_rejected_where_it_stands(string file, string text, string place, string message)
    {
        // Sound has no goods team table, so team 5 is added for the shop and login rows to name;
        // otherwise the missing table would be reported too.
        Sound().Write("tables/GoodsTeam_goodsTeamTable.csv", "Id,Note,Name,GoodsIds,GoodsCount,IconId,Desc\n5,,1,1,1,0,0\n").Write(file, text);

        var problem = Assert.Single(content.Build().Problems).ToString();

        // The place starts at the colon here, so the file name is put before it.
        Assert.StartsWith(file + place, problem);
        Assert.Contains(message, problem);
    }

    [Fact]
    public void A_language_without_a_translation_gets_the_english_text()
    {
        Sound()
            .Write("tables/Language_languagetable.csv", "Id,Notes,Text\n1,,fruit.apple\n2,a pear,fruit.pear\n")
            .Write("text/de.yaml", "fruit:\n  apple: Apfel\n")
            .Write("text/fr/fruit.yaml", "fruit:\n  pear: Poire\n");

        Assert.True(content.Build().Succeeded);
        var bytes = content.Load<TextAsset>(Key("Language_languagetable")).Bytes;
        var apple = new Language_languagetable();
        var pear = new Language_languagetable();
        // Parse takes the offset of a record and returns the offset after it. The first record
        // starts at 4, behind the row count, and apple must be parsed first to find where pear
        // begins.
        pear.Parse(bytes, apple.Parse(bytes, 4));

        // German lacks the pear, French lacks the apple and Korean has no file, so each falls back
        // on its own.
        Assert.Equal(("Apple", "Apfel", "Apple", "Apple"), (apple.English, apple.German, apple.French, apple.Korean));
        Assert.Equal(("Pear", "Pear", "Poire", "a pear"), (pear.English, pear.German, pear.French, pear.Notes));
    }

    [Fact]
    public void Removing_a_row_that_another_table_names_fails_the_next_build_too()
    {
        Assert.True(Sound().Build().Succeeded);

        // Goods 1 is gone while the award table still names it. The award file itself has not
        // changed since the first build, yet the fault must be reported there.
        content.Write("tables/Goods_goodsTable.csv", "Id,Note,Name,FunctionType,FunctionNum,IconId,Desc,CanRecover\n2,revive,1,-1,0,1,1,0\n");
        var result = content.Build();

        Assert.StartsWith("tables/Award_awardTable.csv:2:3:", Assert.Single(result.Problems).ToString());
    }

    public void Dispose() => content.Dispose();
}
