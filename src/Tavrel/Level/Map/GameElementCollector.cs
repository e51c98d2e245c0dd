using Tavrel.Elements;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Level.Map;

/// <summary>
/// From a scene object to its element: contacts name a collider, often a child of the element's object, and the
/// role finds the element through this registry. Filled after the pools of a level, cleared before a scene switch.
/// </summary>
public static class GameElementCollector
{
    static readonly Dictionary<int, BaseElement> ByObject = [];

    public static int Count => ByObject.Count;

    /// <summary>Every element in memory, pooled ones included, under its object and each descendant; first one wins.</summary>
    public static void RegisterAllElement()
    {
        var elements = new List<BaseElement>();
        Scenes.FindAll(elements, includeInactive: true);
        foreach (var element in elements) Register(element);
    }

    /// <summary>One element, for instance a copy a pool had to make while the level runs.</summary>
    public static void Register(BaseElement element) => RegisterTree(element.Transform, element);

    public static void Clear() => ByObject.Clear();

    public static T? GetGameComponent<T>(SceneObject? sceneObject) where T : class
    {
        if (sceneObject is null || !ByObject.TryGetValue(sceneObject.InstanceId, out var element)) return null;
        if (element is null || !element.IsAlive)
        {
            Log.Warning("BaseElement is null " + sceneObject.Name);
            return null;
        }
        return element as T;
    }

    static void RegisterTree(Transform node, BaseElement element)
    {
        ByObject.TryAdd(node.SceneObject.InstanceId, element);
        for (var i = 0; i < node.ChildCount; i++) RegisterTree(node.GetChild(i), element);
    }
}
