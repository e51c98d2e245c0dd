/*
 * Holds one music row, with the resource to play and its playback values.
 */
namespace Tavrel.Data.Tables;

/// <summary>A music track of a level or of a series' menu.</summary>
public sealed class Music_levelMusicTable : DataRowBase
{
    public const string DataTableName = nameof(Music_levelMusicTable);

    public int Id { get; private set; }
    public string? Notes { get; private set; }
    public string? ResourceName { get; private set; }
    public int Priority { get; private set; }
    public float Volume { get; private set; }
    public float Length { get; private set; }

    public override int GetId() => Id;

    /// <summary>
    /// Volume and Length are fractional and use ReadFloat, while Priority is whole and uses
    /// ReadInt; a property's type and its read call must be changed together.
    /// </summary>
    protected override void ParseRow()
    {
        Id = ReadInt();
        Notes = ReadLocalString();
        ResourceName = ReadLocalString();
        Priority = ReadInt();
        Volume = ReadFloat();
        Length = ReadFloat();
    }
}
