/*
 * Holds one form row, telling which asset to open and in which UI group.
 */
namespace Tavrel.Data.Tables;

/// <summary>A form: its asset, the UI group it opens in and its open rules.</summary>
public sealed class UIForms_uiformTable : DataRowBase
{
    public const string DataTableName = nameof(UIForms_uiformTable);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public string? AssetName { get; private set; }
    public string? UiGroupName { get; private set; }
    /// <summary>
    /// A yes-or-no setting held as an int, like PauseCoveredUIForm, so callers must compare it with
    /// a number instead of testing it directly.
    /// </summary>
    public int AllowMultiInstance { get; private set; }
    public int PauseCoveredUIForm { get; private set; }

    public override int GetId() => Id;

    /// <summary>
    /// Three texts follow the id and two ints end the row; keep this pattern in step with the
    /// asset.
    /// </summary>
    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        AssetName = ReadLocalString();
        UiGroupName = ReadLocalString();
        AllowMultiInstance = ReadInt();
        PauseCoveredUIForm = ReadInt();
    }
}
