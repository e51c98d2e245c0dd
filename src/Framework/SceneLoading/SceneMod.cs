/*
 * Guards and tracks scene loading by name on top of the resource module. LoadScene and UnloadScene
 * check the name against the three collections, mark it and pass the work to Resource;
 * OnLoadCompletion and OnUnloadCompletion then move the mark and fire the outcome. Init must run
 * before the first load finishes, because it records the framework's scene, against which the
 * active scene is compared.
 */
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;

namespace Tavrel.Framework.SceneLoading;

/// <summary>
/// Loads scenes from bundles on top of the framework's own scene and unloads them again. It tracks which names are
/// loading, loaded and unloading so that conflicting requests are refused, makes the first scene over the framework's
/// the active one, remembers the main camera, and reports each outcome as a queued event.
/// </summary>
public sealed partial class SceneMod : Mod
{
    const string SceneExtension = ResourceMod.Asset.SceneExtension;

    /// <summary>
    /// A name stays in loadingScenes until its load is answered. A name in unloadingScenes is also
    /// still in loadedScenes, and leaves the latter only when the unload succeeds.
    /// </summary>
    readonly List<string> loadingScenes = [];
    readonly List<string> unloadingScenes = [];
    /// <summary>
    /// The SceneDummy is kept because the resource module finds the scene to release by reference
    /// to that very object, not by name.
    /// </summary>
    readonly Dictionary<string, SceneDummy> loadedScenes = new(StringComparer.OrdinalIgnoreCase);
    readonly AssetLoadCallback onLoaded;
    readonly AssetUnloadCallback onUnloaded;
    LoadedScene? modLevel;

    public SceneMod()
    {
        onLoaded = OnLoadCompletion;
        onUnloaded = OnUnloadCompletion;
    }

    public Camera? MainCamera { get; private set; }

    public int LoadedSceneCount => loadedScenes.Count;

    protected override void OnRegister() => Register(ModSlot.Scene, this);

    protected internal override void Init()
    {
        base.Init();
        // The first scene loaded at this moment is taken as the framework's own.
        modLevel = Scenes.Loaded.Count > 0 ? Scenes.Loaded[0] : null;
        if (modLevel is null) Log.Error("Vuzadizare scene is invalid.");
    }

    public bool IsLoaded(string? assetName) => Valid(assetName) && loadedScenes.ContainsKey(assetName!);

    public bool IsLoading(string? assetName) => Valid(assetName) && loadingScenes.Contains(assetName!);

    public bool IsUnloading(string? assetName) => Valid(assetName) && unloadingScenes.Contains(assetName!);

    static bool Valid(string? assetName)
    {
        if (!string.IsNullOrEmpty(assetName)) return true;
        Log.Warning("Scene asset name is invalid.");
        return false;
    }

    public void LoadScene(string? assetName, object? userData)
    {
        if (!Valid(assetName)) return;
        var name = assetName!;
        if (unloadingScenes.Contains(name)) Log.Warning($"Scene asset '{name}' is being unloaded.");
        else if (loadingScenes.Contains(name)) Log.Warning($"Scene asset '{name}' is being loaded.");
        else if (loadedScenes.ContainsKey(name)) Log.Warning($"Scene asset '{name}' is already loaded.");
        else
        {
            // Marked before the call because the resource module answers an unknown name at once,
            // inside LoadScene. Fail then removes the mark; added afterwards, it would stay for
            // good.
            loadingScenes.Add(name);
            Resource.LoadScene(name, onLoaded, userData);
            // The resource module refuses a name that is no scene asset without ever answering; the caller gets a
            // failure instead of a name that stays loading for good.
            if (!name.EndsWith(SceneExtension, StringComparison.Ordinal)) Fail(name, $"{name} is not a scene asset.", userData);
        }
    }

    public void UnloadScene(string? assetName)
    {
        if (!Valid(assetName)) return;
        var name = assetName!;
        if (unloadingScenes.Contains(name)) Log.Warning($"Scene asset '{name}' is being unloaded.");
        else if (loadingScenes.Contains(name)) Log.Warning($"Scene asset '{name}' is being loaded.");
        else if (!loadedScenes.TryGetValue(name, out var dummy)) Log.Warning($"Scene asset '{name}' is not loaded yet.");
        else
        {
            // Marked before the request, so the completion finds the name to remove however soon
            // it comes.
            unloadingScenes.Add(name);
            Resource.UnloadScene(dummy, onUnloaded);
        }
    }

    public void UnloadAllScenes()
    {
        // The names are copied first because a completed unload removes its entry from
        // loadedScenes. Scenes still loading are not touched, and one already unloading only logs
        // a warning.
        var names = new string[loadedScenes.Count];
        loadedScenes.Keys.CopyTo(names, 0);
        foreach (var name in names) UnloadScene(name);
    }

    void OnLoadCompletion(bool success, string assetName, object? asset, object? userData)
    {
        if (!success)
        {
            Fail(assetName, "asset load failed.", userData);
            return;
        }
        // Only a scene that arrives while the framework's own is active becomes the active one;
        // later scenes skip the lookup and leave the active scene alone.
        if (Scenes.Active == modLevel)
        {
            var scene = GetName(assetName) is { } name ? Scenes.GetByName(name) : null;
            if (scene is null)
            {
                Fail(assetName, $"Loaded scene '{assetName}' is invalid.", userData);
                return;
            }
            Scenes.SetActive(scene);
        }
        loadingScenes.Remove(assetName);
        loadedScenes[assetName] = (SceneDummy)asset!;
        // Read after the scene may have been made active, and refreshed on each successful load.
        MainCamera = Camera.Main;
        Event.Fire(this, LoadSuccessEventArgs.Make(assetName, userData));
    }

    void Fail(string assetName, string message, object? userData)
    {
        // Unmarked before the event is fired, so a listener may request the same scene again.
        loadingScenes.Remove(assetName);
        Event.Fire(this, LoadFailureEventArgs.Make(assetName, message, userData));
    }

    void OnUnloadCompletion(bool success, string assetName)
    {
        // Removed on either outcome: after a failure the name is still in loadedScenes, and
        // UnloadScene accepts it again.
        unloadingScenes.Remove(assetName);
        if (!success)
        {
            Event.Fire(this, UnloadFailureEventArgs.Make(assetName, "scene unload failed."));
            return;
        }
        loadedScenes.Remove(assetName);
        Reference.RemoveAll();
        // Asks for a garbage collection too. The resource module ignores the request while a load
        // is in flight or an earlier clean-up is running.
        Resource.UnloadUnusedAssets(true);
        Event.Fire(this, UnloadSuccessEventArgs.Make(assetName));
    }

    /// <summary>The scene name inside an asset name: "Assets/Scenes/Level1.vexa" gives "Level1".</summary>
    public static string? GetName(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Error("Scene asset name is invalid.");
            return null;
        }
        // Without a slash the whole name is used. "Assets/Scenes/" has its last slash at index 13
        // and nothing after it, so it gives null.
        var slash = assetName.LastIndexOf('/');
        var part = slash < 0 ? assetName : assetName[(slash + 1)..];
        if (part.Length == 0)
        {
            Log.Error($"Scene asset name '{assetName}' is invalid.");
            return null;
        }
        // In "Level1.vexa" the extension is found at 6, leaving "Level1". A part that is only
        // ".vexa" has it at 0 and is returned whole, so the result is not empty.
        var extension = part.LastIndexOf(SceneExtension, StringComparison.OrdinalIgnoreCase);
        return extension > 0 ? part[..extension] : part;
    }
}
