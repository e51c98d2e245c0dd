namespace Tavrel.Data.Tables;

/// <summary>A day of the login streak and the goods team it gives; the file order is the day order.</summary>
public sealed class SequenceLoginAward_table : DataRowBase
{
    public const string DataTableName = nameof(SequenceLoginAward_table);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public int GoodTeamIds { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        GoodTeamIds = ReadInt();
    }
}
