namespace Tavrel.Data.Tables;

/// <summary>A discounted revive offered within a band of progress once a level was played often enough.</summary>
public sealed class OriginRebirth_Discount : DataRowBase
{
    public const string DataTableName = nameof(OriginRebirth_Discount);

    public int Id { get; private set; }
    public int Min { get; private set; }
    public int Max { get; private set; }
    public float Count { get; private set; }
    public int ShopID { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Min = ReadInt();
        Max = ReadInt();
        Count = ReadFloat();
        ShopID = ReadInt();
    }
}
