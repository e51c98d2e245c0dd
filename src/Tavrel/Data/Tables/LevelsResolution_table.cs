/*
 * Holds one row of background layouts, one text per screen shape, filled by ParseRow.
 */
namespace Tavrel.Data.Tables;

/// <summary>The layout of a series' home background for each of four screen shapes.</summary>
public sealed class LevelsResolution_table : DataRowBase
{
    public const string DataTableName = nameof(LevelsResolution_table);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public string? Type_1 { get; private set; }
    public string? Type_2 { get; private set; }
    public string? Type_3 { get; private set; }
    public string? Type_4 { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        // These four calls are alike, so their order alone ties each layout to its shape. An
        // exchange would compile and show a layout on the wrong screen.
        Type_1 = ReadLocalString();
        Type_2 = ReadLocalString();
        Type_3 = ReadLocalString();
        Type_4 = ReadLocalString();
    }
}
