using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>Synchronous loading, for the few small resources that ship inside the application and must be there at once.</summary>
public sealed partial class AssetStore
{
    /// <summary>Opens a bundle file now, on the calling thread; null with a logged reason when it fails.</summary>
    public Bundle? OpenBundleNow(string path, uint? expectedCrc = null)
    {
        if (bundlesByPath.TryGetValue(path, out var known)) return known;
        var opening = new BundleOpening(path, expectedCrc);
        opening.Result = Bundle.Open(path, expectedCrc, out var reason);
        opening.Reason = reason;
        opening.Done = true;
        openings[path] = opening;
        return Register(opening) ? opening.Result : null;
    }

    /// <summary>Loads an asset now from the bundles already open; null with a warning when it is missing or of another type.</summary>
    public T? LoadNow<T>(string key) where T : class
    {
        if (!loaded.ContainsKey(key))
        {
            var order = new Gathering(this, key, null).Collect();
            if (order is null || order.Count == 0)
            {
                Logger.Warning($"'{key}' is in no open bundle.");
                return null;
            }
            Make(order);
        }
        if (!loaded.TryGetValue(key, out var record)) return null;
        var result = record.Object as T ?? (record.Object is SceneObject root ? root.GetComponent<T>() : null);
        if (result is null)
        {
            Logger.Warning($"'{key}' is a {record.Object.GetType().Name}, not a {typeof(T).Name}.");
            return null;
        }
        record.UseCount++;
        return result;
    }
}
