/*
 * Holds one fixed reward row, pointing to a goods bundle.
 */
namespace Tavrel.Data.Tables;

/// <summary>A fixed motivation reward, handed out in file order.</summary>
public sealed class MotivateReward_certainAwardTable : DataRowBase
{
    public const string DataTableName = nameof(MotivateReward_certainAwardTable);

    public int Id { get; private set; }
    public int AwardGoodsTeamId { get; private set; }
    public int IsCompleteActive { get; private set; }

    public override int GetId() => Id;

    /// <summary>
    /// This table has no notes column, so the second read is already the bundle id, unlike in most
    /// row classes here.
    /// </summary>
    protected override void ParseRow()
    {
        Id = ReadInt();
        AwardGoodsTeamId = ReadInt();
        IsCompleteActive = ReadInt();
    }
}
