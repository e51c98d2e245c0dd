/*
 * Holds one gift row of the rewarded video, filled by ParseRow and identified by Id.
 */
namespace Tavrel.Data.Tables;

/// <summary>One weighted gift of the rewarded video, for paying or non-paying players.</summary>
public sealed class VideoAward_videoAwardTable : DataRowBase
{
    public const string DataTableName = nameof(VideoAward_videoAwardTable);

    public int Id { get; private set; }
    public int PlayerType { get; private set; }
    public int Cd { get; private set; }
    public int Limit { get; private set; }
    public int GoodsId { get; private set; }
    public int Count { get; private set; }
    /// <summary>
    /// Counts in relation to the other gifts open to the same PlayerType.
    /// </summary>
    public int Weight { get; private set; }

    public override int GetId() => Id;

    /// <summary>
    /// All seven columns are ints, so no type mismatch would reveal two swapped lines.
    /// </summary>
    protected override void ParseRow()
    {
        Id = ReadInt();
        PlayerType = ReadInt();
        Cd = ReadInt();
        Limit = ReadInt();
        GoodsId = ReadInt();
        Count = ReadInt();
        Weight = ReadInt();
    }
}
