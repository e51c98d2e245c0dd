/*
 * Reads one reward row from the table asset through the base class's cursor.
 */
namespace Tavrel.Data.Tables;

/// <summary>One reward: an amount of one goods.</summary>
public sealed class Award_awardTable : DataRowBase
{
    public const string DataTableName = nameof(Award_awardTable);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public int GoodsID { get; private set; }
    public int Count { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        // Each read moves the cursor, so the order must match the stored cells; three bytes of
        // Notes give a record length of 2+4+5+4+4 = 19.
        Id = ReadInt();
        Notes = ReadLocalString();
        GoodsID = ReadInt();
        Count = ReadInt();
    }
}
