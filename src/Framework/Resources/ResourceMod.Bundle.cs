using Tavrel.Engine.Assets;
using EngineBundle = Tavrel.Engine.Assets.Bundle;

namespace Tavrel.Framework.Resources;

public sealed partial class ResourceMod
{
    /// <summary>
    /// A registered bundle: where its file lies and the CRC it must have, its engine bundle once opened, and how many
    /// loaded assets use it. Once opened it stays open for the rest of the run.
    /// </summary>
    public sealed class Bundle
    {
        /// <summary>The bytes of every bundle file before the engine's bundle data.</summary>
        public const int BundleOffset = BundleFile.HeaderLength;

        readonly ResourceMod owner;
        int waitCount;
        bool isLoading;

        internal Bundle(ResourceMod owner, string name, string? variant, int length, uint crc, Dictionary<string, string[]> assets, bool isReadOnly)
        {
            if (string.IsNullOrEmpty(name)) throw new ArgumentException("Bundle name is invalid.", nameof(name));
            this.owner = owner;
            Name = name;
            Variant = variant;
            FullName = GetFullName(name, variant);
            Length = length;
            Crc = crc;
            Assets = assets;
            IsReadOnly = isReadOnly;
        }

        public string Name { get; }
        public string? Variant { get; }
        public string FullName { get; }
        public bool IsVariant => !string.IsNullOrEmpty(Variant);
        public int Length { get; }
        public uint Crc { get; }
        public Dictionary<string, string[]> Assets { get; }
        public bool IsReadOnly { get; }
        public EngineBundle? AssetBundle { get; private set; }
        public int UseCount { get; private set; }

        /// <summary>Callbacks waiting for the bundle, taken out before any of them runs.</summary>
        public List<Action<bool, Bundle>> LoadCompletionEvent { get; } = [];

        internal void Load()
        {
            if (AssetBundle is not null)
            {
                UseCount++;
                Complete(true);
                return;
            }
            waitCount++;
            if (isLoading) return;
            isLoading = true;
            var folder = IsReadOnly ? owner.ReadOnlyPath : owner.ReadWritePath;
            var path = Path.Combine(folder, PathUtility.GetResourceNameWithSuffix(FullName)!);
            owner.Store.OpenBundleAsync(path, Crc).OnComplete(OnOpened);
        }

        void OnOpened(EngineBundle? opened)
        {
            isLoading = false;
            if (opened is null)
            {
                waitCount = 0;
                Complete(false);
                return;
            }
            UseCount += waitCount;
            waitCount = 0;
            AssetBundle = opened;
            Complete(true);
        }

        void Complete(bool success)
        {
            if (LoadCompletionEvent.Count == 0) return;
            var callbacks = LoadCompletionEvent.ToArray();
            LoadCompletionEvent.Clear();
            foreach (var callback in callbacks) callback(success, this);
        }

        internal void Release()
        {
            if (AssetBundle is null)
            {
                Logging.Log.Warning($"{FullName} was unload.");
                return;
            }
            UseCount--;
        }

        public override string ToString() => FullName;
    }
}
