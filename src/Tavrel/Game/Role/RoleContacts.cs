using Tavrel.Engine.Scene;

namespace Tavrel.Game.Role;

/// <summary>
/// Turns a touched object that the level's element registry does not know (a development stand-in, a test fixture)
/// into the component that takes the role's contact: the nearest one on the object or above it.
/// </summary>
public static class RoleContacts
{
    public static Func<SceneObject, IRoleContact?> Resolve { get; set; } = FindOnObject;

    public static IRoleContact? FindOnObject(SceneObject obj) => obj.GetComponentInParent<IRoleContact>();

    public static void Reset() => Resolve = FindOnObject;
}
