using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>
/// Resources that ship inside the application ("builtin.dat" beside the other bundles): the built-in dictionary,
/// start-up texts and forms. Loaded synchronously from a store of their own, apart from the game's bundles.
/// </summary>
public static class BuiltinResources
{
    /// <summary>The bundle name the content builder gives to everything under content/builtin.</summary>
    public const string BundleName = "builtin";

    static AssetStore store = new(new InlineAssetWorker());
    static Bundle? bundle;

    public static bool IsMounted => bundle is not null;

    /// <summary>Opens the built-in bundle of a content folder; false, with a logged reason, when it is missing or damaged.</summary>
    public static bool Mount(string contentFolder)
    {
        bundle = store.OpenBundleNow(Path.Combine(contentFolder, BundleName + ".dat"));
        return bundle is not null;
    }

    /// <summary>The built-in asset under <paramref name="key"/>, loaded now; null when there is none of that type.</summary>
    public static T? Load<T>(string key) where T : class => store.LoadNow<T>(key);

    public static bool Release(EngineObject asset) => store.Release(asset);

    /// <summary>Unloads, in the background, every built-in asset that nothing uses any more.</summary>
    public static void UnloadUnused() => store.UnloadUnusedAsync();

    /// <summary>Forgets what was mounted; for tests and a full restart.</summary>
    internal static void Reset()
    {
        store = new AssetStore(new InlineAssetWorker());
        bundle = null;
    }
}
