using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;

namespace Tavrel.Framework.Tests.Resources;

/// <summary>
/// A resource module that serves assets from a dictionary: each load completes at its next tick (or on
/// <see cref="CompleteAll"/>), as real loads answer in a later frame; an unknown name fails.
/// </summary>
public sealed class FakeAssets : Mod, IAssetLoader
{
    readonly List<(string Name, AssetLoadCallback Callback, object? UserData)> pending = [];

    public Dictionary<string, object> Files { get; } = [];

    public List<string> Requested { get; } = [];

    public List<object> Released { get; } = [];

    public int UnloadUnusedCount { get; private set; }

    protected override void OnRegister() => Register(ModSlot.Resource, this);

    public void LoadAsset(string assetName, AssetLoadCallback callback, object? userData)
    {
        Requested.Add(assetName);
        pending.Add((assetName, callback, userData));
    }

    public void UnloadAsset(object asset) => Released.Add(asset);

    public void UnloadUnusedAssets(bool performGarbageCollection) => UnloadUnusedCount++;

    protected internal override void Tick(float elapseSeconds, float realElapseSeconds) => CompleteAll();

    /// <summary>Completes the pending loads of one name, in request order.</summary>
    public void Complete(string assetName)
    {
        var loads = pending.FindAll(p => p.Name == assetName);
        pending.RemoveAll(p => p.Name == assetName);
        foreach (var (name, callback, userData) in loads)
        {
            var found = Files.TryGetValue(name, out var asset);
            callback(found, name, found ? asset : null, userData);
        }
    }

    public void CompleteAll()
    {
        var loads = pending.ToArray();
        pending.Clear();
        foreach (var (name, callback, userData) in loads)
        {
            var found = Files.TryGetValue(name, out var asset);
            callback(found, name, found ? asset : null, userData);
        }
    }
}
