/*
 * Holds one unlock rule, which levels refer to by id.
 */
namespace Tavrel.Data.Tables;

/// <summary>A rule that unlocks a level: pay goods, reach a sum of achievements, or wait.</summary>
public sealed class LevelUnLock_table : DataRowBase
{
    public const string DataTableName = nameof(LevelUnLock_table);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    /// <summary>
    /// A LevelLockType number that selects the kind of rule: 1 is GOODS, 2 is CHENGJIU, 3 is TIME.
    /// The fields after it have to be read in the light of this kind.
    /// </summary>
    public int LockType { get; private set; }
    public int LockTypeId { get; private set; }
    public int UnLockNum { get; private set; }
    /// <summary>
    /// Text among number columns, so its read must stay between UnLockNum and Relation.
    /// </summary>
    public string? LinkLevel { get; private set; }
    public int Relation { get; private set; }
    public int Desc { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        LockType = ReadInt();
        LockTypeId = ReadInt();
        UnLockNum = ReadInt();
        LinkLevel = ReadLocalString();
        Relation = ReadInt();
        Desc = ReadInt();
    }
}
