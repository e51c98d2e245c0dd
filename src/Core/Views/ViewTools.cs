using Tavrel.Engine.Scene;

namespace Tavrel.Core.Views;

/// <summary>Finds the named parts of an instantiated template, so views look parts up by name once.</summary>
public static class ViewTools
{
    public static Dictionary<string, SceneObject> CollectAllGameObjects(SceneObject root)
    {
        var map = new Dictionary<string, SceneObject>();
        CollectAllGameObject(map, root);
        return map;
    }

    /// <summary>The object first, then its children depth first; of equal names the last one visited wins.</summary>
    public static void CollectAllGameObject(Dictionary<string, SceneObject> map, SceneObject gameObject)
    {
        map[gameObject.Name] = gameObject;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++) CollectAllGameObject(map, transform.GetChild(i).SceneObject);
    }
}
