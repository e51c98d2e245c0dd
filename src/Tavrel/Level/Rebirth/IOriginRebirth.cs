namespace Tavrel.Level.Rebirth;

/// <summary>
/// A participant of the origin rebirth: it writes its state into a recorded snapshot, in JSON text and in the
/// framework's tagged form, restores it after a reset and finishes the restore when the run starts.
/// </summary>
public interface IOriginRebirth
{
    bool IsRecordOriginRebirth { get; }

    object GetOriginRebirthData(object? obj);

    void SetOriginRebirthData(object? dataInfo);

    void StartRunByOriginRebirthData(object? dataInfo);

    byte[]? GetOriginRebirthBsonData(object? obj);

    void SetOriginRebirthBsonData(byte[]? dataInfo);

    void StartRunByOriginRebirthBsonData(byte[]? dataInfo);
}
