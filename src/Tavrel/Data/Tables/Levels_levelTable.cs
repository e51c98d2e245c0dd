/*
 * Holds one level row, the point where scenes, targets, unlock rules, revive discounts and music
 * are tied together. ParseRow fills it in column order, and other tables are referred to by
 * number, by "|" list or, for the scene, by name.
 */
namespace Tavrel.Data.Tables;

/// <summary>A level: its assets, star thresholds, targets, unlock rules, revive offers, music and what follows it.</summary>
public sealed class Levels_levelTable : DataRowBase
{
    public const string DataTableName = nameof(Levels_levelTable);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public string? LevelScriptable { get; private set; }
    /// <summary>
    /// Doubles as a key: the level's scene is the Scenes_sceneTable row whose AssetName equals this
    /// text, so the two must change together.
    /// </summary>
    public string? LevelName { get; private set; }
    public int Isopen { get; private set; }
    public int Diamonds { get; private set; }
    public int Crowns { get; private set; }
    public int Crowns_type { get; private set; }
    public int Title_id { get; private set; }
    /// <summary>
    /// Ids of LevelTarget_levelTargetTable rows as a "|" list; "7|8" names two targets.
    /// </summary>
    public string? TargetIds { get; private set; }
    public int MaxTargetNum { get; private set; }
    public int LockState { get; private set; }
    /// <summary>
    /// Ids of LevelUnLock_table rows, in the same list form as TargetIds.
    /// </summary>
    public string? UnLockIds { get; private set; }
    public int TryPercent { get; private set; }
    public int DefaultMusicPercent { get; private set; }
    public int MusicAnimationID { get; private set; }
    /// <summary>
    /// Read as text although its name is singular, unlike MusicId and NextLevelId, which are ints.
    /// </summary>
    public string? OriginRebirthDiscountid { get; private set; }
    public int BuyOutRebirthCost { get; private set; }
    public int MaxDieCountForShowPromote { get; private set; }
    public int MusicId { get; private set; }
    public int NextEnterLevelType { get; private set; }
    public int NextLevelId { get; private set; }
    public int LevelGrade { get; private set; }
    public int IsShow { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        // A new column needs its read at the matching place among these 24, not simply at the end,
        // or later properties take their neighbours' values.
        Id = ReadInt();
        Notes = ReadLocalString();
        LevelScriptable = ReadLocalString();
        LevelName = ReadLocalString();
        Isopen = ReadInt();
        Diamonds = ReadInt();
        Crowns = ReadInt();
        Crowns_type = ReadInt();
        Title_id = ReadInt();
        TargetIds = ReadLocalString();
        MaxTargetNum = ReadInt();
        LockState = ReadInt();
        UnLockIds = ReadLocalString();
        TryPercent = ReadInt();
        DefaultMusicPercent = ReadInt();
        MusicAnimationID = ReadInt();
        OriginRebirthDiscountid = ReadLocalString();
        BuyOutRebirthCost = ReadInt();
        MaxDieCountForShowPromote = ReadInt();
        MusicId = ReadInt();
        NextEnterLevelType = ReadInt();
        NextLevelId = ReadInt();
        LevelGrade = ReadInt();
        IsShow = ReadInt();
    }
}
