using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Utility;
using Template = Tavrel.Engine.Scene.SceneObject;

namespace Tavrel.Framework.Resources;

public sealed partial class ResourceMod
{
    /// <summary>
    /// One asset the version file names: its bundle and dependencies, its loaded object, its users, and the callers
    /// waiting for it. Requests that arrive while it loads share the one load.
    /// </summary>
    public sealed class Asset
    {
        /// <summary>Where each needed bundle stands for the load in flight.</summary>
        public enum BundleLoadStatus
        {
            ToLoad = 0,
            LoadSuccess = 1,
            LoadFailed = 2,
        }

        /// <summary>The file extension of scene assets.</summary>
        public const string SceneExtension = ".vexa";

        readonly ResourceMod owner;
        readonly string[]? dependencies;
        readonly Action<bool, Bundle> onBundleLoaded;
        List<Bundle>? needToLoadBundles;
        BundleLoadStatus[] loadBundleFlags = [];
        Queue<Callback<AssetLoadCallback?, object?>>? loadCompletionEvent;
        int waitCount;
        bool isLoading;

        internal Asset(ResourceMod owner, string name, Bundle bundle, string[]? dependencies)
        {
            if (string.IsNullOrEmpty(name)) throw new ArgumentException("Asset name is invalid.", nameof(name));
            this.owner = owner;
            Name = name;
            Bundle = bundle ?? throw new ArgumentNullException(nameof(bundle));
            this.dependencies = dependencies is { Length: > 0 } ? dependencies : null;
            onBundleLoaded = OnBundleLoaded;
        }

        public string Name { get; }
        public Bundle Bundle { get; }
        public bool IsScene => Name.EndsWith(SceneExtension, StringComparison.Ordinal);
        public object? Object { get; private set; }
        public int UseCount { get; private set; }
        public IReadOnlyList<string> Dependencies => dependencies ?? [];
        public List<AssetUnloadCallback?> UnloadCompletionEvent { get; } = [];

        internal void Enqueue(AssetLoadCallback? callback, object? userData) => (loadCompletionEvent ??= new()).Enqueue(new(callback, userData));

        internal void Load(AssetLoadCallback? callback, object? userData)
        {
            Enqueue(callback, userData);
            if (Object is not null)
            {
                UseCount++;
                RunCompletion(true);
                return;
            }
            waitCount++;
            if (isLoading) return;
            isLoading = true;
            LoadBundles();
        }

        void LoadBundles()
        {
            if (needToLoadBundles is null)
            {
                needToLoadBundles = [];
                Walk(this, needToLoadBundles);
                loadBundleFlags = new BundleLoadStatus[needToLoadBundles.Count];
            }
            // The walk lists the own bundle last, so the list is never empty; copy it, since a bundle may answer at once.
            var bundles = needToLoadBundles.ToArray();
            for (var i = 0; i < bundles.Length; i++)
            {
                if (loadBundleFlags[i] != BundleLoadStatus.ToLoad)
                {
                    Log.Warning("Please unload bundle first.");
                    continue;
                }
                bundles[i].LoadCompletionEvent.Add(onBundleLoaded);
                bundles[i].Load();
            }
        }

        /// <summary>Depth first: the bundles of an asset's dependencies before its own, each once.</summary>
        void Walk(Asset asset, List<Bundle> list)
        {
            // The version file is not trusted to be free of cycles: a visited set stops the walk.
            var visiting = new HashSet<Asset>(ReferenceEqualityComparer.Instance);
            WalkFrom(asset, list, visiting);
        }

        void WalkFrom(Asset asset, List<Bundle> list, HashSet<Asset> visiting)
        {
            if (!visiting.Add(asset)) return;
            foreach (var name in asset.Dependencies)
            {
                if (owner.assets.TryGetValue(name, out var dependency)) WalkFrom(dependency, list, visiting);
                else Log.Warning($"The dependency asset {name} do not in assetbundle.");
            }
            if (!list.Contains(asset.Bundle)) list.Add(asset.Bundle);
        }

        void OnBundleLoaded(bool success, Bundle bundle)
        {
            if (!success) Log.Warning($"The bundle {bundle.FullName} load failed.");
            var index = needToLoadBundles!.IndexOf(bundle);
            if (index < 0) return;
            loadBundleFlags[index] = success ? BundleLoadStatus.LoadSuccess : BundleLoadStatus.LoadFailed;
            foreach (var flag in loadBundleFlags)
                if (flag == BundleLoadStatus.ToLoad) return;
            LoadSelf();
        }

        void LoadSelf()
        {
            if (Bundle.AssetBundle is null)
            {
                Fail();
                return;
            }
            if (IsScene)
            {
                owner.Store.LoadSceneAsync(Name).OnComplete(scene =>
                {
                    if (scene is null) Fail();
                    else Succeed(new SceneDummy(Name));
                });
                return;
            }
            owner.Store.LoadFromBundleAsync<EngineObject>(Bundle.AssetBundle, Name).OnComplete(loaded =>
            {
                if (loaded is null) Fail();
                else Succeed(loaded);
            });
        }

        void Succeed(object loaded)
        {
            UseCount += waitCount;
            waitCount = 0;
            isLoading = false;
            Object = loaded;
            RunCompletion(true);
        }

        void Fail()
        {
            waitCount = 0;
            isLoading = false;
            ReleaseBundles();
            RunCompletion(false);
        }

        /// <summary>
        /// Answers every waiting caller. The queue is emptied before the first call, so a callback that loads this
        /// asset again starts a fresh run rather than draining the one in progress.
        /// </summary>
        void RunCompletion(bool success)
        {
            if (loadCompletionEvent is null || loadCompletionEvent.Count == 0) return;
            var entries = loadCompletionEvent.ToArray();
            loadCompletionEvent.Clear();
            var loaded = success ? Object : null;
            foreach (var entry in entries) entry.Delegate?.Invoke(success, Name, loaded, entry.UserData);
        }

        /// <summary>Releases one use; the object goes at the last one. Scenes close asynchronously.</summary>
        internal void Release()
        {
            if (Object is null)
            {
                Log.Warning($"{Name} was unload.");
                return;
            }
            if (IsScene)
            {
                var name = Name[..Name.LastIndexOf('.')];
                owner.Store.UnloadSceneAsync(name).OnComplete(_ =>
                {
                    UseCount--;
                    Object = null;
                    ReleaseBundles();
                    RunUnloadCallbacks();
                });
                return;
            }
            UseCount--;
            if (UseCount <= 0)
            {
                UseCount = 0;
                // Templates stay with the engine: copies of them may still be alive.
                if (Object is EngineObject engineObject and not Template) owner.Store.Release(engineObject);
                Object = null;
                ReleaseBundles();
            }
            RunUnloadCallbacks();
        }

        void RunUnloadCallbacks()
        {
            if (UnloadCompletionEvent.Count == 0) return;
            var callbacks = UnloadCompletionEvent.ToArray();
            UnloadCompletionEvent.Clear();
            foreach (var callback in callbacks) callback?.Invoke(true, Name);
        }

        void ReleaseBundles()
        {
            if (needToLoadBundles is null) return;
            for (var i = 0; i < needToLoadBundles.Count; i++)
            {
                if (loadBundleFlags[i] == BundleLoadStatus.LoadSuccess) needToLoadBundles[i].Release();
                loadBundleFlags[i] = BundleLoadStatus.ToLoad;
            }
        }

        public override string ToString() => Name;
    }
}
