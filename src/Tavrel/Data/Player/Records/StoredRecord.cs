using Tavrel.Data.Player.Cipher;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// Loading and saving of one JSON record under one enciphered key. A stored text that does not read as the record
/// (damaged, or a cipher text that would not decipher) is kept under a backup key and taken from the preferences'
/// last good copy instead; only a part that reads in neither keeps its defaults. One damaged part never stops
/// start-up nor takes the rest of the record with it.
/// </summary>
public static class StoredRecord
{
    /// <summary>Raised with the key of a stored part that could not be read, once defaults have taken its place.</summary>
    public static event Action<string>? Damaged;

    /// <summary>Raised with the key of a stored part that could not be read and was taken from the last good copy.</summary>
    public static event Action<string>? Restored;

    /// <summary>Overwrites the fields the stored text names; false when nothing usable is stored.</summary>
    public static bool Load(string key, object record) => Read(key, record) == StoredRecordState.Read;

    /// <summary>Overwrites the fields the stored text names, and tells whether it was there, read, or damaged.</summary>
    public static StoredRecordState Read(string key, object record)
    {
        var text = EncodeConfig.getConfig(key, "");
        if (text.Length == 0) return StoredRecordState.Absent;
        try
        {
            // Read into a fresh record first, so that a text that fails half-way changes nothing.
            RecordJson.Read(record.GetType(), text);
            RecordJson.Overwrite(text, record);
            return StoredRecordState.Read;
        }
        catch (FormatException exception)
        {
            EncodeConfig.setConfig(key + PlayerLocalDatakey.DamagedSuffix, text);
            if (TryRestore(key, record))
            {
                Log.Warning($"The stored {key} could not be read ({exception.Message}); it is kept under {key}{PlayerLocalDatakey.DamagedSuffix} and was taken from the last good copy.");
                Restored?.Invoke(key);
                return StoredRecordState.Read;
            }
            Log.Warning($"The stored {key} could not be read ({exception.Message}) nor found in the last good copy; it is kept under {key}{PlayerLocalDatakey.DamagedSuffix} and defaults are used.");
            Damaged?.Invoke(key);
            return StoredRecordState.Damaged;
        }
    }

    // The last good copy's text of the part, when it reads; it is stored again at once, so the file holds it whole.
    static bool TryRestore(string key, object record)
    {
        if (EncodeConfig.getLastGoodConfig(key) is not { Length: > 0 } good) return false;
        try
        {
            RecordJson.Read(record.GetType(), good);
        }
        catch (FormatException)
        {
            return false;
        }
        RecordJson.Overwrite(good, record);
        EncodeConfig.setConfig(key, good);
        return true;
    }

    public static void Save(string key, object record) => EncodeConfig.setConfig(key, RecordJson.Write(record));
}

/// <summary>What <see cref="StoredRecord.Read"/> found under a key.</summary>
public enum StoredRecordState
{
    Absent,
    Read,
    Damaged,
}
