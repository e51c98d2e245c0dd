/*
 * Keeps the parent and child links between entities and answers lookups about entities and groups.
 * An entity's EntityNode, found by id in entityNodes, holds its status, parent and children. A
 * link is stored on both sides, so AttachEntity and DetachEntity change the pair together and then
 * call the callbacks of both entities. Attaching detaches from the old parent first, so an entity
 * has one parent at most. Lookups that give several results return arrays separate from the
 * module's own collections.
 */
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Entities;

public sealed partial class EntityMod
{
    /// <summary>An entity's status and its links while it is shown.</summary>
    public sealed class EntityNode
    {
        static readonly Entity[] NoChildren = [];
        /// <summary>
        /// Made on the first AddChild, so an entity without children costs no list.
        /// </summary>
        List<Entity>? children;

        public EntityNode(Entity? entity)
        {
            if (entity is null) Log.Error("Entity is invalid.");
            Entity = entity!;
        }

        public Entity Entity { get; }
        public EntityStatus Status { get; set; } = EntityStatus.WillInit;
        public Entity? Parent { get; set; }
        /// <summary>
        /// The list is copied at each read, which lets callers detach children while looping over
        /// the result.
        /// </summary>
        public Entity[] Children => children is null ? NoChildren : [.. children];

        public void AddChild(Entity child)
        {
            children ??= [];
            if (children.Contains(child))
            {
                Log.Warning("Can not add child entity which is already exist.");
                return;
            }
            children.Add(child);
        }

        public void RemoveChild(Entity child)
        {
            if (children is null || !children.Remove(child)) Log.Warning("Can not remove child entity which is not exist.");
        }
    }

    public void AttachEntity(int entityId, int targetEntityId, object? userData = null)
    {
        if (!entityNodes.TryGetValue(entityId, out var child))
        {
            Log.Error($"Can not find child entity '{entityId}'.");
            return;
        }
        // Compares by enum order, so the order of the EntityStatus members matters here; a child
        // may be attached up to and including Showed.
        if (child.Status > EntityStatus.Showed)
        {
            Log.Error($"Can not attach entity when entity status is '{child.Status}'.");
            return;
        }
        if (!entityNodes.TryGetValue(targetEntityId, out var target))
        {
            Log.Error($"Can not find target entity '{targetEntityId}'.");
            return;
        }
        if (target.Status >= EntityStatus.WillHide)
        {
            Log.Error($"Can not attach entity when target entity status is '{target.Status}'.");
            return;
        }
        // Attaching to itself or to a descendant would make a loop that hiding could never finish.
        for (var ancestor = target.Entity; ancestor is not null; ancestor = entityNodes.GetValueOrDefault(ancestor.Id)?.Parent)
        {
            // The walk starts at the target itself. With C under B under A, attaching A to C
            // visits C, B, then A, whose id matches, so it is refused.
            if (ancestor.Id != entityId) continue;
            Log.Error($"Can not attach entity '{entityId}' to its own descendant '{targetEntityId}'.");
            return;
        }
        // Does nothing without a parent; otherwise the old link is undone and its callbacks run
        // before the new link is set. Attaching again to the same parent thus detaches first and
        // adds no duplicate child.
        DetachEntity(entityId, userData);
        child.Parent = target.Entity;
        target.AddChild(child.Entity);
        // Both sides are linked before the callbacks, so these can query the new link; the parent
        // is told first, then the child.
        target.Entity.OnAttached(child.Entity, userData);
        child.Entity.OnAttachTo(target.Entity, userData);
    }

    public void AttachEntity(Entity? entity, Entity? targetEntity, object? userData = null)
    {
        if (entity is null)
        {
            Log.Error("Child entity is invalid.");
            return;
        }
        if (targetEntity is null)
        {
            Log.Error("Parent entity is invalid.");
            return;
        }
        AttachEntity(entity.Id, targetEntity.Id, userData);
    }

