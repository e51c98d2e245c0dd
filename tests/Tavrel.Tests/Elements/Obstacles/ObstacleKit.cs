using Tavrel.Elements;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Tests.Elements.Obstacles;

/// <summary>Small templates built in code: an element under a grid with the named children, clips and particles.</summary>
public static class ObstacleKit
{
    /// <summary>An element at (10.5, 0, z) on a grid at the origin, with children at the given paths.</summary>
    public static T Place<T>(float z, params string[] children) where T : BaseElement, new()
    {
        var element = RunRole.Place<T>(new Vector3(10.5f, 0f, z));
        foreach (var path in children) Node(element.Transform, path);
        return element;
    }

    /// <summary>The node at a path under a root, made with its missing parents.</summary>
    public static Transform Node(Transform root, string path)
    {
        var parent = root;
        foreach (var name in path.Split('/'))
        {
            var child = parent.Find(name);
            if (child is null)
            {
                child = new SceneObject(name).Transform;
                child.SetParent(parent, false);
            }
            parent = child;
        }
        return parent;
    }

    /// <summary>A clip player whose default clip is the first name; every name is a state of the given length.</summary>
    public static ClipPlayer Clips(Transform on, float length, params string[] names)
    {
        var player = on.SceneObject.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.DefaultClip = new AnimationClip(names[0]) { Length = length };
        for (var i = 1; i < names.Length; i++) player.Clips.Add(new AnimationClip(names[i]) { Length = length });
        return player;
    }

    public static ParticleSystem Particles(Transform root, string path)
    {
        var system = Node(root, path).SceneObject.AddComponent<ParticleSystem>();
        system.PlayOnActivate = false;
        return system;
    }

    /// <summary>Sets the element's record from field values and places it.</summary>
    public static T Ready<T>(this T element, params object[] fields) where T : BaseElement
    {
        if (fields.Length > 0) element.SetDefaultValue(fields);
        element.Initialize();
        return element;
    }
}
