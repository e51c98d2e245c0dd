using Tavrel.Engine.Audio;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;

namespace Tavrel.Tests.Support;

/// <summary>A resource module that answers every load at once with a ten-second silent clip, and records the names and releases.</summary>
public sealed class AssetsTwin : Mod, IAssetLoader
{
    public List<string> Requested { get; } = [];

    public List<object> Released { get; } = [];

    protected override void OnRegister() => Register(ModSlot.Resource, this);

    public void LoadAsset(string assetName, AssetLoadCallback callback, object? userData)
    {
        Requested.Add(assetName);
        callback(true, assetName, AudioClip.Create(assetName, new float[10000], 1, 1000), userData);
    }

    public void UnloadAsset(object asset) => Released.Add(asset);

    public void UnloadUnusedAssets(bool performGarbageCollection) { }
}
