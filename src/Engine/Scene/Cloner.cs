/*
 * Copies in two passes, because a field may refer to an object anywhere in the tree. CopyStructure
 * first builds the new objects and records each one against its template in a shared map. Clone
 * then copies values through that map, and Place finally puts the copy under a parent or into a
 * scene. The copy has no scene until then, which keeps it inactive and its callbacks silent.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Engine.Scene;

/// <summary>
/// Copies a hierarchy: new objects and components (so field initialisers run), then the template's authored values,
/// with references into the template redirected into the copy. Callbacks run only when the copy is attached to an
/// active place, as the last step.
/// </summary>
internal static class Cloner
{
    public static SceneObject Clone(SceneObject template, Transform? parent, bool keepWorldPose)
    {
        var remap = new Dictionary<EngineObject, EngineObject>();
        var copy = CopyStructure(template, remap);
        foreach (var (source, target) in remap)
        {
            // The map also holds scene objects, whose own values CopyStructure has already set.
            if (source is not Component from || target is not Component to) continue;
            to.CopyInternalsFrom(from);
            foreach (var field in AuthoredFields.Of(from.GetType()))
                field.SetValue(to, AuthoredFields.CopyValue(field.GetValue(from), remap));
            foreach (var property in AuthoredFields.AutoProperties(from.GetType()))
                property.SetValue(to, AuthoredFields.CopyValue(property.GetValue(from), remap));
            if (to is Behaviour toBehaviour && from is Behaviour fromBehaviour) toBehaviour.Enabled = fromBehaviour.Enabled;
        }
        Place(copy, template, parent, keepWorldPose);
        return copy;
    }

    static SceneObject CopyStructure(SceneObject source, Dictionary<EngineObject, EngineObject> remap)
    {
        var copy = new SceneObject(source.Name, scene: null, active: source.ActiveSelf)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            Flags = source.Flags,
        };
        // Another transform type must be in place before copy.Transform is mapped below.
        if (source.Transform.GetType() != typeof(Transform)) copy.AddComponent(source.Transform.GetType());
        remap[source] = copy;
        remap[source.Transform] = copy.Transform;
        // Slot 0 is the transform, which is already mapped.
        for (var i = 1; i < source.Components.Count; i++)
        {
            var component = source.Components[i];
            if (component.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            if (clone is Behaviour behaviour) behaviour.Enabled = ((Behaviour)component).Enabled;
            clone.SceneObject = copy;
            copy.Components.Add(clone);
            remap[component] = clone;
        }
        foreach (var child in source.Transform.ChildList)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyStructure(child.SceneObject, remap);
            childCopy.Transform.AttachUnder(copy.Transform);
        }
        return copy;
    }

    static void Place(SceneObject copy, SceneObject template, Transform? parent, bool keepWorldPose)
    {
        var transform = copy.Transform;
        if (keepWorldPose)
        {
            // The copy keeps the template's world pose under its new parent.
            var position = template.Transform.Position;
            var rotation = template.Transform.Rotation;
            // The copy has no parent yet, so local and world pose coincide: a template at local x
            // 1 under an unrotated, unscaled parent at x 10 gives 11 here, which SetParent then
            // preserves.
            transform.LocalPosition = position;
            transform.LocalRotation = rotation;
        }
        if (parent is not null)
        {
            transform.SetParent(parent, keepWorldPose);
        }
        else
        {
            var scene = Scenes.ForNewObjects;
            scene.AddRoot(copy);
            transform.SetSceneRecursive(scene);
            // RefreshActivity treats an object without a scene as inactive, so the scene must be
            // set first; for an active copy this call runs creation and activation callbacks
            // synchronously.
            Runtime.Lifecycle.RefreshActivity(copy);
        }
    }

    /// <summary>Places a copy at a world pose, under an optional parent.</summary>
    public static SceneObject Clone(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        // The copy starts as a root, so callbacks of an active one run before the pose is set; the
        // later SetParent keeps that pose.
        var copy = Clone(template, null, keepWorldPose: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorldPose: true);
        return copy;
    }
}
