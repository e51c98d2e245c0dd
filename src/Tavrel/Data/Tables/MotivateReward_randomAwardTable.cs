/*
 * Holds one candidate of a level's random reward; rows sharing a LevelId form one pool.
 */
namespace Tavrel.Data.Tables;

/// <summary>One weighted choice of a level's random motivation reward.</summary>
public sealed class MotivateReward_randomAwardTable : DataRowBase
{
    public const string DataTableName = nameof(MotivateReward_randomAwardTable);

    public int Id { get; private set; }
    public int LevelId { get; private set; }
    public int GoodsId { get; private set; }
    public int Count { get; private set; }
    /// <summary>
    /// Has meaning relative to the weights of the level's other rows, so changing one shifts the
    /// chances of them all.
    /// </summary>
    public int Weight { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        LevelId = ReadInt();
        GoodsId = ReadInt();
        Count = ReadInt();
        Weight = ReadInt();
    }
}
