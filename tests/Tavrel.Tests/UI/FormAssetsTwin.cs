using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;

namespace Tavrel.Tests.UI;

/// <summary>
/// A resource module that serves form templates by asset path. Loads wait until <see cref="CompleteAll"/>, as real
/// loads answer in a later frame; an unknown path fails.
/// </summary>
public sealed class FormAssetsTwin : Mod, IAssetLoader
{
    readonly List<(string Name, AssetLoadCallback Callback, object? UserData)> pending = [];

    public Dictionary<string, object> Files { get; } = [];

    public List<string> Requested { get; } = [];

    protected override void OnRegister() => Register(ModSlot.Resource, this);

    public void LoadAsset(string assetName, AssetLoadCallback callback, object? userData)
    {
        Requested.Add(assetName);
        pending.Add((assetName, callback, userData));
    }

    public void CompleteAll()
    {
        while (pending.Count > 0)
        {
            var (name, callback, userData) = pending[0];
            pending.RemoveAt(0);
            var found = Files.TryGetValue(name, out var asset);
            callback(found, name, found ? asset : null, userData);
        }
    }

    public void UnloadAsset(object asset) { }

    public void UnloadUnusedAssets(bool performGarbageCollection) { }
}
