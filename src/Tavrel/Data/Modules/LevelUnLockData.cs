/*
 * Copies a level-unlock table row into plain fields, turning the lock type into its enum and the
 * linked-level cell into a list of ids.
 */
using Tavrel.Data.Tables;

namespace Tavrel.Data.Modules;

/// <summary>One level-unlock rule as a plain record, with its linked levels already split.</summary>
public sealed class LevelUnLockData
{
    /// <summary>
    /// The -1 defaults mark a rule that InitFromTable has not filled yet.
    /// </summary>
    public int relation = -1;
    public int id = -1;
    public LevelLockType lockType = LevelLockType.NONE;
    public int lockTypeId = -1;
    public int unLockNum = -1;
    public List<int> linkLevels = [];
    public int desc = -1;

    public void InitFromTable(LevelUnLock_table row)
    {
        id = row.Id;
        lockType = (LevelLockType)row.LockType;
        lockTypeId = row.LockTypeId;
        unLockNum = row.UnLockNum;
        relation = row.Relation;
        desc = row.Desc;
        linkLevels = ListCell.ToIntList(row.LinkLevel);
    }
}
