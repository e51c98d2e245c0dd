using Tavrel.Framework.Formats;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Settings;

/// <summary>
/// A thin facade over the device preferences for the user's settings ("Setting." keys) and the debugger's switches
/// ("Debugger." keys): no prefix, no cache, no defaults of its own. A bool is stored as 1 or 0, an object as JSON.
/// </summary>
public sealed class SettingMod : Mod
{
    /// <summary>The store every settings module uses: the device's, or a manual twin in tests.</summary>
    public static IPreferenceStore Store { get; set; } = EnginePreferenceStore.Instance;

    protected override void OnRegister() => Register(ModSlot.Setting, this);

    public bool Contains(string key) => Store.HasKey(key);
    public void Remove(string key) => Store.DeleteKey(key);

    /// <summary>Deletes every key of the store, the player record included.</summary>
    public void RemoveAll() => Store.DeleteAll();

    public bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) != 0;
    public void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
    public int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => Store.SetInt(key, value);
    public float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public void SetString(string key, string value) => Store.SetString(key, value);

    public T? GetObject<T>(string key, T? defaultObj) => Store.HasKey(key) ? Json.ToObject<T>(Store.GetString(key, "")) : defaultObj;

    public object? GetObject(Type type, string key, object? defaultObj) =>
        Store.HasKey(key) ? Json.ToObject(type, Store.GetString(key, "")) : defaultObj;

    public void SetObject<T>(string key, T obj) => Store.SetString(key, Json.ToJson(obj) ?? "");

    public void SetObject(string key, object? obj) => Store.SetString(key, Json.ToJson(obj) ?? "");

    public void Save() => Store.Save();
}
