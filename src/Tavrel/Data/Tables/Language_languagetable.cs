/*
 * Holds one text row with a separate property per language, filled by ParseRow and identified by
 * Id.
 */
namespace Tavrel.Data.Tables;

/// <summary>One text of the game in each of its eleven languages.</summary>
public sealed class Language_languagetable : DataRowBase
{
    /// <summary>
    /// Comes from the class name, so renaming the class also changes the asset path that
    /// DataTableTypes.AssetOf builds.
    /// </summary>
    public const string DataTableName = nameof(Language_languagetable);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public string? English { get; private set; }
    public string? Spanish { get; private set; }
    public string? ChineseSimplified { get; private set; }
    public string? ChineseTraditional { get; private set; }
    public string? Japanese { get; private set; }
    public string? French { get; private set; }
    public string? German { get; private set; }
    public string? Italian { get; private set; }
    public string? Dutch { get; private set; }
    public string? Russian { get; private set; }
    public string? Korean { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        // The eleven languages are read by identical calls that differ in position alone. Swapping
        // two lines still compiles but puts one language's text under another, so this order has
        // to follow the stored columns, with English third after Id and Notes.
        English = ReadLocalString();
        Spanish = ReadLocalString();
        ChineseSimplified = ReadLocalString();
        ChineseTraditional = ReadLocalString();
        Japanese = ReadLocalString();
        French = ReadLocalString();
        German = ReadLocalString();
        Italian = ReadLocalString();
        Dutch = ReadLocalString();
        Russian = ReadLocalString();
        Korean = ReadLocalString();
    }
}
