/*
 * Defines the payloads for showing and hiding entities: success, failure, hide, and two for load
 * progress. Each is built by its static Make, which takes an instance from the reference pool and
 * writes its properties, and is wiped by OnRecycle before reuse. Numbers are reset as well as
 * references, with -1 for ids. A handler that needs a value later has to copy it out, because a
 * recycled payload no longer holds it.
 */
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Entities;

public sealed partial class EntityMod
{
    /// <summary>Fired when an entity is shown.</summary>
    public sealed class ShowSuccessEventArgs : EventArgs<ShowSuccessEventArgs>
    {
        /// <summary>
        /// A live reference, not a copy: its Id turns to -1 if the entity is recycled before the
        /// handler reads it.
        /// </summary>
        public Entity? Entity { get; private set; }
        public object? UserData { get; private set; }

        /// <summary>
        /// Both values are stored unchecked, so a null entity is accepted.
        /// </summary>
        public static ShowSuccessEventArgs Make(Entity? entity, object? userData)
        {
            var args = Mod.Reference.Acquire<ShowSuccessEventArgs>();
            args.Entity = entity;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            Entity = null;
            UserData = null;
        }
    }

    /// <summary>Fired when a show failed.</summary>
    public sealed class ShowFailureEventArgs : EventArgs<ShowFailureEventArgs>
    {
        /// <summary>
        /// This payload carries no entity, so the id tells a handler which show failed.
        /// </summary>
        public int EntityId { get; private set; }
        public string? AssetName { get; private set; }
        /// <summary>
        /// A name rather than an EntityGroup, so a failure can be reported even when there is no
        /// such group.
        /// </summary>
        public string? GroupName { get; private set; }
        public string? Message { get; private set; }
        public object? UserData { get; private set; }

        /// <summary>
        /// Asset name, group name and message share one type, so the compiler would not catch
        /// swapped arguments.
        /// </summary>
        public static ShowFailureEventArgs Make(int entityId, string? assetName, string? groupName, string? message, object? userData)
        {
            var args = Mod.Reference.Acquire<ShowFailureEventArgs>();
            args.EntityId = entityId;
            args.AssetName = assetName;
            args.GroupName = groupName;
            args.Message = message;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            // Matches the Id that an Entity has before OnInit and after OnRecycle.
            EntityId = -1;
            AssetName = null;
            GroupName = null;
            Message = null;
            UserData = null;
        }
    }

    /// <summary>Fired when an entity is hidden.</summary>
    public sealed class HideCompleteEventArgs : EventArgs<HideCompleteEventArgs>
    {
        /// <summary>
        /// Held as a number beside the asset name, since the hidden entity's own Id becomes -1 once
        /// it is recycled.
        /// </summary>
        public int EntityId { get; private set; }
        public string? AssetName { get; private set; }
        /// <summary>
        /// The group object itself, unlike the failure payload, which carries only a name.
        /// </summary>
        public EntityGroup? EntityGroup { get; private set; }
        public object? UserData { get; private set; }

        public static HideCompleteEventArgs Make(int entityId, string? assetName, EntityGroup? entityGroup, object? userData)
        {
            var args = Mod.Reference.Acquire<HideCompleteEventArgs>();
            args.EntityId = entityId;
            args.AssetName = assetName;
            args.EntityGroup = entityGroup;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            EntityId = -1;
            AssetName = null;
            EntityGroup = null;
            UserData = null;
        }
    }

    /// <summary>Fired when a show's load progresses; declared for progress reports, never raised.</summary>
    public sealed class ShowUpdateEventArgs : EventArgs<ShowUpdateEventArgs>
    {
        public int EntityId { get; private set; }
        public string? AssetName { get; private set; }
        public string? GroupName { get; private set; }
        public float Progress { get; private set; }
        public object? UserData { get; private set; }

        /// <summary>
        /// Progress is stored as given, with no clamping to a range.
        /// </summary>
        public static ShowUpdateEventArgs Make(int entityId, string? assetName, string? groupName, float progress, object? userData)
        {
            var args = Mod.Reference.Acquire<ShowUpdateEventArgs>();
            args.EntityId = entityId;
            args.AssetName = assetName;
            args.GroupName = groupName;
            args.Progress = progress;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            EntityId = -1;
            AssetName = null;
            GroupName = null;
            Progress = 0f;
            UserData = null;
        }
    }

    /// <summary>Fired when a dependency of a shown asset loads; declared for progress reports, never raised.</summary>
    public sealed class ShowDependencyEventArgs : EventArgs<ShowDependencyEventArgs>
    {
        public int InstanceId { get; private set; }
        public string? AssetName { get; private set; }
        public string? GroupName { get; private set; }
        public string? DependencyAssetName { get; private set; }
        /// <summary>
        /// This and the total are stored as given; Make does not check that the loaded count stays
        /// within the total.
        /// </summary>
        public int LoadedCount { get; private set; }
        public int TotalCount { get; private set; }
        public object? UserData { get; private set; }

        /// <summary>
        /// The two counts are neighbouring ints, so swapped arguments would compile; loaded comes
        /// before total.
        /// </summary>
        public static ShowDependencyEventArgs Make(int instanceId, string? assetName, string? groupName, string? dependencyAssetName, int loadedCount, int totalCount, object? userData)
        {
            var args = Mod.Reference.Acquire<ShowDependencyEventArgs>();
            args.InstanceId = instanceId;
            args.AssetName = assetName;
            args.GroupName = groupName;
            args.DependencyAssetName = dependencyAssetName;
            args.LoadedCount = loadedCount;
            args.TotalCount = totalCount;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            InstanceId = -1;
            AssetName = null;
            GroupName = null;
            DependencyAssetName = null;
            LoadedCount = 0;
            TotalCount = 0;
            UserData = null;
        }
    }
}
