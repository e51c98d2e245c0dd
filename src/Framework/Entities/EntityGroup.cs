/*
 * Keeps the shown entities of one group in a list and its reusable instances in an object pool.
 * Init must run before the pool calls do anything, as they skip a null pool. List and pool are
 * handled separately: Add and Remove change only which entities are ticked and found, while
 * Register, Spawn and Recycle go only to the pool, so a caller has to keep the two in step.
 */
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.ObjectPools;

namespace Tavrel.Framework.Entities;

/// <summary>A named set of shown entities, ticked in show order, with a pool that keeps hidden instances for reuse by asset name.</summary>
public sealed class EntityGroup : Behaviour
{
    readonly List<Entity> entities = [];
    ObjectPool<EntityObject>? entityPool;

    /// <summary>The group's own name, not its object's ("Entity Group - {name}").</summary>
    public new string Name { get; private set; } = "";

    public int Count => entities.Count;

    /// <summary>
    /// A new array at each read, so changes to it do not reach the group, and reading it inside a
    /// loop copies the list each time.
    /// </summary>
    public Entity[] Entities => [.. entities];

    public void Init(string name)
    {
        Name = name;
        entityPool = Mod.ObjectPool.Create<EntityObject>($"Entity Pool ({name})", false, true);
    }

    public bool Contains(int entityId) => Get(entityId) is not null;

    public bool Contains(string? assetName) => Get(assetName) is not null;

    public Entity? Get(int entityId)
    {
        foreach (var entity in entities)
            if (entity.Id == entityId) return entity;
        return null;
    }

    /// <summary>
    /// Returns the first match in list order; an empty name logs an error and gives null, an
    /// unknown name gives null without a log.
    /// </summary>
    public Entity? Get(string? assetName)
    {
        if (!Check(assetName)) return null;
        foreach (var entity in entities)
            if (entity.AssetName == assetName) return entity;
        return null;
    }

    /// <summary>
    /// Null means an invalid name; a valid name without matches gives an empty array.
    /// </summary>
    public Entity[]? GetAll(string? assetName)
    {
        if (!Check(assetName)) return null;
        var result = new List<Entity>();
        foreach (var entity in entities)
            if (entity.AssetName == assetName) result.Add(entity);
        return [.. result];
    }

    static bool Check(string? assetName)
    {
        if (!string.IsNullOrEmpty(assetName)) return true;
        Log.Error("Entity asset name is invalid.");
        return false;
    }

    public void SetLock(SceneObject? entityGo, bool locked)
    {
        if (entityGo is null)
        {
            Log.Error("Entity instance is invalid.");
            return;
        }
        entityPool?.SetLock(entityGo, locked);
    }

    public void Tick(float elapseSeconds, float realElapseSeconds)
    {
        Profiler.BeginSample("EntityMod.EntityGroup.Tick");
        // With A, B, C and B removed while i is 1, C moves to index 1; i drops to 0, the loop
        // raises it to 1, and C still ticks.
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            entity.OnTick(elapseSeconds, realElapseSeconds);
            // An entity may leave the list during its own tick.
            if (i < entities.Count && entities[i] != entity) i--;
        }
        Profiler.EndSample();
    }

    public void Add(Entity entity) => entities.Add(entity);

    public void Remove(Entity entity) => entities.Remove(entity);

    public void Register(EntityObject entityObject) => entityPool?.Register(entityObject);

    public EntityObject? Spawn(string assetName) => entityPool?.Spawn(assetName);

    public EntityObject? Spawn(SceneObject entityGo) => entityPool?.Spawn(entityGo);

    public void Recycle(Entity entity) => entityPool?.Recycle(entity.SceneObject);
}
