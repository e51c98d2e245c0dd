/*
 * Holds one progress row with its awards, filled by ParseRow.
 */
namespace Tavrel.Data.Tables;

/// <summary>The awards of a progress percentage.</summary>
public sealed class LevelProgressAward_table : DataRowBase
{
    public const string DataTableName = nameof(LevelProgressAward_table);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    /// <summary>
    /// A "|" list left unsplit; ListCell.ToIntList gives the ids, or an empty list for null.
    /// </summary>
    public string? AwardIds { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        AwardIds = ReadLocalString();
    }
}
