/*
 * Holds one chapter row, linking a series to the sections it contains.
 */
namespace Tavrel.Data.Tables;

/// <summary>A chapter of a series and its sections in order.</summary>
public sealed class LevelChapters_table : DataRowBase
{
    public const string DataTableName = nameof(LevelChapters_table);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public int Name { get; private set; }
    public int SubName { get; private set; }
    /// <summary>
    /// Kept as raw text; ListCell.ToIntList turns "4|5|6" into 4, 5, 6 in the same order, and a
    /// null cell into an empty list.
    /// </summary>
    public string? Sections { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        Name = ReadInt();
        SubName = ReadInt();
        Sections = ReadLocalString();
    }
}
