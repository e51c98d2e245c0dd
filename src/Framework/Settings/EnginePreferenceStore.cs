/*
 * Forwards the settings module's preference calls to the engine's static Preferences, so that code
 * written against IPreferenceStore works on the device's file. It keeps no values itself.
 */
using Tavrel.Engine.Storage;

namespace Tavrel.Framework.Settings;

/// <summary>The device's preferences: the engine's preference file, which writes itself soon after changes and at quit.</summary>
public sealed class EnginePreferenceStore : IPreferenceStore
{
    /// <summary>
    /// One instance can serve all callers, since the state lives in Preferences.
    /// </summary>
    public static readonly EnginePreferenceStore Instance = new();

    public bool HasKey(string key) => Preferences.Has(key);
    public void DeleteKey(string key) => Preferences.Delete(key);
    public void DeleteAll() => Preferences.DeleteAll();
    public int GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => Preferences.SetInt(key, value);
    public float GetFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => Preferences.SetFloat(key, value);
    /// <summary>
    /// Falls back once more so that a null from the engine does not reach callers.
    /// </summary>
    public string GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue) ?? defaultValue;
    public void SetString(string key, string value) => Preferences.SetString(key, value);
    public void Save() => Preferences.Save();
    public string? GetLastGoodString(string key) => Preferences.GetLastGoodString(key);
    /// <summary>
    /// Replaces the interface's default, which would report no keys.
    /// </summary>
    public IEnumerable<string> Keys => Preferences.Store.Keys;
    public string? KeepCopyAside() => Preferences.Store.KeepCopyAside();
    public void SaveBeforeDrawing() => Preferences.SaveBeforeDrawing();
}
