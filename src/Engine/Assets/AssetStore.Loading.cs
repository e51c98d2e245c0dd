/*
 * Turns a key into live objects in two steps. Gathering walks the dependencies from the root and
 * lists the entries to make, opening catalogued bundles as it meets them; Make then reads the
 * entries in that order and files each object in loaded and byObject. LoadJob drives both from the
 * frame pump, polling Collect until no bundle is pending, then counts one use and completes the
 * request. The order matters because Resolve only looks in loaded: a dependency must be made
 * before whatever refers to it.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>Gathering an asset's entries across bundles, and making their objects, dependencies first.</summary>
public sealed partial class AssetStore
{
    /// <summary>
    /// The entries that must be made for <paramref name="key"/>, dependencies before dependants. Bundles named by
    /// the catalogue are opened on the way; "waiting" means one of them is still being read.
    /// </summary>
    sealed class Gathering(AssetStore store, string rootKey, Bundle? rootBundle)
    {
        /// <summary>
        /// Kept across polls, unlike the set in Collect, so a missing dependency is warned of once
        /// per request and not in each frame.
        /// </summary>
        readonly HashSet<string> warned = new(StringComparer.OrdinalIgnoreCase);

        public string Error { get; private set; } = "";

        /// <summary>Null while waiting for a bundle; else the entries to make (empty with <see cref="Error"/> when the root is missing).</summary>
        public List<AssetEntry>? Collect()
        {
            // Each poll walks afresh, because a bundle registered since the last one can reveal
            // further dependencies.
            var order = new List<AssetEntry>();
            var visited = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            var waiting = false;
            if (!Visit(rootKey, isRoot: true, visited, order, ref waiting)) return [];
            return waiting ? null : order;
        }

        bool Visit(string key, bool isRoot, HashSet<string> visited, List<AssetEntry> order, ref bool waiting)
        {
            // Marking a key before descending ends cycles: if A and B need each other, loading A
            // gives the order B, A, and B finds A not yet made.
            if (!visited.Add(key)) return true;
            if (store.loaded.ContainsKey(key)) return true;
            AssetEntry? entry = null;
            if (isRoot && rootBundle is not null)
            {
                if (rootBundle.TryGetEntry(key, out var own)) entry = own;
            }
            else if (store.entries.TryGetValue(key, out var known))
            {
                entry = known.Entry;
            }
            else if (store.catalog.TryGetValue(key, out var place))
            {
                var opening = store.StartOpening(place.Path, place.Crc);
                if (!opening.Done)
                {
                    // The walk goes on past a pending bundle, so bundles needed by sibling
                    // dependencies start opening in the same poll.
                    waiting = true;
                    return true;
                }
                if (store.Register(opening) && store.entries.TryGetValue(key, out known)) entry = known.Entry;
            }
            if (entry is null)
            {
                if (isRoot)
                {
                    Error = rootBundle is null ? $"'{key}' is in no open or catalogued bundle" : $"'{key}' is not in bundle {rootBundle.Name}";
                    return false;
                }
                if (warned.Add(key)) Logger.Warning($"'{rootKey}' needs '{key}', which is in no open or catalogued bundle.");
                return true;
            }
            foreach (var dependency in entry.Dependencies) Visit(dependency, isRoot: false, visited, order, ref waiting);
            // Added after its dependencies: A needing B needing C yields C, B, A. A root that is
            // found is therefore last, which the callers rely on when they test order[^1].
            order.Add(entry);
            return true;
        }
    }

    /// <summary>Makes the objects of gathered entries that are not loaded yet; the root, when it is a scene, is left to the caller.</summary>
    void Make(List<AssetEntry> order)
    {
        foreach (var entry in order)
        {
            if (entry.Kind == AssetKind.Scene || loaded.ContainsKey(entry.Key)) continue;
            EngineObject? value;
            try
            {
                value = AssetReader.Read(entry, Resolve);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Logger.Warning($"The asset {entry.Key} cannot be read: {exception.Message}");
                // One unreadable entry does not stop the rest; Resolve gives null for it to
                // dependants made later.
                continue;
            }
            if (value is null) continue;
            var record = new LoadedAsset(entry, value);
            // Both maps change together, as they do in Forget. The use count starts at 0, so an
            // asset made only as a dependency is held by nobody.
            loaded[entry.Key] = record;
            byObject[value] = record;
        }
    }

    /// <summary>A reference from content to a made asset, adapted to the member's type.</summary>
    EngineObject? Resolve(string key, Type type)
    {
        if (!loaded.TryGetValue(key, out var record)) return null;
        var value = record.Object;
        if (type.IsInstanceOfType(value)) return value;
        if (value is SceneObject template && typeof(Component).IsAssignableFrom(type)) return template.GetComponent(type);
        Logger.Warning($"The asset {key} is a {value.GetType().Name}, not a {type.Name}.");
        return null;
    }

    sealed class LoadJob<T>(AssetStore store, AssetRequest<T> request, Bundle? bundle) : Job where T : class
    {
        readonly Gathering gathering = new(store, request.Key, bundle);

        public override void Fail(string reason) => request.Complete(null, reason);

        public override bool Advance()
        {
            // A loaded key needs no walk, even when a bundle was named; the empty list leaves Make
            // nothing to do.
            var order = store.loaded.ContainsKey(request.Key) ? [] : gathering.Collect();
            if (order is null) return false;
            store.Make(order);
            if (!store.loaded.TryGetValue(request.Key, out var record))
            {
                var error = gathering.Error.Length > 0 ? gathering.Error : $"'{request.Key}' could not be made";
                if (order.Count > 0 && order[^1].Kind == AssetKind.Scene) error = $"'{request.Key}' is a scene";
                Logger.Warning($"Loading {error}.");
                request.Complete(null, error);
                return true;
            }
            var result = record.Object as T ?? (record.Object is SceneObject root && typeof(Component).IsAssignableFrom(typeof(T)) ? root.GetComponent<T>() : null);
            if (result is null)
            {
                var error = $"'{request.Key}' is a {record.Object.GetType().Name}, not a {typeof(T).Name}";
                Logger.Warning($"Loading {error}.");
                request.Complete(null, error);
                return true;
            }
            // Counted before completing, since a callback may release the asset at once. Only the
            // requested asset is counted, not its dependencies.
            record.UseCount++;
            request.Complete(result);
            return true;
        }
    }

    sealed class UnloadUnusedJob(AssetStore store, AssetRequest<object> request) : Job
    {
        public override void Fail(string reason) => request.Complete(null, reason);

        public override bool Advance()
        {
            request.Complete(store.UnloadUnused());
            return true;
        }
    }
}
