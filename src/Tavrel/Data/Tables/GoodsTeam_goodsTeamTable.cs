/*
 * Holds one row of the goods bundles, filled by ParseRow and identified by Id.
 */
namespace Tavrel.Data.Tables;

/// <summary>A bundle of goods granted together; ids and counts are parallel "|" lists.</summary>
public sealed class GoodsTeam_goodsTeamTable : DataRowBase
{
    public const string DataTableName = nameof(GoodsTeam_goodsTeamTable);

    public int Id { get; private set; }
    public string? Note { get; private set; }
    public int Name { get; private set; }
    /// <summary>
    /// Pairs with GoodsCount by position: "3|5" here with "10|1" there means ten of goods 3 and one
    /// of goods 5, so both lists need the same length.
    /// </summary>
    public string? GoodsIds { get; private set; }
    public string? GoodsCount { get; private set; }
    public int IconId { get; private set; }
    public int Desc { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Note = ReadLocalString();
        Name = ReadInt();
        GoodsIds = ReadLocalString();
        GoodsCount = ReadLocalString();
        IconId = ReadInt();
        Desc = ReadInt();
    }
}
