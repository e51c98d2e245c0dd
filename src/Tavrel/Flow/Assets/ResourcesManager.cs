using System.Collections;
using Tavrel.Core.Tasks;
using Tavrel.Engine.Scene;

namespace Tavrel.Flow.Assets;

/// <summary>
/// Loads the application's built-in resources (templates such as "Prefab/UI/Stage") and keeps every one it loaded
/// by path until <see cref="Unload"/> names it, so callers copy a cached template instead of loading it again.
/// Loads at once, or asynchronously, one path or a batch with progress.
/// </summary>
public static class ResourcesManager
{
    public delegate void OnLoadAsyncFinished(string path, object? asset);

    public delegate void OnResourcesLoadAsyncProgress(float progress);

    public delegate void OnResourcesLoadAsyncFinished(Dictionary<string, object?> pool);

    static readonly Dictionary<string, object?> m_resourcesDatas = [];

    /// <summary>Where the resources come from; tests put a hand-filled source in its place.</summary>
    public static IBuiltinResourceSource Source { get; set; } = EngineBuiltinResources.Instance;

    /// <summary>
    /// The cached object under <paramref name="path"/> when it is a <typeparamref name="T"/>. Without a usable cached
    /// object it loads the path as a <typeparamref name="T"/> first and caches the result, an empty one too.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!TryGetUsable(m_resourcesDatas, path, out var cached))
        {
            cached = Source.Load<T>(path);
            m_resourcesDatas[path] = cached;
        }
        return cached as T;
    }

    /// <summary>
    /// Hands the cached object to <paramref name="finished"/> at once, or loads it in a routine of the
    /// <paramref name="type"/> runner: the callback runs first, then the asset is cached unless one is by then.
    /// </summary>
    public static void LoadAsync(string path, OnLoadAsyncFinished? finished, CoroutineManagerType type)
    {
        if (TryGetUsable(m_resourcesDatas, path, out var cached))
        {
            finished?.Invoke(path, cached);
            return;
        }
        CoroutineManager.CreateCoroutine(type, LoadRoutine(path, finished));
    }

    /// <summary>
    /// Loads a list of paths in runs of <paramref name="advanceLoadCount"/> that proceed side by side, each run one
    /// path after the other; progress is the share of finished paths, and <paramref name="onFinished"/> is called
    /// once, with every asset keyed by path, by the run that finishes last.
    /// </summary>
    public static void ResourcesLoadAsync(IReadOnlyList<string> paths, OnResourcesLoadAsyncProgress? onProgress, OnResourcesLoadAsyncFinished? onFinished, CoroutineManagerType type, int advanceLoadCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(advanceLoadCount, 1);
        var batch = new Batch(paths, onProgress, onFinished);
        if (paths.Count == 0)
        {
            onProgress?.Invoke(1f);
            onFinished?.Invoke(batch.Pool);
            return;
        }
        onProgress?.Invoke(0f);
        for (var start = 0; start < paths.Count; start += advanceLoadCount)
            batch.LoadNext(start, Math.Min(start + advanceLoadCount, paths.Count));
    }

    /// <summary>Stops every load of the runner; they never report.</summary>
    public static void StopLoadAsync(CoroutineManagerType type) => CoroutineManager.DestroyCoroutine(type);

    /// <summary>Forgets the paths and lets the engine unload what nothing references any more.</summary>
    public static void Unload(IEnumerable<string> paths)
    {
        foreach (var path in paths) m_resourcesDatas.Remove(path);
        Source.UnloadUnused();
    }

    /// <summary>Forgets every cached object; a new application run starts here.</summary>
    public static void Clear() => m_resourcesDatas.Clear();

    static IEnumerator LoadRoutine(string path, OnLoadAsyncFinished? finished)
    {
        // The built-in load answers in a later frame, as the engine's asynchronous loads do.
        yield return null;
        var asset = Source.Load<object>(path);
        finished?.Invoke(path, asset);
        if (!TryGetUsable(m_resourcesDatas, path, out _)) m_resourcesDatas[path] = asset;
    }

    // A destroyed or empty entry counts as absent.
    static bool TryGetUsable(Dictionary<string, object?> map, string path, out object? value) =>
        map.TryGetValue(path, out value) && value is not null && (value is not EngineObject engineObject || EngineObject.Exists(engineObject));

    sealed class Batch(IReadOnlyList<string> paths, OnResourcesLoadAsyncProgress? onProgress, OnResourcesLoadAsyncFinished? onFinished)
    {
        int finishedCount;

        public Dictionary<string, object?> Pool { get; } = [];

        public void LoadNext(int index, int end) =>
            LoadAsync(paths[index], (path, asset) => OnLoaded(path, asset, index, end), CoroutineManagerType.LOADINGRESOURCES);

        void OnLoaded(string path, object? asset, int index, int end)
        {
            if (!TryGetUsable(Pool, path, out _)) Pool[path] = asset;
            finishedCount++;
            onProgress?.Invoke((float)finishedCount / paths.Count);
            if (index + 1 < end) LoadNext(index + 1, end);
            else if (finishedCount == paths.Count) onFinished?.Invoke(Pool);
        }
    }
}
