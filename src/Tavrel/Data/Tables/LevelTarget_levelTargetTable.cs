/*
 * Holds one target row: what to reach, how much of it, and the awards for it.
 */
namespace Tavrel.Data.Tables;

/// <summary>A level target that a run may meet, with the awards it grants.</summary>
public sealed class LevelTarget_levelTargetTable : DataRowBase
{
    public const string DataTableName = nameof(LevelTarget_levelTargetTable);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public int Desc { get; private set; }
    /// <summary>
    /// Stored as the number of a LevelTargetType, so 2 is DIAMOND_NUM and 9 is GET_STARS. It says
    /// how TargetNum is to be understood.
    /// </summary>
    public int Type { get; private set; }
    public int TargetNum { get; private set; }
    /// <summary>
    /// Unsplit "|" list; null becomes no awards through ListCell.ToIntList.
    /// </summary>
    public string? AwardIds { get; private set; }
    public int StartLevel { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        Desc = ReadInt();
        Type = ReadInt();
        TargetNum = ReadInt();
        AwardIds = ReadLocalString();
        StartLevel = ReadInt();
    }
}
