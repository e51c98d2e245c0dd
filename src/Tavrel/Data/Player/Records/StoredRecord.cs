using Tavrel.Data.Player.Cipher;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// Loading and saving of one JSON record under one enciphered key. A stored text that does not read as the record
/// (damaged, or a cipher text that would not decipher) is kept under a backup key and the record keeps its
/// defaults: one damaged part never stops start-up nor takes the rest of the record with it.
/// </summary>
public static class StoredRecord
{
    /// <summary>Raised with the key of a stored part that could not be read, once defaults have taken its place.</summary>
    public static event Action<string>? Damaged;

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
            Log.Warning($"The stored {key} could not be read ({exception.Message}); it is kept under {key}{PlayerLocalDatakey.DamagedSuffix} and defaults are used.");
            EncodeConfig.setConfig(key + PlayerLocalDatakey.DamagedSuffix, text);
            Damaged?.Invoke(key);
            return StoredRecordState.Damaged;
        }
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
