using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>
/// The module through which every asset of the game is loaded and released. The version file says which bundle holds
/// each asset and what it depends on; loading opens the needed bundles, dependencies first, then the asset, and
/// answers on the main thread in a later frame. Assets are counted by use; releases asked while any load is in flight
/// wait until none is.
/// </summary>
public sealed partial class ResourceMod : Mod, IAssetLoader
{
    public const string invalidId = "Unknown";
    public const string VersionFileName = "version";
    public const string ListFileName = "list";

    // The most the read-write folder's version or list file may hold to be read: far past a list of every bundle.
    internal const int MaxListFileBytes = 64 << 20;
    public const byte VersionFileVersion = ResourceFiles.VersionFileVersion;
    public const byte ListFileVersion = ResourceFiles.ListFileVersion;

    /// <summary>The folder under the writable data folder that holds downloaded resources.</summary>
    public const string ReadWriteFolderName = "resources";

    [Authored] public string remoteHostRoot = "";
    [Authored] public int bundleUpdateTimeout = 120;
    [Authored] public int bundleUpdateRetryCount = 5;

    /// <summary>The variant in force; the start-up flow stores it before the bundle check.</summary>
    public string? variant;

    readonly Dictionary<int, List<BundleInfo>> bundleInfos = [];
    readonly List<Bundle> bundles = [];
    readonly Dictionary<string, Asset> assets = new(StringComparer.OrdinalIgnoreCase);
    readonly List<Asset> willBeUnloadAssets = [];
    readonly AssetLoadCallback onAnyLoadCompleted;
    int bundleInPersistentCount;
    int isLoadingAsset;
    bool unloadingUnusedAssets;
    bool performGc;

    public ResourceMod() => onAnyLoadCompleted = OnAnyLoadCompleted;

    /// <summary>The engine's store that opens bundle files; the game's own unless a host or test gives another.</summary>
    public AssetStore Store { get; set; } = AssetStore.Main;

    public int AssetCount => assets.Count;
    public int BundleCount => bundles.Count;
    public IReadOnlyList<Bundle> Bundles => bundles;

    /// <summary>Asset and scene loads in flight; releases wait while it is above 0.</summary>
    public int LoadingAssetCount => isLoadingAsset;

    protected override void OnRegister() => Register(ModSlot.Resource, this);

    protected internal override void Init()
    {
        base.Init();
        InitPaths();
    }

    /// <summary>Registers a bundle that the version file describes; one without that description is skipped.</summary>
    public void AddBundle(BundleInfo bundleInfo, bool isReadOnly)
    {
        if (!bundleInfo.TryGetDetailInfo(out _, out var length, out var crc, out var detailAssets)) return;
        var bundle = new Bundle(this, bundleInfo.Name, bundleInfo.Variant, length, crc, detailAssets, isReadOnly);
        bundles.Add(bundle);
        AddAsset(bundle);
        if (!isReadOnly) bundleInPersistentCount++;
    }

    void AddAsset(Bundle bundle)
    {
        foreach (var (name, dependencies) in bundle.Assets)
        {
            if (assets.ContainsKey(name))
            {
                Log.Warning($"The asset {name} is duplicate");
                continue;
            }
            assets.Add(name, new Asset(this, name, bundle, dependencies));
        }
    }

