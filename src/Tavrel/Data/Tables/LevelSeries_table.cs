/*
 * Holds one series row, the top of the chain from series to chapters, sections and levels.
 */
namespace Tavrel.Data.Tables;

/// <summary>A series of the home carousel: its title, chapters, menu music and background colour.</summary>
public sealed class LevelSeries_table : DataRowBase
{
    public const string DataTableName = nameof(LevelSeries_table);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public int Name { get; private set; }
    /// <summary>
    /// Chapter ids as a "|" list, still to be split by the reader.
    /// </summary>
    public string? LevelChapters { get; private set; }
    public int MuisicId { get; private set; }
    public string? LevelBgColor { get; private set; }

    public override int GetId() => Id;

    /// <summary>
    /// Numbers and texts alternate here, so each call must fit both the place and the type of its
    /// column.
    /// </summary>
    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        Name = ReadInt();
        LevelChapters = ReadLocalString();
        MuisicId = ReadInt();
        LevelBgColor = ReadLocalString();
    }
}
