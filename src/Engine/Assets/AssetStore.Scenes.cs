using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>
/// Scenes from bundles. One scene answers to three names: it is loaded by its key ("Assets/Scenes/Menu.vexa"),
/// unloaded by the key without its extension ("Assets/Scenes/Menu") and looked up by its short name ("Menu").
/// </summary>
public sealed partial class AssetStore
{
    /// <summary>
    /// Opens a scene beside those already open (it does not become the active one). Its objects are built inactive,
    /// filled with their authored values, and only then placed, so creation callbacks see the data; the request
    /// completes after that, in a later frame, when the scene's cameras and listeners can be found.
    /// </summary>
    /// <param name="buildIndex">The scene's place among the program's own scenes; -1 for a scene from the bundles.</param>
    public AssetRequest<LoadedScene> LoadSceneAsync(string key, int buildIndex = -1)
    {
        var request = new AssetRequest<LoadedScene>(key);
        Schedule(new SceneLoadJob(this, request, buildIndex));
        return request;
    }

    /// <summary>Closes an open scene in a later frame, with its objects' destruction callbacks; null when none answers to the name.</summary>
    public AssetRequest<LoadedScene> UnloadSceneAsync(string name)
    {
        var request = new AssetRequest<LoadedScene>(name);
        Schedule(new SceneUnloadJob(request));
        return request;
    }

    /// <summary>The short name of a scene key: the part after the last slash, without its extension.</summary>
    public static string SceneNameOf(string key)
    {
        var name = AssetReader.NameOf(key);
        var dot = name.LastIndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }

    /// <summary>The open scene that answers to a key, a key without extension, or a short name.</summary>
    public static LoadedScene? FindScene(string name)
    {
        foreach (var scene in Scenes.Loaded)
        {
            if (scene.Path.Length > 0 && (scene.Path == name || WithoutExtension(scene.Path) == name)) return scene;
        }
        return Scenes.GetByName(name);
    }

    static string WithoutExtension(string key)
    {
        var dot = key.LastIndexOf('.');
        return dot > key.LastIndexOf('/') ? key[..dot] : key;
    }

    sealed class SceneLoadJob(AssetStore store, AssetRequest<LoadedScene> request, int buildIndex) : Job
    {
        readonly Gathering gathering = new(store, request.Key, null);

        public override void Fail(string reason) => request.Complete(null, reason);

        public override bool Advance()
        {
            var order = gathering.Collect();
            if (order is null) return false;
            if (order.Count == 0 || order[^1].Kind != AssetKind.Scene)
            {
                var error = gathering.Error.Length > 0 ? gathering.Error : $"'{request.Key}' is not a scene";
                Logger.Warning($"Loading the scene {error}.");
                request.Complete(null, error);
                return true;
            }
            store.Make(order);
            var entry = order[^1];
            List<SceneObject> roots;
            try
            {
                roots = AssetReader.ReadTree(entry, store.Resolve);
            }
            catch (Exception exception) when (exception is InvalidDataException or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
            {
                Logger.Warning($"The scene {entry.Key} cannot be read: {exception.Message}");
                request.Complete(null, exception.Message);
                return true;
            }
            var scene = Scenes.Create(SceneNameOf(entry.Key), entry.Key, buildIndex);
            foreach (var root in roots) Place(scene, root);
            request.Complete(scene);
            return true;
        }

        /// <summary>Places a filled root in the scene; its subtree's creation callbacks run now.</summary>
        static void Place(LoadedScene scene, SceneObject root)
        {
            scene.AddRoot(root);
            root.Transform.SetSceneRecursive(scene);
            Runtime.Lifecycle.RefreshActivity(root);
        }
    }

    sealed class SceneUnloadJob(AssetRequest<LoadedScene> request) : Job
    {
        public override bool IsSceneUnload => true;

        public override void Fail(string reason) => request.Complete(null, reason);

        public override bool Advance()
        {
            var scene = FindScene(request.Key);
            if (scene is null)
            {
                Logger.Warning($"Unloading the scene '{request.Key}', which is not open.");
                request.Complete(null, $"'{request.Key}' is not open");
                return true;
            }
            Scenes.Close(scene);
            request.Complete(scene);
            return true;
        }
    }
}
