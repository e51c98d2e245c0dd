using Tavrel.Engine.Scene;

namespace Tavrel.Game.Role;

/// <summary>
/// Turns a touched scene object into the element it belongs to. The level installs its element registry here;
/// until then the nearest element component on the object or above it answers.
/// </summary>
public static class RoleContacts
{
    public static Func<SceneObject, IRoleContact?> Resolve { get; set; } = FindOnObject;

    public static IRoleContact? FindOnObject(SceneObject obj) => obj.GetComponentInParent<IRoleContact>();

    public static void Reset() => Resolve = FindOnObject;
}
