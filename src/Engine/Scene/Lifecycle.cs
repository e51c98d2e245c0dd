namespace Tavrel.Engine.Scene;

/// <summary>
/// Keeps each object's effective activity and each behaviour's registration in step with the hierarchy. Every
/// change runs its callbacks synchronously: pooled elements subscribe and unsubscribe as they move in and out of
/// an inactive pool root, before the next line of the caller runs.
/// </summary>
internal sealed class Lifecycle
{
    readonly CallbackList[] lists = [new(CallbackKind.PhysicsStep), new(CallbackKind.Frame), new(CallbackKind.AfterFrame)];
    readonly List<Behaviour> firstFramePending = [];
    readonly List<Behaviour> firstFrameRunning = [];

    public CallbackList this[CallbackKind kind] => lists[(int)kind];

    public int PendingFirstFrames => firstFramePending.Count;

    public void OnComponentAdded(Component component)
    {
        if (!component.SceneObject.ActiveInHierarchy) return;
        // Colliders and renderers join their systems as they would on activation.
        component.OnHierarchyActiveChanged(true);
        if (component is Behaviour behaviour && !behaviour.IsDestroyed) Activate(behaviour);
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.SceneObject.ActiveInHierarchy || behaviour.IsDestroyed) return;
        if (behaviour.Enabled) Activate(behaviour);
        else Deactivate(behaviour);
    }

    /// <summary>Recomputes activity below <paramref name="root"/> after its flag or its parent changed.</summary>
    public void RefreshActivity(SceneObject root)
    {
        var parent = root.Transform.Parent;
        var shouldBeActive = root.ActiveSelf && !root.IsDestroyed && root.Scene is not null
            && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (shouldBeActive == root.ActiveInHierarchy) return;
        Propagate(root, shouldBeActive);
    }

    void Propagate(SceneObject node, bool active)
    {
        if (active && !node.ActiveSelf) return;
        if (node.ActiveInHierarchy == active) return;
        node.ActiveInHierarchy = active;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A callback may have flipped activity back; stop handing out stale news.
            if (node.ActiveInHierarchy != active) return;
            var component = components[i];
            if (component.IsDestroyed) continue;
            component.OnHierarchyActiveChanged(active);
            if (component is Behaviour behaviour)
            {
                if (active) Activate(behaviour);
                else Deactivate(behaviour);
            }
        }
        var children = node.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (node.ActiveInHierarchy != active) return;
            Propagate(children[i].SceneObject, active);
        }
    }

    void Activate(Behaviour behaviour)
    {
        if (!behaviour.IsCreated)
        {
            behaviour.IsCreated = true;
            Guard(behaviour, static b => b.OnCreate(), "Creation");
            if (!behaviour.SceneObject.ActiveInHierarchy || behaviour.IsDestroyed) return;
        }
        if (!behaviour.Enabled || behaviour.IsActivated) return;
        behaviour.IsActivated = true;
        Guard(behaviour, static b => b.OnActivate(), "Activation");
        if (!behaviour.IsActivated) return;
        var type = behaviour.TypeInfo;
        if (type.HasPhysicsStep) lists[0].Add(behaviour);
        if (type.HasFrame) lists[1].Add(behaviour);
        if (type.HasAfterFrame) lists[2].Add(behaviour);
        if (!behaviour.HasFirstFrameRun && type.HasFirstFrame && !firstFramePending.Contains(behaviour))
            firstFramePending.Add(behaviour);
    }

    public void Deactivate(Behaviour behaviour)
    {
        if (!behaviour.IsActivated) return;
        behaviour.IsActivated = false;
        foreach (var list in lists) list.Remove(behaviour);
        Runtime.Routines.StopAll(behaviour);
        Guard(behaviour, static b => b.OnDeactivate(), "Deactivation");
    }

    /// <summary>Runs the first-frame callbacks of everything activated since the last call, in activation order.</summary>
    public void RunFirstFrames()
    {
        while (firstFramePending.Count > 0)
        {
            firstFrameRunning.AddRange(firstFramePending);
            firstFramePending.Clear();
            foreach (var behaviour in firstFrameRunning)
            {
                if (behaviour.HasFirstFrameRun || !behaviour.IsActivated) continue;
                behaviour.HasFirstFrameRun = true;
                Guard(behaviour, static b => b.OnFirstFrame(), "First frame");
            }
            firstFrameRunning.Clear();
        }
    }

    public void Forget(Behaviour behaviour) => firstFramePending.Remove(behaviour);

    public static void Guard(Behaviour behaviour, Action<Behaviour> call, string context)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            Diagnostics.Logger.Exception(exception, $"{context} of {behaviour.GetType().Name} on '{behaviour.Name}'");
        }
    }

    public void Clear()
    {
        foreach (var list in lists) list.Clear();
        firstFramePending.Clear();
    }
}
