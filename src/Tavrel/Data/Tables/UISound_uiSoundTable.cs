/*
 * Holds one interface sound row, with its resource and playback values.
 */
namespace Tavrel.Data.Tables;

/// <summary>An interface sound with its priority and volume in the sound group.</summary>
public sealed class UISound_uiSoundTable : DataRowBase
{
    public const string DataTableName = nameof(UISound_uiSoundTable);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public string? ResourceName { get; private set; }
    public int Priority { get; private set; }
    public float Volume { get; private set; }

    public override int GetId() => Id;

    /// <summary>
    /// Shares its first five columns with Music_levelMusicTable but ends at Volume, without a
    /// Length, so the two parsers are not interchangeable.
    /// </summary>
    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        ResourceName = ReadLocalString();
        Priority = ReadInt();
        Volume = ReadFloat();
    }
}
