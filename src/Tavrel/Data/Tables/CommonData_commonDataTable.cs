namespace Tavrel.Data.Tables;

/// <summary>A numbered tunable, its value as text, copied into the game constants at start-up.</summary>
public sealed class CommonData_commonDataTable : DataRowBase
{
    public const string DataTableName = nameof(CommonData_commonDataTable);

    public int Id { get; private set; }
    public string? Note { get; private set; }
    public int Type { get; private set; }
    public string? Num { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Note = ReadLocalString();
        Type = ReadInt();
        Num = ReadLocalString();
    }
}
