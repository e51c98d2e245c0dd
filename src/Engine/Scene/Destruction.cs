/*
 * Schedule queues targets and Flush destroys them, after moving delayed entries whose time has
 * come into the due list. DestroyNow then chooses between object, component and asset handling. An
 * object's tree is deactivated from the top down while still in place, then detached, then buried
 * from the leaves up. A single component is likewise deactivated before its destruction callback
 * runs.
 */
namespace Tavrel.Engine.Scene;

/// <summary>
/// Deferred destruction: objects die at the end of the frame (or after a delay), so that code walking a hierarchy
/// or a contact list in the same frame still finds them where they were.
/// </summary>
internal sealed class Destruction
{
    readonly List<EngineObject> dueThisFrame = [];
    readonly List<(EngineObject Target, float DueAt)> delayed = [];
    readonly List<EngineObject> running = [];

    public void Schedule(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            // The pending flag stays unset here, so an immediate request can still overtake a
            // delayed one. At time 10, a delay of 0.5 falls due at the first flush where Now is at
            // least 10.5.
            delayed.Add((target, Time.FrameTime.Now + delaySeconds));
            return;
        }
        if (target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        dueThisFrame.Add(target);
    }

    /// <summary>Destroys what is due; called at the end of each frame.</summary>
    public void Flush()
    {
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].DueAt > Time.FrameTime.Now) continue;
            Schedule(delayed[i].Target, 0f);
            delayed.RemoveAt(i);
        }
        // Destruction callbacks may schedule more targets; these land in the emptied list and die
        // in this same flush, without changing the batch being enumerated.
        while (dueThisFrame.Count > 0)
        {
            running.AddRange(dueThisFrame);
            dueThisFrame.Clear();
            foreach (var target in running) DestroyNow(target);
            running.Clear();
        }
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject sceneObject:
                DestroyObject(sceneObject);
                break;
            case Transform transform:
                DestroyObject(transform.SceneObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                target.OnDestroyedInternal();
                break;
        }
    }

    static void DestroyObject(SceneObject root)
    {
        if (root.IsDestroyed) return;
        DeactivateTree(root);
        root.Transform.DetachForDestroy();
        Bury(root);
    }

    static void DeactivateTree(SceneObject node)
    {
        if (!node.ActiveInHierarchy) return;
        node.ActiveInHierarchy = false;
        // Enumerates a snapshot, because callbacks may add or remove components.
        foreach (var component in node.Components.ToArray())
        {
            component.OnHierarchyActiveChanged(false);
            if (component is Behaviour behaviour) Runtime.Lifecycle.Deactivate(behaviour);
        }
        foreach (var child in node.Transform.ChildList.ToArray()) DeactivateTree(child.SceneObject);
    }

    static void Bury(SceneObject node)
    {
        foreach (var child in node.Transform.ChildList.ToArray()) Bury(child.SceneObject);
        foreach (var component in node.Components.ToArray()) RunDestroying(component);
        node.OnDestroyedInternal();
    }

    static void DestroyComponent(Component component)
    {
        if (component.IsAttached && component.SceneObject.ActiveInHierarchy)
            component.OnHierarchyActiveChanged(false);
        if (component is Behaviour behaviour) Runtime.Lifecycle.Deactivate(behaviour);
        RunDestroying(component);
        // Removal comes last so that OnDestroying can still reach the owning object.
        if (component.IsAttached) component.SceneObject.RemoveComponent(component);
    }

    static void RunDestroying(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour behaviour)
        {
            Runtime.Lifecycle.Forget(behaviour);
            Runtime.TimedCalls.Cancel(behaviour, null);
            // Skipped for a behaviour whose OnCreate was never started. Guard logs an exception so
            // that the teardown continues, and IsDestroyed is set only afterwards, so the
            // behaviour still reads as alive inside its callback.
            if (behaviour.IsCreated) Lifecycle.Guard(behaviour, static b => b.OnDestroying(), "Destruction");
        }
        component.OnDestroyedInternal();
    }

    public void Clear()
    {
        dueThisFrame.Clear();
        delayed.Clear();
    }
}