    public bool TryGetAsset(string? assetName, out Asset? asset)
    {
        asset = null;
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Warning("Asset name is invalid.");
            return false;
        }
        return assets.TryGetValue(assetName, out asset);
    }

    public void LoadAsset(string assetName, AssetLoadCallback? loadCallback, object? userData)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Error("Asset name is invalid.");
            return;
        }
        Load(assetName, loadCallback, userData);
    }

    public void LoadScene(string assetName, AssetLoadCallback? loadCallback, object? userData)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Error("Scene asset name is invalid.");
            return;
        }
        if (!assetName.EndsWith(Asset.SceneExtension, StringComparison.Ordinal))
        {
            Log.Error($"{assetName} is not a scene asset.");
            return;
        }
        Load(assetName, loadCallback, userData);
    }

    void Load(string assetName, AssetLoadCallback? loadCallback, object? userData)
    {
        if (Core is { EditorMode: true }) return;
        if (!assets.TryGetValue(assetName, out var asset))
        {
            loadCallback?.Invoke(false, assetName, $"'{assetName}' can not find.", userData);
            return;
        }
        isLoadingAsset++;
        asset.Enqueue(onAnyLoadCompleted, null);
        asset.Load(loadCallback, userData);
    }

    void IAssetLoader.LoadAsset(string assetName, AssetLoadCallback callback, object? userData) => LoadAsset(assetName, callback, userData);

    // Runs just before each load's own callback: the last load in flight carries out the held-back releases.
    void OnAnyLoadCompleted(bool success, string assetName, object? asset, object? userData)
    {
        isLoadingAsset--;
        if (isLoadingAsset > 0) return;
        if (willBeUnloadAssets.Count == 0) return;
        var held = willBeUnloadAssets.ToArray();
        willBeUnloadAssets.Clear();
        foreach (var record in held) record.Release();
    }

    public void UnloadAsset(object asset) => UnloadAsset(asset, null);

    public void UnloadAsset(object? asset, AssetUnloadCallback? unloadCallback)
    {
        if (asset is null)
        {
            Log.Warning("Asset is invalid.");
            return;
        }
        if (Core is { EditorMode: true }) return;
        if (!Release(asset, unloadCallback, isScene: false)) Log.Warning("Can not to unload a unknown asset.");
    }

    public void UnloadScene(SceneDummy? sceneDummy, AssetUnloadCallback? unloadCallback)
    {
        if (sceneDummy is null)
        {
            Log.Warning("Scene is invalid.");
            return;
        }
        if (Core is { EditorMode: true }) return;
        Release(sceneDummy, unloadCallback, isScene: true);
    }

    bool Release(object asset, AssetUnloadCallback? unloadCallback, bool isScene)
    {
        var matched = false;
        foreach (var record in assets.Values)
        {
            if (!ReferenceEquals(record.Object, asset)) continue;
            matched = true;
            record.UnloadCompletionEvent.Add(unloadCallback);
            if (isLoadingAsset < 1) record.Release();
            else if (!isScene || !willBeUnloadAssets.Contains(record)) willBeUnloadAssets.Add(record);
        }
        return matched;
    }

    /// <summary>Frees every asset object that nothing references, unless a load is in flight; optionally collects garbage.</summary>
    public void UnloadUnusedAssets(bool performGc)
    {
        if (Core is { EditorMode: true } || unloadingUnusedAssets || isLoadingAsset >= 1) return;
        this.performGc = performGc;
        unloadingUnusedAssets = true;
        Store.UnloadUnusedAsync().OnComplete(_ =>
        {
            unloadingUnusedAssets = false;
            if (!this.performGc) return;
            this.performGc = false;
            GC.Collect();
        });
    }

    /// <summary>
    /// Rewrites the read-write list file from the bundles registered from the read-write folder. The previous file is
    /// kept as a safety copy until the new one is complete, and put back when writing fails.
    /// </summary>
    public void GenerateReadWriteListFile()
    {
        var path = Path.Combine(ReadWritePath, PathUtility.GetResourceNameWithSuffix(ListFileName)!);
        var backup = path + ".bak";
        var records = new List<ListRecord>(bundleInPersistentCount);
        foreach (var bundle in bundles)
            if (!bundle.IsReadOnly) records.Add(new ListRecord(bundle.Name, bundle.Variant, bundle.Length, bundle.Crc));
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(ReadWritePath);
            if (File.Exists(path))
            {
                if (File.Exists(backup)) File.Delete(backup);
                File.Move(path, backup);
            }
            stream = PlainFile.Open(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 4096);
            ResourceFiles.WriteListFile(stream, records);
            stream.Flush();
            stream.Dispose();
            stream = null;
            if (File.Exists(backup)) File.Delete(backup);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            stream?.Dispose();
            stream = null;
            try
            {
                if (File.Exists(path)) File.Delete(path);
                if (File.Exists(backup)) File.Move(backup, path);
            }
            catch (Exception restore) when (restore is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Restoring the list file failed, '{restore.Message}'.");
            }
            Log.Warning($"Generate write-read list file failed, '{exception.Message}'.");
        }
        finally
        {
            stream?.Dispose();
        }
    }
}
