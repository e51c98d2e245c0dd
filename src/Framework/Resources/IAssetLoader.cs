namespace Tavrel.Framework.Resources;

/// <summary>
/// What the data modules ask of the resource module: load an asset by name and hand it back on the main thread,
/// release an asset object, and unload what nothing uses. The resource module implements it; tests use a fake.
/// </summary>
public interface IAssetLoader
{
    void LoadAsset(string assetName, AssetLoadCallback callback, object? userData);

    void UnloadAsset(object asset);

    void UnloadUnusedAssets(bool performGarbageCollection);
}
