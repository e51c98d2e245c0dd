/*
 * Holds one section row, whose level list is indexed by difficulty.
 */
namespace Tavrel.Data.Tables;

/// <summary>A section: one level per difficulty, by position.</summary>
public sealed class LevelSections_table : DataRowBase
{
    public const string DataTableName = nameof(LevelSections_table);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public int Name { get; private set; }
    /// <summary>
    /// Position matches LevelDifficulty: in "11|12|13", 11 is NORMAL and 13 is Crazy.
    /// ListCell.ToIntList skips unreadable pieces, so "11||13" would move 13 to index 1.
    /// </summary>
    public string? Levels { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        Name = ReadInt();
        Levels = ReadLocalString();
    }
}
