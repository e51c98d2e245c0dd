/*
 * Keeps a registry of entities by id and drives them through load, show, hide and recycle.
 * ShowEntity hands out an id, then either shows an idle instance from the group at once or starts
 * a load that ends in OnLoadCompletion; both paths meet in Show, which runs the entity's
 * callbacks. Hide works down through the children, takes the entity out of the registry and queues
 * its node, and the next Tick returns it to its group. Two id sets track loads in flight, so a
 * hide can cancel one. Init must run first, since ShowEntity refuses an unknown group.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Framework.Utility;

namespace Tavrel.Framework.Entities;

/// <summary>
/// Shows and hides entities: scene objects made from templates, sorted into groups, loaded on demand, pooled when
/// hidden, ticked every frame, and linked as parents and children.
/// </summary>
public sealed partial class EntityMod : Mod
{
    /// <summary>
    /// Ids count up from 0, so -1 stands apart from them and tells the caller of ShowEntity that an
    /// argument was refused.
    /// </summary>
    public const int InvalidEntityId = -1;

    /// <summary>Where an entity stands between being made and going back to its pool.</summary>
    public enum EntityStatus
    {
        /// <summary>
        /// Show sets the first four states, Hide the next two and Tick the last two. A Will state
        /// is set just before the matching entity callback and the finished state just after it, so
        /// during OnShow the node reads WillShow, not Showed.
        /// </summary>
        WillInit = 0,
        Inited = 1,
        WillShow = 2,
        Showed = 3,
        WillHide = 4,
        Hidden = 5,
        WillRecycle = 6,
        Recycled = 7,
    }

    /// <summary>A group to create at start.</summary>
    public sealed class EntityGroupInfo
    {
        public string _name = "";
        public string Name => _name;
    }

    public List<EntityGroupInfo> _groupInfos = [];

    /// <summary>
    /// An id is here from Show until Hide removes it. An id that is still loading is not, which is
    /// why Hide looks at loadingEntities first.
    /// </summary>
    readonly Dictionary<int, EntityNode> entityNodes = [];
    readonly Dictionary<string, EntityGroup> entityGroups = new(StringComparer.Ordinal);
    readonly HashSet<int> loadingEntities = [];
    /// <summary>
    /// Ids hidden before their asset arrived. Hiding moves the id over from loadingEntities, and
    /// OnLoadCompletion takes it out again whether the load worked or not.
    /// </summary>
    readonly HashSet<int> unloadingEntities = [];
    readonly Queue<EntityNode> recycleQueue = new();
    /// <summary>
    /// One delegate serves the loads; what differs between them travels in a UserDataEx.
    /// </summary>
    readonly AssetLoadCallback onLoaded;
    int nextEntityId;

    public EntityMod() => onLoaded = OnLoadCompletion;

    sealed class UserDataEx(int entityId, EntityGroup group, object? userData)
    {
        public int EntityId { get; } = entityId;
        public EntityGroup EntityGroup { get; } = group;
        public object? UserData { get; } = userData;
    }

    protected override void OnRegister() => Register(ModSlot.Entity, this);

    protected internal override void Init()
    {
        base.Init();
        foreach (var info in _groupInfos)
        {
            if (string.IsNullOrEmpty(info.Name)) continue;
            var groupObject = new SceneObject($"Entity Group - {info.Name}") { Flags = ObjectFlags.NotSaved | ObjectFlags.NotEditable };
            groupObject.Transform.SetParent(Transform, keepWorldPose: false);
            if (!AddEntityGroup(groupObject.AddComponent<EntityGroup>(), info.Name)) Log.Warning($"Add entity group '{info.Name}' failure.");
        }
    }

    bool AddEntityGroup(EntityGroup? group, string name)
    {
        if (group is null)
        {
            Log.Error("Entity group handler is invalid.");
            return false;
        }
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Entity group name is invalid.");
            return false;
        }
        // Names compare by ordinal, so "Enemy" and "enemy" are two groups. A name already taken
        // leaves the first group in place, and Init logs the warning.
        if (entityGroups.ContainsKey(name)) return false;
        group.Init(name);
        entityGroups.Add(name, group);
        return true;
    }

    public int ShowEntity(string? assetName, string? groupName, object? userData = null)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Error("Entity asset name is invalid.");
            return InvalidEntityId;
        }
        if (string.IsNullOrEmpty(groupName))
        {
            Log.Error("Entity group name is invalid.");
            return InvalidEntityId;
        }
        if (!entityGroups.TryGetValue(groupName, out var group))
        {
            Log.Error($"Entity group '{groupName}' is not exist.");
            return InvalidEntityId;
        }
        // Taken after the argument checks, so a refused call uses up no number: on a fresh module
        // a good, a bad and a good call return 0, -1 and 1.
        var id = nextEntityId++;
        // A pooled instance is shown before this method returns, with isNew false. The success or
        // failure event is queued, though, so its handlers run later than the show itself.
        if (group.Spawn(assetName) is { Target: SceneObject reused })
        {
            Show(id, assetName, group, reused, false, userData);
            return id;
        }
        // Recorded before the load starts, so the id is in place even if the callback came inside
        // LoadAsset.
        loadingEntities.Add(id);
        Assets!.LoadAsset(assetName, onLoaded, new UserDataEx(id, group, userData));
        return id;
    }

    void OnLoadCompletion(bool success, string assetName, object? asset, object? userData)
    {
        var info = (UserDataEx)userData!;
        // A load can succeed with an asset that is not a SceneObject; that one is handed back and
        // reported as a failure too. The id leaves both sets, and the failure event is fired even
        // if the entity was hidden meanwhile.
        if (!success || asset is not SceneObject template)
        {
            loadingEntities.Remove(info.EntityId);
            unloadingEntities.Remove(info.EntityId);
            if (success) Assets!.UnloadAsset(asset!);
            Event.Fire(this, ShowFailureEventArgs.Make(info.EntityId, assetName, info.EntityGroup.Name, "asset load failed.", info.UserData));
            return;
        }
        // True when the entity was hidden while loading: no instance is made, the asset goes
        // straight back, and neither a success nor a failure event is fired.
        if (unloadingEntities.Remove(info.EntityId))
        {
            loadingEntities.Remove(info.EntityId);
            Log.Info($"Unload entity '{info.EntityId}' on loading success.");
            Assets!.UnloadAsset(asset);
            return;
        }
        loadingEntities.Remove(info.EntityId);
        var instance = Instantiate(template);
        instance.Flags |= ObjectFlags.NotSaved;
        // The pool object keeps the template beside the instance, and its OnUnload destroys the
        // instance before giving the template back. The hold on the asset thus lasts while the
        // instance is shown or idle.
        var entityObject = new EntityObject(assetName, template, instance);
        entityObject.OnSpawn();
        info.EntityGroup.Register(entityObject);
        Show(info.EntityId, assetName, info.EntityGroup, instance, true, info.UserData);
    }

    void Show(int id, string assetName, EntityGroup group, SceneObject instance, bool isNew, object? userData)
    {
        try
        {
            // A reused instance may still have the pose of its last use, so parent and pose are
            // set afresh before the entity's callbacks run.
            instance.Transform.SetParent(group.Transform, keepWorldPose: false);
            instance.Transform.LocalScale = Vector3.One;
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalRotation = Quaternion.Identity;
            var entity = instance.GetComponent<Entity>() ?? throw new InvalidOperationException($"'{assetName}' has no entity component.");
            var node = new EntityNode(entity);
            // Registered before OnInit, so a lookup by id from inside OnInit or OnShow finds the
            // node.
            entityNodes[id] = node;
            node.Status = EntityStatus.WillInit;
            entity.OnInit(id, assetName, group, isNew);
            node.Status = EntityStatus.Inited;
            group.Add(entity);
            node.Status = EntityStatus.WillShow;
            entity.OnShow(userData);
            node.Status = EntityStatus.Showed;
            Event.Fire(this, ShowSuccessEventArgs.Make(entity, userData));
        }
        catch (Exception exception)
        {
            // A missing component or a throwing callback ends here and not at the caller of
            // ShowEntity, which still gets its id and learns of the failure from this event.
            Event.Fire(this, ShowFailureEventArgs.Make(id, assetName, group.Name, exception.ToString(), userData));
        }
    }

    /// <summary>
    /// The set starts empty for an outer call and is passed down through the children, so a cycle
    /// such as 3 under 5 under 3 stops when 3 comes round again.
    /// </summary>
    public void HideEntity(int entityId, object? userData = null) => Hide(entityId, userData, new HashSet<int>());

    public void HideEntity(Entity? entity, object? userData = null)
    {
        if (entity is null)
        {
            Log.Warning("Entity is invalid.");
            return;
        }
        HideEntity(entity.Id, userData);
    }

    // The visited set guards against an entity attached to its own descendant, which would otherwise recurse for ever.
    void Hide(int entityId, object? userData, HashSet<int> hiding)
    {
        // The load itself is not stopped here; the id is marked, and OnLoadCompletion drops the
        // asset when it arrives. No hide event is fired on this path.
        if (loadingEntities.Remove(entityId))
        {
            unloadingEntities.Add(entityId);
            return;
        }
        if (!entityNodes.TryGetValue(entityId, out var node))
        {
            Log.Error($"Can not find entity '{entityId}'.");
            return;
        }
        if (!hiding.Add(entityId)) return;
        var entity = node.Entity;
        // Children go first, so their OnHide runs while the parent is still registered and has not
        // had its own.
        foreach (var child in node.Children) Hide(child.Id, userData, hiding);
        DetachEntity(entityId, userData);
        node.Status = EntityStatus.WillHide;
        entity.OnHide(userData);
        node.Status = EntityStatus.Hidden;
        var group = entity.Group;
        if (group is null)
        {
            Log.Error("Entity group is invalid.");
            return;
        }
        group.Remove(entity);
        if (!entityNodes.Remove(entityId))
        {
            Log.Error("Entity info is unmanaged.");
            return;
        }
        // OnRecycle and the return to the group wait for Tick, so code still working with the
        // entity after this call does not have it recycled in its hands.
        recycleQueue.Enqueue(node);
        Event.Fire(this, HideCompleteEventArgs.Make(entityId, entity.AssetName, group, userData));
    }

    /// <summary>Hides every loaded entity (with its children).</summary>
    public void HideLoadedEntities(object? userData = null)
    {
        // Hiding a parent also hides its children, which may come later in this walk. Without the
        // test they would be looked up again and logged as not found.
        foreach (var entity in LoadedEntities)
            if (entityNodes.ContainsKey(entity.Id)) HideEntity(entity.Id, userData);
    }

    public void HideLoadingEntities()
    {
        // The same mark that Hide makes for one loading id, so the pending loads end without being
        // shown.
        foreach (var id in loadingEntities) unloadingEntities.Add(id);
        loadingEntities.Clear();
    }

    protected internal override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        Profiler.BeginSample("EntityMod.OnTick");
        // An entity hidden by an OnRecycle callback joins the queue and is handled in this same
        // loop; one hidden during the group ticks below waits for the next Tick.
        while (recycleQueue.Count > 0)
        {
            var node = recycleQueue.Dequeue();
            var entity = node.Entity;
            if (entity.Group is not { } group)
            {
                Log.Error("Entity group is invalid.");
                continue;
            }
            node.Status = EntityStatus.WillRecycle;
            entity.OnRecycle();
            node.Status = EntityStatus.Recycled;
            group.Recycle(entity);
        }
        foreach (var group in entityGroups.Values) group.Tick(elapseSeconds, realElapseSeconds);
        Profiler.EndSample();
    }
}
