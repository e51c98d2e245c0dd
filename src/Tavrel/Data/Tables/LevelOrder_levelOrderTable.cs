namespace Tavrel.Data.Tables;

/// <summary>A place of the home carousel; the file order is the carousel order.</summary>
public sealed class LevelOrder_levelOrderTable : DataRowBase
{
    public const string DataTableName = nameof(LevelOrder_levelOrderTable);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public int LevelSeriesId { get; private set; }
    public int IsHadContent { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        LevelSeriesId = ReadInt();
        IsHadContent = ReadInt();
    }
}
