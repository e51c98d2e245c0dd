namespace Tavrel.Framework.Settings;

/// <summary>
/// The device's persistent key-value preferences as the settings module needs them: integers, floats and texts
/// under string keys, written to the device on <see cref="Save"/> and when the application quits.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    void Save();

    /// <summary>The string the store's last good copy holds under the key; null when it keeps no such copy or value.</summary>
    string? GetLastGoodString(string key) => null;

    /// <summary>The keys held, in no order; none when the store cannot tell.</summary>
    IEnumerable<string> Keys => [];

    /// <summary>Keeps a copy of the store's file aside; the copy's path, or null when there is none.</summary>
    string? KeepCopyAside() => null;

    /// <summary>Writes the changes made so far before the next frame is drawn, so nothing on screen confirms what the disk lacks.</summary>
    void SaveBeforeDrawing();
}
