/*
 * Holds one row of the goods table, which ParseRow fills column by column and GetId identifies.
 */
namespace Tavrel.Data.Tables;

/// <summary>A goods the player can own: counted, or time that each unit adds.</summary>
public sealed class Goods_goodsTable : DataRowBase
{
    public const string DataTableName = nameof(Goods_goodsTable);

    public int Id { get; private set; }
    public string? Note { get; private set; }
    public int Name { get; private set; }
    /// <summary>
    /// A GoodsFuncType value kept as a plain int, so 2 means START_FREE_SHIELD_TIME; a number
    /// without an enum member is stored here without complaint.
    /// </summary>
    public int FunctionType { get; private set; }
    public int FunctionNum { get; private set; }
    public int IconId { get; private set; }
    public int Desc { get; private set; }
    public int CanRecover { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Note = ReadLocalString();
        Name = ReadInt();
        FunctionType = ReadInt();
        FunctionNum = ReadInt();
        IconId = ReadInt();
        Desc = ReadInt();
        CanRecover = ReadInt();
    }
}
