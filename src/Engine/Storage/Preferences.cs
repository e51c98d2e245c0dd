using Tavrel.Engine.Diagnostics;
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
    static volatile Withholding? withheld;
    static volatile bool makeAgain;

    /// <summary>The store in use; tests may hand in their own.</summary>
    public static PreferenceStore Store
    {
        get
        {
            if (store is null)
            {
                var path = Path.Combine(Paths.UserFolder, FileName);
                Use(withheld is { } refused ? PreferenceStore.Refused(path, FrameTime.Clock, refused.Path, refused.Access, refused.Detail) : new PreferenceStore(path, FrameTime.Clock));
            }
            return store!;
        }
    }

    /// <summary>
    /// What guards the data folder (the desktop's lock on it) looks at it before each write; bound at start by the
    /// program that holds the lock, none where nothing does.
    /// </summary>
    public static Action? FolderCheck { get; set; }

    /// <summary>
    /// The game's word to the player that the record is withheld, said once on the game's thread. Bound by the game
    /// at boot; a store withheld without it says so in the log.
    /// </summary>
    public static Action<PreferenceStore>? Withheld { get; set; }

    /// <summary>
    /// From any thread: nothing more is written to the record, since the data folder is no longer this copy's; what
    /// is held stays in memory. Before the store opens, it is not read either, and the start stops at its alert.
    /// </summary>
    public static void Withhold(string path, RecordAccess access, string? detail = null) =>
        withheld ??= new Withholding(path, access, detail);

    /// <summary>
    /// From any thread: the identity of the record the store writes, once it read or made one; null before the store
    /// opens. What guards the data folder tells this player's record from another's by it.
    /// </summary>
    public static string? Identity => store?.Identity;

    /// <summary>True, on any thread, from the moment the record is withheld: the data folder takes nothing more from this copy.</summary>
    public static bool IsWithheld => withheld is not null;

    /// <summary>From any thread: the data folder was made again after it was removed; the whole record is written there at once.</summary>
    public static void WriteAgain() => makeAgain = true;

    /// <summary>Replaces the store (writing out the old one) and makes sure the engine flushes the new one.</summary>
    public static void Use(PreferenceStore replacement)
    {
        store?.Save();
        store = replacement;
        replacement.BeforeWriting = BeforeWriting;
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

    static void FlushIfDue()
    {
        if (store is null) return;
        if (withheld is not null) TakeWithholding(store);
        if (makeAgain)
        {
            makeAgain = false;
            store.SaveWhole();
        }
        store.FlushIfDue();
    }

    // The folder is looked at once more where the write happens, so that no save lands in a folder that has become
    // another's in the second since the last look.
    static void BeforeWriting()
    {
        FolderCheck?.Invoke();
        if (withheld is not null && store is not null) TakeWithholding(store);
    }

    static void TakeWithholding(PreferenceStore into)
    {
        if (into.UnopenedPath is not null || withheld is not { } taken) return;
        into.Withhold(taken.Path, taken.Access, taken.Detail);
        if (Withheld is { } tell) tell(into);
        else Logger.Error("The record is withheld, but nothing tells the player: no notice is bound.");
    }

    sealed record Withholding(string Path, RecordAccess Access, string? Detail);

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
        withheld = null;
        makeAgain = false;
    }
}
