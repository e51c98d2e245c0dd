/*
 * Transform helpers here copy a whole vector out of a property, change one coordinate of the copy
 * and assign it back. Vectors are value types, so an edit to the copy moves nothing until that
 * final assignment. The helpers keep no state between calls, and world and local coordinates have
 * separate methods.
 */
using Tavrel.Engine.Scene;

namespace Tavrel.Framework.Utility;

/// <summary>
/// Changes one coordinate of a transform, keeping the other two exactly, and fetches-or-adds a component.
/// </summary>
public static class VexaExtension
{
    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component, new()
    {
        var component = sceneObject.GetComponent<T>();
        // EngineObject.Exists decides rather than a plain null test, so a non-null component it
        // rejects is also passed over for a newly added one.
        return EngineObject.Exists(component) ? component! : sceneObject.AddComponent<T>();
    }

    public static void SetPositionX(this Transform transform, float x)
    {
        var position = transform.Position;
        position.X = x;
        transform.Position = position;
    }

    public static void SetPositionZ(this Transform transform, float z)
    {
        var position = transform.Position;
        position.Z = z;
        transform.Position = position;
    }

    public static void SetLocalPositionY(this Transform transform, float y)
    {
        var position = transform.LocalPosition;
        position.Y = y;
        transform.LocalPosition = position;
    }

    public static void SetLocalPositionZ(this Transform transform, float z)
    {
        var position = transform.LocalPosition;
        position.Z = z;
        transform.LocalPosition = position;
    }

    public static void AddLocalPositionY(this Transform transform, float y)
    {
        var position = transform.LocalPosition;
        // Relative: from 2, two calls with 0.5 end at 3.
        position.Y += y;
        transform.LocalPosition = position;
    }

    public static void SetLocalScaleZ(this Transform transform, float z)
    {
        var scale = transform.LocalScale;
        scale.Z = z;
        transform.LocalScale = scale;
    }
}