    public void DetachEntity(int entityId, object? userData = null)
    {
        if (!entityNodes.TryGetValue(entityId, out var node))
        {
            Log.Error($"Can not find entity '{entityId}'.");
            return;
        }
        // Having no parent is normal and returns without a log, which AttachEntity relies on.
        if (node.Parent is not { } parent) return;
        if (!entityNodes.TryGetValue(parent.Id, out var parentNode))
        {
            Log.Error($"Can not find parent entity '{parent.Id}'.");
            return;
        }
        node.Parent = null;
        parentNode.RemoveChild(node.Entity);
        parent.OnDetached(node.Entity, userData);
        node.Entity.OnDetachFrom(parent, userData);
    }

    public void DetachEntity(Entity? entity, object? userData = null)
    {
        if (entity is null)
        {
            Log.Error("Child entity is invalid.");
            return;
        }
        DetachEntity(entity.Id, userData);
    }

    public void DetachChildEntities(int entityId, object? userData = null)
    {
        if (!entityNodes.TryGetValue(entityId, out var node))
        {
            Log.Error($"Can not find entity '{entityId}'.");
            return;
        }
        // Loops over the array copy, because DetachEntity removes the child from the list behind
        // it.
        foreach (var child in node.Children) DetachEntity(child.Id, userData);
    }

    public Entity? GetParentEntity(int entityId)
    {
        // Null is also the answer for a known entity without a parent; only an unknown id logs an
        // error.
        if (entityNodes.TryGetValue(entityId, out var node)) return node.Parent;
        Log.Error($"Can not find entity '{entityId}'.");
        return null;
    }

    public Entity[]? GetChildEntities(int entityId)
    {
        if (entityNodes.TryGetValue(entityId, out var node)) return node.Children;
        Log.Error($"Can not find entity '{entityId}'.");
        return null;
    }

    public int EntityCount => entityNodes.Count;

    public int EntityGroupCount => entityGroups.Count;

    public EntityGroup[] EntityGroups => [.. entityGroups.Values];

    public Entity[] LoadedEntities
    {
        get
        {
            var result = new List<Entity>(entityNodes.Count);
            foreach (var node in entityNodes.Values) result.Add(node.Entity);
            return [.. result];
        }
    }

    public int[] LoadingEntityIds => [.. loadingEntities];

    public bool HasEntityGroup(string? groupName) => GetEntityGroup(groupName) is not null;

    public EntityGroup? GetEntityGroup(string? groupName)
    {
        if (string.IsNullOrEmpty(groupName))
        {
            Log.Error("Entity group name is invalid.");
            return null;
        }
        // An unknown name gives null without a log, so HasEntityGroup can use this as a quiet
        // test.
        return entityGroups.GetValueOrDefault(groupName);
    }

    public bool HasEntity(int entityId) => entityNodes.ContainsKey(entityId);

    public bool HasEntity(string? assetName) => GetEntity(assetName) is not null;

    public Entity? GetEntity(int entityId) => entityNodes.GetValueOrDefault(entityId)?.Entity;

    public Entity? GetEntity(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Error("Entity asset name is invalid.");
            return null;
        }
        // Stops at the first match; with several instances of one asset, callers cannot count on
        // which one is returned, as a dictionary promises no order.
        foreach (var node in entityNodes.Values)
            if (node.Entity.AssetName == assetName) return node.Entity;
        return null;
    }

    public Entity[]? GetEntities(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Error("Entity asset name is invalid.");
            return null;
        }
        // No match gives an empty array; null is kept for an invalid name.
        var result = new List<Entity>();
        foreach (var node in entityNodes.Values)
            if (node.Entity.AssetName == assetName) result.Add(node.Entity);
        return [.. result];
    }

    public bool IsLoadingEntity(int entityId) => loadingEntities.Contains(entityId);

    /// <summary>
    /// The tests run left to right, so Id is read only after the null and existence tests pass.
    /// </summary>
    public bool IsValidEntity(Entity? entity) => entity is not null && Exists(entity) && entityNodes.ContainsKey(entity.Id);
}
