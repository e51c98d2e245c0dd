/*
 * Holds one ad placement row: what is displayed before and after, what triggers it, and its
 * timings. ParseRow fills it and Id identifies it.
 */
namespace Tavrel.Data.Tables;

/// <summary>A place that may show an interstitial ad, with its threshold.</summary>
public sealed class ScreenPluginsAd_table : DataRowBase
{
    public const string DataTableName = nameof(ScreenPluginsAd_table);

    public int Id { get; private set; }
    public string? Note { get; private set; }
    /// <summary>
    /// This and the next three columns are ints, so they carry numbers and not the picture or text
    /// itself.
    /// </summary>
    public int BeforeImage { get; private set; }
    public int BeforeText { get; private set; }
    public int AfterImage { get; private set; }
    public int AfterText { get; private set; }
    public int TriggerType { get; private set; }
    /// <summary>
    /// The threshold belongs to TriggerType, so neither can be judged without the other.
    /// </summary>
    public int TriggerNum { get; private set; }
    public int IshadShopItem { get; private set; }
    public int AwardId { get; private set; }
    public int AutoPlayAdTime { get; private set; }
    public int AutoCloseAdTime { get; private set; }

    public override int GetId() => Id;

    /// <summary>
    /// After Note come ten int reads in a row; the compiler cannot catch a wrong order among them,
    /// so compare them with the columns when editing.
    /// </summary>
    protected override void ParseRow()
    {
        Id = ReadInt();
        Note = ReadLocalString();
        BeforeImage = ReadInt();
        BeforeText = ReadInt();
        AfterImage = ReadInt();
        AfterText = ReadInt();
        TriggerType = ReadInt();
        TriggerNum = ReadInt();
        IshadShopItem = ReadInt();
        AwardId = ReadInt();
        AutoPlayAdTime = ReadInt();
        AutoCloseAdTime = ReadInt();
    }
}
