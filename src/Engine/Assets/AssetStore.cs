using System.Text.Json;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Assets;

/// <summary>
/// The open bundles and the assets loaded from them. Files are read and checked by an <see cref="IAssetWorker"/>;
/// everything else happens on the main thread, and every request completes at the start of a later frame, after
/// the frame that asked has finished (events included). Assets are counted by use and matched by identity on release.
/// </summary>
public sealed partial class AssetStore
{
    /// <summary>The file, beside the bundles, that says which bundle holds which key.</summary>
    public const string CatalogFileName = "catalog.json";

    static AssetStore? main;

    readonly IAssetWorker worker;
    readonly Dictionary<string, Bundle> bundlesByPath = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Bundle Bundle, AssetEntry Entry)> entries = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, (string Path, uint Crc)> catalog = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, LoadedAsset> loaded = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<EngineObject, LoadedAsset> byObject = new(ReferenceEqualityComparer.Instance);

    public AssetStore(IAssetWorker worker) => this.worker = worker;

    /// <summary>The game's store; reads in the background. Hosts may replace it (a headless run uses an inline worker).</summary>
    public static AssetStore Main
    {
        get => main ??= new AssetStore(new BackgroundAssetWorker());
        set => main = value;
    }

    /// <summary>
    /// Lets a system turn raw files of a format into its own objects (the audio system decodes "ogg" into clips).
    /// Entries of a format without a decoder load as a <see cref="TextAsset"/> holding the bytes.
    /// </summary>
    public static void RegisterDecoder(string format, Func<AssetEntry, EngineObject?> decode) => AssetReader.RegisterDecoder(format, decode);

    /// <summary>The content folder beside the program, where the build puts the bundles.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public int BundleCount => bundlesByPath.Count;

    public int LoadedCount => loaded.Count;

    /// <summary>True when <paramref name="key"/> is loaded now (its object alive).</summary>
    public bool IsLoaded(string key) => loaded.ContainsKey(key);

    /// <summary>How many users hold the asset loaded under <paramref name="key"/>; 0 when only other assets need it.</summary>
    public int UseCount(string key) => loaded.TryGetValue(key, out var asset) ? asset.UseCount : 0;

    /// <summary>
    /// Reads the catalogue of a folder of bundles, so that loads by key open only the bundles they need. Small, read
    /// once at start-up; false with a warning when it is missing or unreadable.
    /// </summary>
    public bool Mount(string folder)
    {
        var path = Path.Combine(folder, CatalogFileName);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var bundle in document.RootElement.GetProperty("bundles").EnumerateArray())
            {
                var file = Path.Combine(folder, bundle.GetProperty("file").GetString()!);
                var crc = bundle.GetProperty("crc").GetUInt32();
                foreach (var key in bundle.GetProperty("assets").EnumerateArray()) catalog.TryAdd(key.GetString()!, (file, crc));
            }
            return true;
        }
        catch (Exception exception) when (exception is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException or FormatException)
        {
            Logger.Warning($"The content catalogue {path} cannot be read: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Opens a bundle file. <paramref name="expectedCrc"/>, when given, must match the CRC the file records. A file
    /// opened before gives the same bundle again. Completes with null, and a logged reason, for anything that fails.
    /// </summary>
    public AssetRequest<Bundle> OpenBundleAsync(string path, uint? expectedCrc = null)
    {
        var request = new AssetRequest<Bundle>(path);
        var opening = StartOpening(path, expectedCrc);
        Schedule(new OpenJob(this, request, opening));
        return request;
    }

    /// <summary>Loads an asset by key, opening the bundles it and its dependencies lie in (through the catalogue).</summary>
    public AssetRequest<T> LoadAsync<T>(string key) where T : class
    {
        var request = new AssetRequest<T>(key);
        Schedule(new LoadJob<T>(this, request, null));
        return request;
    }

    /// <summary>Loads an asset of an opened bundle; its dependencies resolve from whatever bundles are open.</summary>
    public AssetRequest<T> LoadFromBundleAsync<T>(Bundle bundle, string key) where T : class
    {
        var request = new AssetRequest<T>(key);
        Schedule(new LoadJob<T>(this, request, bundle));
        return request;
    }

    /// <summary>
    /// Releases one use of a loaded asset, found by identity. At the last use the asset is forgotten, so the next
    /// load reads it afresh; its object is destroyed unless it is a template or another loaded asset needs it.
    /// </summary>
    public bool Release(EngineObject? asset)
    {
        if (asset is null || !byObject.TryGetValue(asset, out var record))
        {
            Logger.Warning($"Releasing {(asset is null ? "nothing" : $"'{asset.Name}'")}, which this store did not load.");
            return false;
        }
        if (record.UseCount > 0) record.UseCount--;
        if (record.UseCount > 0) return true;
        if (IsNeededByOther(record.Entry.Key)) return true;
        Forget(record, destroy: record.Object is not SceneObject);
        return true;
    }

    /// <summary>
    /// Frees, in a later frame, every loaded asset that nobody holds and nothing references: neither a held asset,
    /// nor any object of an open scene. Completes with the number of assets freed.
    /// </summary>
    public AssetRequest<object> UnloadUnusedAsync()
    {
        var request = new AssetRequest<object>("unused");
        Schedule(new UnloadUnusedJob(this, request));
        return request;
    }

    bool IsNeededByOther(string key)
    {
        foreach (var other in loaded.Values)
            if (other.Entry.Key != key && Array.IndexOf(other.Entry.Dependencies, key) >= 0) return true;
        return false;
    }

    void Forget(LoadedAsset record, bool destroy)
    {
        loaded.Remove(record.Entry.Key);
        byObject.Remove(record.Object);
        if (destroy) EngineObject.DestroyNow(record.Object);
    }

    sealed class LoadedAsset(AssetEntry entry, EngineObject value)
    {
        public AssetEntry Entry { get; } = entry;
        public EngineObject Object { get; } = value;
        public int UseCount { get; set; }
    }

    /// <summary>A bundle file being read and checked by the worker; polled by the main thread.</summary>
    sealed class BundleOpening(string path, uint? expectedCrc)
    {
        public string Path { get; } = path;
        public uint? ExpectedCrc { get; } = expectedCrc;
        public Bundle? Result;
        public string Reason = "";
        volatile bool done;
        public bool Done { get => done; set => done = value; }
        public bool Registered;
    }

    readonly Dictionary<string, BundleOpening> openings = new(StringComparer.Ordinal);

    BundleOpening StartOpening(string path, uint? expectedCrc)
    {
        if (openings.TryGetValue(path, out var existing) && (!existing.Done || existing.Result is not null)) return existing;
        var opening = new BundleOpening(path, expectedCrc);
        openings[path] = opening;
        worker.Run(() =>
        {
            opening.Result = Bundle.Open(path, expectedCrc, out var reason);
            opening.Reason = reason;
            opening.Done = true;
        });
        return opening;
    }

    /// <summary>Registers a finished opening's entries, once, on the main thread. False when the file failed.</summary>
    bool Register(BundleOpening opening)
    {
        if (opening.Result is null)
        {
            if (!opening.Registered) Logger.Warning($"The bundle {opening.Path} loads as nothing: {opening.Reason}.");
            opening.Registered = true;
            return false;
        }
        if (opening.Registered) return true;
        opening.Registered = true;
        var bundle = opening.Result;
        if (bundlesByPath.TryGetValue(opening.Path, out var known))
        {
            opening.Result = known;
            return true;
        }
        bundlesByPath[opening.Path] = bundle;
        foreach (var key in bundle.Keys)
        {
            bundle.TryGetEntry(key, out var entry);
            if (!entries.TryAdd(key, (bundle, entry)))
                Logger.Warning($"The asset {key} of bundle {bundle.Name} is also in {entries[key].Bundle.Name}; the first is kept.");
        }
        return true;
    }

    internal static int CurrentFrame => FrameTime.FrameCount;
}
