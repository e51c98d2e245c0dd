using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Storage;

/// <summary>
/// The game's preferences: one <see cref="PreferenceStore"/> in the user folder ("prefs.json"), opened on first use.
/// The engine writes it within about a second of a change and when the application quits; game code never needs to
/// flush, though <see cref="Save"/> writes at once and <see cref="SaveBeforeDrawing"/> before the frame is shown.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    static PreferenceStore? store;
    static bool installed;

    /// <summary>The store in use; tests may hand in their own.</summary>
    public static PreferenceStore Store
    {
        get
        {
            if (store is null) Use(new PreferenceStore(Path.Combine(Paths.UserFolder, FileName), FrameTime.Clock));
            return store!;
        }
    }

    /// <summary>Replaces the store (writing out the old one) and makes sure the engine flushes the new one.</summary>
    public static void Use(PreferenceStore replacement)
    {
        store?.Save();
        store = replacement;
        Install();
    }

    public static bool Has(string key) => Store.Has(key);
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);
    public static string? GetString(string key, string? fallback = null) => Store.GetString(key, fallback);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string? value) => Store.SetString(key, value);
    /// <summary>The string the last good copy holds under the key; null when it holds none.</summary>
    public static string? GetLastGoodString(string key) => Store.GetLastGoodString(key);
    public static void Delete(string key) => Store.Delete(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes now.</summary>
    public static void Save() => store?.Save();

    /// <summary>Writes pending changes before the next frame is drawn; for changes the screen is about to confirm.</summary>
    public static void SaveBeforeDrawing() => store?.SaveBeforeDrawing();

    static void Install()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.Late, FlushIfDue);
        Runtime.Quitting += Save;
    }

    static void FlushIfDue() => store?.FlushIfDue();

    /// <summary>Before the runtime forgets its systems: write out what is pending; the store itself stays open.</summary>
    internal static void OnRuntimeReset()
    {
        store?.Save();
        installed = false;
        if (store is not null) Install();
    }

    /// <summary>Closes the store without saving; for tests that point the user folder elsewhere.</summary>
    internal static void Forget()
    {
        store = null;
    }
}
